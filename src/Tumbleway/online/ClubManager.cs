using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Keeps the club document: the curated courses of the club day.</summary>
[StandIn("holds no club document; nothing is fetched")]
public sealed class ClubManager : Singleton<ClubManager>
{
    public bool IsInitialised { get; private set; }

    public void Initialise() => IsInitialised = true;
}

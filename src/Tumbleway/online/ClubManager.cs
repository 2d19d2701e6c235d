using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Stand-in: the online client is not built yet; start-up only starts it.</summary>
[StandIn("holds no club document; nothing is fetched")]
public static class ClubManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;
}

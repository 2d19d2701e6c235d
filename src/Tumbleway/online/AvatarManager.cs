using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Turns avatar codes into small portrait textures, cached in memory and on disk.</summary>
[StandIn("bakes and caches no portraits")]
public sealed class AvatarManager : Singleton<AvatarManager>
{
    public bool IsInitialised { get; private set; }

    public void Init() => IsInitialised = true;
}

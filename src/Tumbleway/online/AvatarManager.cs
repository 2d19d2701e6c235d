using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Stand-in: the online client is not built yet; start-up only starts it.</summary>
[StandIn("bakes and caches no portraits")]
public static class AvatarManager
{
    public static bool Initialised { get; private set; }

    public static void Init() => Initialised = true;
}

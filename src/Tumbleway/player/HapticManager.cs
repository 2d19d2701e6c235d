using Tumbleway.Core;

namespace Tumbleway.Players;

/// <summary>Haptic patterns by kind. A desktop has nothing to shake.</summary>
[StandIn("no haptics on the desktop; plays nothing")]
public sealed class HapticManager : Singleton<HapticManager>
{
    public static void Play(HapticKind kind) { }
}

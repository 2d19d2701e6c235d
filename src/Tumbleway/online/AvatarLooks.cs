using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>The current game's avatar looks (<see cref="IAvatarLooks"/>).</summary>
public static class AvatarLooks
{
    private static readonly GameLocal<IAvatarLooks> current = new(static () => Ports.Create<IAvatarLooks>());

    public static IAvatarLooks Current => current.Value;
}

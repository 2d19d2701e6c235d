using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>The current game's prompts (<see cref="IPrompts"/>).</summary>
public static class Prompts
{
    private static readonly GameLocal<IPrompts> current = new(static () => Ports.Create<IPrompts>());

    public static IPrompts Current => current.Value;
}

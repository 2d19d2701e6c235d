using System.Numerics;

namespace Tumbleway.Core;

/// <summary>One game's Input events, reached as <c>GameEvents.Input</c>.</summary>
public sealed class InputEvents
{
    public GameEvent2<Vector2, bool> UINavigated { get; } = new(-1);
}

using System.Numerics;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Input
    {
        public static GameEvent2<Vector2, bool> UINavigated = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Input() { }
    }
}

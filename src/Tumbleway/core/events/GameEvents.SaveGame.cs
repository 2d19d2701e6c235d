
namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class SaveGame
    {
        public static GameEvent SaveGameLoaded = new(-1);

        // Explicit so the group is built on its first use and not before.
        static SaveGame() { }
    }
}


namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Club
    {
        public static GameEvent ClubDataFetched = new(-1);
        public static GameEvent ClubDataChanged = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Club() { }
    }
}

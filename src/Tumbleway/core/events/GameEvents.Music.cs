
namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Music
    {
        public static GameEvent MusicLoadStarted = new(-1);
        public static GameEvent MusicLoadEnded = new(-1);
        public static GameEvent<float> MusicVolumeChanged = new(-1);
        public static GameEvent MusicBigHit = new(-1);
        public static GameEvent MusicQuickHit = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Music() { }
    }
}

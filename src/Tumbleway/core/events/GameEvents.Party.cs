/*
 * Holds the events of a party, its courses and its players as static fields. Course events pass
 * the course handle, and player events pass the player with a string. Nothing here raises them.
 */
using Tumbleway.Courses;
using Tumbleway.Party;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    /// <summary>
    /// Inside GameEvents the simple name Party means this class, not the Tumbleway.Party namespace,
    /// whose types come in through the using line.
    /// </summary>
    public static class Party
    {
        public static GameEvent PartyStarted = new(-1);
        public static GameEvent<ICourseHandle> PartyCourseStarted = new(-1);
        public static GameEvent<ICourseHandle> PartyCourseFinished = new(-1);
        public static GameEvent PartyFinished = new(-1);
        public static GameEvent2<PartyPlayer, string> PartyPlayerFinished = new(-1);
        public static GameEvent2<PartyPlayer, string> PartyPlayerGloated = new(-1);
        public static GameEvent2<PartyPlayer, string> PartyPlayerComplained = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Party() { }
    }
}

/*
 * PartyManager raises the party, course and banter events; PartyPlayer raises the finish of a bot
 * or networked racer.
 */
using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Party;

/// <summary>One game's Party events, reached as <c>GameEvents.Party</c>.</summary>
public sealed class PartyEvents
{
    public GameEvent PartyStarted { get; } = new(-1);
    public GameEvent<ICourseHandle> PartyCourseStarted { get; } = new(-1);
    public GameEvent<ICourseHandle> PartyCourseFinished { get; } = new(-1);
    public GameEvent PartyFinished { get; } = new(-1);
    /// <summary>
    /// Not raised for the local player, whose FinishAt only stores the time.
    /// </summary>
    public GameEvent2<PartyPlayer, string> PartyPlayerFinished { get; } = new(-1);
    public GameEvent2<PartyPlayer, string> PartyPlayerGloated { get; } = new(-1);
    /// <summary>
    /// Raised when the local player gets ahead of this racer.
    /// </summary>
    public GameEvent2<PartyPlayer, string> PartyPlayerComplained { get; } = new(-1);
}

/*
 * Adds two mission events to AppEvents as extension properties, both read from one GameLocal
 * holder. Mission.UpdateStatus raises MissionCompleted through them when a mission's saved
 * completed flag turns on.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>The mission events of the app group, reached as <c>GameEvents.App.MissionCompleted</c>.</summary>
public static class GameEventsOfRules
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(AppEvents app)
    {
        public GameEvent<Mission> MissionCompleted => events.Value.missionCompleted;
        public GameEvent<Mission> MissionRewarded => events.Value.missionRewarded;
    }

    private sealed class Events
    {
        public readonly GameEvent<Mission> missionCompleted = new(-1);
        public readonly GameEvent<Mission> missionRewarded = new(-1);
    }
}

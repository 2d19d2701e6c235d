using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The events presentation listens to that carry its own or course types, added to their groups:
/// <c>GameEvents.Player.PlayerLaunched</c>, <c>GameEvents.Course.CellTileChanged</c>.
/// </summary>
public static class GameEventsOfPresentation
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(PlayerEvents player)
    {
        public GameEvent2<float, JumpCategory> PlayerLaunched => events.Value.playerLaunched;
    }

    extension(CourseEvents course)
    {
        /// <summary>An edit changed a cell's tile; the tile it showed before.</summary>
        public GameEvent2<CourseGridCell, DataAsset> CellTileChanged => events.Value.cellTileChanged;
    }

    private sealed class Events
    {
        public readonly GameEvent2<float, JumpCategory> playerLaunched = new(-1);
        public readonly GameEvent2<CourseGridCell, DataAsset> cellTileChanged = new(-1);
    }
}

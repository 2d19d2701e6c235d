using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The running game's one table of typed events, one group per area. Raisers and listeners name only
/// the event (<c>GameEvents.Course.CourseLoaded</c>); each game builds a group the first time any of
/// its events is used, and the events are never replaced. Groups that carry the types of a subsystem
/// above core belong to that subsystem: it adds them here, or adds its events to a group here, as
/// extension members (a <c>GameEventsOf...</c> class in its folder).
/// </summary>
public static class GameEvents
{
    private static readonly GameLocal<AppEvents> app = new(static () => new AppEvents());
    private static readonly GameLocal<ClubEvents> club = new(static () => new ClubEvents());
    private static readonly GameLocal<CourseEvents> course = new(static () => new CourseEvents());
    private static readonly GameLocal<EditorEvents> editor = new(static () => new EditorEvents());
    private static readonly GameLocal<GraphicsEvents> graphics = new(static () => new GraphicsEvents());
    private static readonly GameLocal<InputEvents> input = new(static () => new InputEvents());
    private static readonly GameLocal<MusicEvents> music = new(static () => new MusicEvents());
    private static readonly GameLocal<PlayerEvents> player = new(static () => new PlayerEvents());
    private static readonly GameLocal<SaveGameEvents> saveGame = new(static () => new SaveGameEvents());

    public static AppEvents App => app.Value;
    public static ClubEvents Club => club.Value;
    public static CourseEvents Course => course.Value;
    public static EditorEvents Editor => editor.Value;
    public static GraphicsEvents Graphics => graphics.Value;
    public static InputEvents Input => input.Value;
    public static MusicEvents Music => music.Value;
    public static PlayerEvents Player => player.Value;
    public static SaveGameEvents SaveGame => saveGame.Value;
}

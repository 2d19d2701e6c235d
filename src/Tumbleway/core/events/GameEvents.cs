using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The running game's one table of typed events, one group per area. Raisers and listeners name only
/// the event (<c>GameEvents.Course.CourseLoaded</c>); each game builds a group the first time any of
/// its events is used, and the events are never replaced.
/// </summary>
public static class GameEvents
{
    private static readonly GameLocal<AccountEvents> account = new(static () => new AccountEvents());
    private static readonly GameLocal<AppEvents> app = new(static () => new AppEvents());
    private static readonly GameLocal<ClubEvents> club = new(static () => new ClubEvents());
    private static readonly GameLocal<CourseEvents> course = new(static () => new CourseEvents());
    private static readonly GameLocal<EditorEvents> editor = new(static () => new EditorEvents());
    private static readonly GameLocal<GraphicsEvents> graphics = new(static () => new GraphicsEvents());
    private static readonly GameLocal<InputEvents> input = new(static () => new InputEvents());
    private static readonly GameLocal<MusicEvents> music = new(static () => new MusicEvents());
    private static readonly GameLocal<NetworkLobbyEvents> networkLobby = new(static () => new NetworkLobbyEvents());
    private static readonly GameLocal<PartyEvents> party = new(static () => new PartyEvents());
    private static readonly GameLocal<PlayerEvents> player = new(static () => new PlayerEvents());
    private static readonly GameLocal<SaveGameEvents> saveGame = new(static () => new SaveGameEvents());
    private static readonly GameLocal<ScreensEvents> screens = new(static () => new ScreensEvents());

    public static AccountEvents Account => account.Value;
    public static AppEvents App => app.Value;
    public static ClubEvents Club => club.Value;
    public static CourseEvents Course => course.Value;
    public static EditorEvents Editor => editor.Value;
    public static GraphicsEvents Graphics => graphics.Value;
    public static InputEvents Input => input.Value;
    public static MusicEvents Music => music.Value;
    public static NetworkLobbyEvents NetworkLobby => networkLobby.Value;
    public static PartyEvents Party => party.Value;
    public static PlayerEvents Player => player.Value;
    public static SaveGameEvents SaveGame => saveGame.Value;
    public static ScreensEvents Screens => screens.Value;
}

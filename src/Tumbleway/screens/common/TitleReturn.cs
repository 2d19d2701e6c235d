using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// The way back from a course to the menus: the menu colours and the screens a course returns to.
/// The game's manager attaches its menu palette when it is made; without one (a bare test game) the
/// history is not kept and the way back is the title.
/// </summary>
public static class TitleReturn
{
    private static readonly GameLocal<State> state = new(static () => new State());

    private static State? Attached => state.ValueOr(null!) is { menuPalette: not null } s ? s : null;

    /// <summary>The menus' palette; none before a game's manager attached it.</summary>
    public static CoursePalette? MenuPalette => Attached?.menuPalette?.Invoke();

    /// <summary>The screens a course returns to.</summary>
    public static IReadOnlyList<GUIScreen> ScreenHistory => Attached?.history ?? (IReadOnlyList<GUIScreen>)Array.Empty<GUIScreen>();

    /// <summary>The game's manager is up: its palette is the menus' (read when needed, so a later one counts).</summary>
    public static void Attach(Func<CoursePalette?> menuPalette)
    {
        var s = state.Value;
        s.menuPalette = menuPalette;
        s.history.Clear();
    }

    public static void Detach() => state.Value = new State();

    public static void SetScreenHistory(GUIScreen screen)
    {
        if (Attached is not { } s) return;
        s.history.Clear();
        s.history.Add(screen);
    }

    /// <summary>Keeps the menu screens the player came from, when a course starts from the title or a course list.</summary>
    public static void SaveScreenHistory()
    {
        if (Attached is not { } s || GUIScreen.Current is not { } current) return;
        var fromMenu = current.SceneObject.Name.Contains("_Title", StringComparison.Ordinal)
            || GUIScreen.IsCurrent<GUIScreen_CourseList>() || GUIScreen.IsCurrent<GUIScreen_CourseGroup>();
        if (!fromMenu) return;
        s.history.Clear();
        s.history.AddRange(GUIScreen.History);
    }

    public static void ClearScreenHistory() => Attached?.history.Clear();

    /// <summary>The screens a course returns to, from the first shown to the last.</summary>
    public static void SetScreenHistory(IEnumerable<GUIScreen> screens)
    {
        if (Attached is not { } s) return;
        s.history.Clear();
        s.history.AddRange(screens);
    }

    /// <summary>
    /// The one way out of a course into the menus: unloads it, puts the menu colours back and returns
    /// to the screens the course was started from, else to the title.
    /// </summary>
    public static void ReturnToTitle()
    {
        Course.UnloadCurrent();
        // Leaving to the menus leaves the party: the title must not read one as running.
        Tumbleway.Party.PartyManager.Instance?.LeaveParty();
        // And the lobby and any networked game with it.
        Tumbleway.Party.LobbyService.Instance?.LeaveLobby();
        Tumbleway.Party.CustomNetworkManager.Instance?.EndNetworkGame();
        MenuPalette?.Apply(false);
        if (GameConfig.UI?.sounds.home is { } home) AudioManager.PlayUISound(home, 1f, 0f);
        GUIScreen_Loading.CloseIfOpen();
        // The kept list stays as it is, so a later return goes to the same place.
        if (Attached is not { history.Count: > 0 } s || !GUIScreen.RestoreHistory(s.history))
        {
            GUIScreen.Show<GUIScreen_TitleMain>();
            GUIScreen.ClearHistory();
        }
    }

    private sealed class State
    {
        public Func<CoursePalette?>? menuPalette;
        public readonly List<GUIScreen> history = new();
    }
}

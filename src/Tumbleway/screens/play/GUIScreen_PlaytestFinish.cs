using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The end of the playtest build: its courses in a row with the one played last in focus, a way
/// back to the menu and a way out of the game.
/// </summary>
public sealed class GUIScreen_PlaytestFinish : GUIScreen
{
    /// <summary>The cards of the playtest's courses, set up by the build; one button a course until the course cards land.</summary>
    public GUIElementList courseCards = new();
    public GUIButton? menuButton;
    public GUIButton? quitButton;
    private readonly Dictionary<GUIButton, string> cardIds = new();

    protected override void OnStart()
    {
        if (menuButton != null) menuButton.Clicked += OnMenu;
        if (quitButton != null) quitButton.Clicked += OnQuit;
    }

    /// <summary>Lists the playtest's courses.</summary>
    public void SetCourses(IEnumerable<ICourseHandle> courses)
    {
        courseCards.ReleaseAll();
        cardIds.Clear();
        foreach (var c in courses)
        {
            var card = courseCards.Add<GUIButton>();
            cardIds[card] = c.Id;
            if (GUIControls.LabelOf(card) is { } label)
            {
                label.RichText = false;
                LocText.SetTextRaw(label, GUICourseName.Cap(c.Name));
            }
        }
    }

    public void OnMenu() => GameConfig.Build?.ExitCourse();

    public void OnQuit() => GameConfig.Build?.QuitApplication();

    /// <summary>The card of the course played last, else the first card.</summary>
    protected override SceneObject? GetInitialSelection()
    {
        var last = SaveGame.GetLastCourseId();
        GUIButton? first = null;
        for (var i = 0; i < courseCards.Count; i++)
        {
            var card = courseCards.GetActive<GUIButton>(i);
            if (card == null || !card.SceneObject.ActiveSelf) continue;
            first ??= card;
            if (last.Length > 0 && cardIds.TryGetValue(card, out var id) && id == last) return card.SceneObject;
        }
        return first?.SceneObject;
    }

    public SceneObject? InitialSelection => GetInitialSelection();

    protected override void OnClose() => SaveGame.Save();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_PlaytestFinish");
        var screen = o.AddComponent<GUIScreen_PlaytestFinish>();
        var (panel, _) = PlayPanels.Panel(o, "Main", new Vector2(0.5f, 0.5f), new Vector2(1000f, 460f), 24f);
        PlayPanels.Heading(panel, "title/playtest-finished");
        var cards = PlayPanels.Row(panel, "Courses", 110f, 20f);
        var template = PlayPanels.Button(cards, "Course", "", new Vector2(260f, 100f), ButtonStyle.Neutral, 28f);
        template.Navigation = new UINavigation(UINavigationMode.Horizontal);
        screen.courseCards = new GUIElementList(template);
        var buttons = PlayPanels.Row(panel, "Buttons", 92f, 24f);
        screen.quitButton = PlayPanels.Button(buttons, "Quit", "button/quit", new Vector2(240f, 84f), ButtonStyle.Warning);
        screen.menuButton = PlayPanels.Button(buttons, "Menu", "button/home", new Vector2(240f, 84f), ButtonStyle.Continue);
        GUIStyle.SlideFade(panel, distance: 30f, showDuration: 0.4f, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        return o;
    }
}

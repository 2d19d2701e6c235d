/*
 * Builds the pause screen's object tree and assigns its parts to the component's fields. Two
 * layouts are made at once: the main panel with the modifiers beside it in a block that scales as
 * one, and a small panel for the tutorial course. None of the three panel transitions shows by
 * itself, because OnOpen picks the layout from the current course. Texts, challenge rows and
 * button visibility are filled in by OnShow.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_GamePause
{
    /// <summary>The main panel, the modifiers and the margins around them at their full size.</summary>
    private static readonly Vector2 FitSize = new(1240f, 700f);

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GamePause");
        PlayPanels.Shade(o);
        var screen = o.AddComponent<GUIScreen_GamePause>();

        // The two panels side by side in one block, scaled down as one in a narrow or low window.
        var fit = new SceneObject("Fit", o);
        var fitRect = fit.AddComponent<UIRect>();
        // Anchored to the window's centre at a fixed size. GUIScaleToFit must be given this same
        // size, or the block would be scaled for another layout than the one it has.
        fitRect.AnchorMin = fitRect.AnchorMax = new Vector2(0.5f, 0.5f);
        fitRect.SizeDelta = FitSize;
        fit.AddComponent<GUIScaleToFit>().designSize = FitSize;
        // The centre is written in units and divided by the block's width, as anchors are
        // fractions. 390 with a width of 760 covers 10 to 770.
        var (main, _) = PlayPanels.Panel(fit, "Main", new Vector2(390f / FitSize.X, 0.5f), new Vector2(760f, 560f));
        // As tall as what it holds: the challenges come and go with the course.
        main.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        PlayPanels.Heading(main, "title/paused");
        var nameRow = new SceneObject("CourseNameRow", main);
        nameRow.AddComponent<UIRect>();
        nameRow.AddComponent<UILayoutElement>().PreferredHeight = 80f;
        screen.courseName = GUICourseNameBuild.Build(nameRow, "CourseName", 40f, 0f, 1f);
        // A template row only; OnShow fills the list with the running course's challenges.
        screen.challenges.template = Rules.GUIChallengeList.BuildRow(main, "Challenges", 600f, 42f, 2f);
        var progress = PlayPanels.Row(main, "Progress", 70f, 40f);
        // Kept as an object of its own so that OnShow can switch on the percentage and the
        // attempts together.
        screen.progressContainer = progress;
        screen.progressText = Stat(progress, "Percent", 56f, GUIStyle.Gold, 200f);
        screen.attemptsText = Stat(progress, "Attempts", 30f, GUIStyle.TextDim, 320f);
        var first = PlayPanels.Row(main, "Primary", 92f);
        // Both this button and the tutorial's Resume end in OnBack, so the two resume in the same
        // way.
        screen.continueButton = PlayPanels.Button(first, "Continue", "button/resume", new Vector2(420f, 88f), ButtonStyle.Continue, 36f);
        var second = PlayPanels.Row(main, "Secondary", 80f, 16f);
        screen.restartButton = PlayPanels.Button(second, "Restart", "button/restart", new Vector2(200f, 76f));
        screen.difficultyButton = PlayPanels.Button(second, "Difficulty", "title/difficulty", new Vector2(200f, 76f));
        screen.shareButton = PlayPanels.Button(second, "Share", "button/share", new Vector2(160f, 76f));
        screen.editButton = PlayPanels.Button(second, "Edit", "button/edit", new Vector2(160f, 76f));
        screen.menuButton = PlayPanels.Button(second, "Menu", "button/home", new Vector2(160f, 76f), ButtonStyle.Warning);
        screen.mainTransition = GUIStyle.SlideFade(main, distance: 30f, showDuration: 0.35f, swish: true);

        // Centred at 1010 with a width of 420, so it covers 800 to 1220 and leaves 30 to the main
        // panel. If either panel's width changes, both centres need checking.
        var (mods, _) = PlayPanels.Panel(fit, "Modifiers", new Vector2(1010f / FitSize.X, 0.5f), new Vector2(420f, 300f), 16f);
        PlayPanels.Heading(mods, "title/modifiers", 34f, 48f);
        // The two toggles aren't tied to their settings yet. OnStart binds them and OnOpen
        // refreshes them.
        screen.bubbleModeToggle = PlayPanels.PrefToggle(mods, "BubbleMode", "modifier/bubble-mode", new Vector2(348f, 72f));
        screen.noCheckpointsToggle = PlayPanels.PrefToggle(mods, "NoCheckpoints", "modifier/no-checkpoints", new Vector2(348f, 72f));
        // Starts 0.06 after the main panel, so the two slide in one after the other.
        screen.modifiersTransition = GUIStyle.SlideFade(mods, distance: 30f, showDuration: 0.35f, delay: 0.06f);
        // Right to left, the main panel is read first, at the right.
        GUIControls.MirrorRow(fit);

        // Parented to the root and not to the block, so it stands in the window's centre and takes
        // no part in the block's scaling or mirroring. It overlaps the main panel's area, which is
        // why OnOpen shows only one of the two.
        var (tutorial, _) = PlayPanels.Panel(o, "Tutorial", new Vector2(0.5f, 0.5f), new Vector2(640f, 300f));
        PlayPanels.Heading(tutorial, "title/paused");
        TermLabel.Bind(PlayPanels.Line(tutorial, "Text", 30f, 70f, GUIStyle.TextDim), "message/skip-tutorial");
        var skipRow = PlayPanels.Row(tutorial, "Buttons", 88f);
        screen.tutorialResumeButton = PlayPanels.Button(skipRow, "Resume", "button/resume", new Vector2(260f, 84f), ButtonStyle.Continue);
        screen.tutorialSkipButton = PlayPanels.Button(skipRow, "Skip", "button/skip", new Vector2(260f, 84f));
        screen.tutorialTransition = GUIStyle.SlideFade(tutorial, distance: 30f, showDuration: 0.35f);

        // Without this a panel could appear on its own before OnOpen has chosen between the run's
        // panels and the tutorial's.
        foreach (var t in new[] { screen.mainTransition, screen.modifiersTransition, screen.tutorialTransition }) t.shouldAutoShow = false;
        screen.pauseGameplay = true;
        return o;
    }

    /// <summary>
    /// Makes an empty text of fixed size for a row. The size is set both on the rect and as the
    /// layout's preferred size, and the text ignores the pointer. OnShow writes the content.
    /// </summary>
    private static UIText Stat(SceneObject row, string name, float size, Color colour, float width)
    {
        var o = new SceneObject(name, row);
        o.AddComponent<UIRect>().SizeDelta = new Vector2(width, 64f);
        var e = o.AddComponent<UILayoutElement>();
        e.PreferredWidth = width;
        e.PreferredHeight = 64f;
        var t = o.AddComponent<UIText>();
        t.FontSize = size;
        t.Color = colour;
        t.RaycastTarget = false;
        return t;
    }
}

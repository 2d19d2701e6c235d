/*
 * Builds the scene objects of the in-game screen in code and hands their components to the
 * screen's fields. Build makes the root, adds the screen component, then fills one content group
 * after another, most with its own slide and fade; BuildPauseGlyph and LaneButton are its helpers.
 * The screen's OnStart subscribes only to the buttons it finds set, so the fields must be filled
 * before it runs. What depends on the course, such as which progress bar is used or whether the
 * hint appears, is left to OnShow and OnOpen.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Game
{
    /// <summary>
    /// Passed to both progress bars, so solo and party play keep the same bar height.
    /// </summary>
    public const float BarHeight = 380f;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Game");
        var screen = o.AddComponent<GUIScreen_Game>();

        var corner = GUIStyle.Content(o, "Pause");
        var pause = GUIControls.Button(corner, "PauseButton", new Vector2(88f, 88f), ButtonStyle.Neutral, 40f);
        var pauseRect = pause.SceneObject.GetComponent<UIRect>()!;
        // Equal minimum and maximum anchors pin the button to one point, the top-left corner, so
        // it keeps its size and its offset on any screen shape.
        pauseRect.AnchorMin = pauseRect.AnchorMax = new Vector2(0f, 1f);
        pauseRect.AnchoredPosition = new Vector2(76f, -76f);
        BuildPauseGlyph(pause.SceneObject);
        GUIStyle.SlideFade(corner, distance: -30f, showDuration: 0.35f);
        screen.pauseButton = pause;

        var list = GUIStyle.Content(o, "Challenges");
        screen.challenges.template = Rules.GUIChallengeList.Build(list, "List", new Vector2(0.105f, 0.78f), new Vector2(0.42f, 0.975f), 390f, 40f, 2f, backing: true);
        GUIStyle.SlideFade(list, distance: -30f, showDuration: 0.35f, delay: 0.05f);

        var lanes = GUIStyle.Content(o, "Lanes");
        screen.laneLeftButton = LaneButton(lanes, "LaneLeft", 0f, "‹");
        screen.laneRightButton = LaneButton(lanes, "LaneRight", 1f, "›");
        GUIStyle.SlideFade(lanes, distance: 30f, showDuration: 0.35f, delay: 0.05f);

        // Both bars are built up front because the mode is known only when a course runs: OnShow
        // picks one by Course.IsPartyMode and hides the other at once.
        screen.normalProgress = GUICourseProgressBuild.Build(o, "NormalProgress", BarHeight);
        screen.networkProgress = GUIPartyProgressBuild.Build(o, "NetworkProgress", BarHeight);
        screen.playerPlacement = GUIGamePlayerPlacement.Build(o);
        var index = GUIStyle.Content(o, "CourseIndex");
        var indexText = GUIStyle.Label(index, "Text", "", 28f, 0.9f, 0.97f, GUIStyle.Text);
        screen.courseIndicator = index.AddComponent<GUICourseDifficultyIndicator>();
        screen.courseIndicator.courseIndexText = indexText;
        // The label starts switched off and empty; the indicator holds it and is refreshed on each
        // OnShow.
        indexText.Enabled = false;
        GUIStyle.SlideFade(index, distance: -20f, showDuration: 0.35f);

        var hint = GUIStyle.Content(o, "MoveHint");
        var hintText = GUIStyle.Label(hint, "Text", "", 34f, 0.16f, 0.26f, GUIStyle.Text);
        TermLabel.Bind(hintText, "message/move-hint");
        screen.moveHint = GUIStyle.SlideFade(hint, distance: 20f, showDuration: 0.4f);
        // Without this the hint could appear on any course; OnOpen shows it only on the tutorial
        // course, before row 10 and under the touch scheme.
        screen.moveHint.shouldAutoShow = false;

        screen.tutorialHints = new TutorialCourseHints(TutorialCourseHints.Load());

        // A run needs no pointer, but the buttons stay clickable with the mouse.
        screen.showPointer = false;
        return o;
    }

    /// <summary>
    /// Draws the pause sign from two pill images in place of a text glyph, so the button's own
    /// label is blanked first.
    /// </summary>
    private static void BuildPauseGlyph(SceneObject button)
    {
        GUIControls.LabelOf(button.GetComponent<GUIButton>()!)!.Text = "";
        // The bars are 12 wide and their positions 22 apart, which leaves a gap of 10 between
        // them.
        foreach (var x in new[] { -11f, 11f })
        {
            var bar = UIControlFactory.Element(button, "Bar", new Vector2(12f, 38f));
            bar.AnchoredPosition = new Vector2(x, 0f);
            var image = bar.SceneObject.AddComponent<UIImage>();
            image.Sprite = UISprites.Pill;
            image.Type = UIImageType.Sliced;
            image.Color = GUIStyle.Text;
            // Keeps the bars out of pointer hits, so a click on the sign reaches the button
            // beneath.
            image.RaycastTarget = false;
        }
    }

    private static GUIButton LaneButton(SceneObject parent, string name, float side, string glyph)
    {
        var b = GUIControls.Button(parent, name, new Vector2(112f, 112f), ButtonStyle.Neutral, 96f);
        var rect = b.SceneObject.GetComponent<UIRect>()!;
        // The side value is both the anchor's x and the choice of offset: 0 gives (96, 86) from
        // the bottom-left corner, 1 gives (-190, 86) from the bottom-right, so the two buttons are
        // not mirror images.
        rect.AnchorMin = rect.AnchorMax = new Vector2(side, 0f);
        rect.AnchoredPosition = new Vector2(side == 0f ? 96f : -190f, 86f);
        GUIControls.LabelOf(b)!.Text = glyph;
        // Lowers only the alpha and keeps the style's colour; a target graphic of another type is
        // left as it is.
        if (b.TargetGraphic is UIImage image) image.Color = image.Color.WithAlpha(0.55f);
        // Steering keys move the runner; the lane buttons are for the mouse and the touch screen.
        b.Navigation = new UINavigation(UINavigationMode.None);
        return b;
    }
}

/*
 * Builds the object tree of the run-finished screen and hands its parts to the screen component's
 * fields. Build makes one fixed-size block that holds the result panel, the player figure and the
 * experience pop-up, so a single scale fits them to the window. It fills in only what is the same
 * for any run. The course name, picture, medal and challenge rows stay empty until OnShow, and the
 * two transitions wait for OnShow and OnOpen to show them.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_GameFinish
{
    /// <summary>The panel, the figure and the gap between them at their full size.</summary>
    private static readonly Vector2 FitSize = new(1240f, 700f);

    /// <summary>
    /// Returns the screen's root object with the component already on it. The fields set here are
    /// what OnStart later hooks its click handlers to, so a button that isn't assigned gets no
    /// handler and is skipped by the null checks there.
    /// </summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameFinish");
        PlayPanels.Shade(o, 0.45f);
        var screen = o.AddComponent<GUIScreen_GameFinish>();

        // The panel and the figure side by side in one block, scaled down as one in a narrow or low window.
        var fit = new SceneObject("Fit", o);
        var fitRect = fit.AddComponent<UIRect>();
        // Both anchors sit on the same point, so SizeDelta is the block's real size and doesn't
        // stretch with the window. GUIScaleToFit gets the same FitSize, and the two must stay
        // equal for the scale to match the layout.
        fitRect.AnchorMin = fitRect.AnchorMax = new Vector2(0.5f, 0.5f);
        fitRect.SizeDelta = FitSize;
        fit.AddComponent<GUIScaleToFit>().designSize = FitSize;
        // Positions are fractions of FitSize. The panel's centre is at 0.3 * 1240 = 372, so with a
        // width of 680 it covers 32 to 712. The figure below is centred at 0.775 * 1240 = 961 and
        // covers 741 to 1181, which leaves 29 between them.
        var (panel, _) = PlayPanels.Panel(fit, "Main", new Vector2(0.3f, 0.5f), new Vector2(680f, 600f), 10f);
        // As tall as what it holds: the challenges come and go with the course.
        panel.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        PlayPanels.Heading(panel, "title/finished", 56f, 64f);
        var nameRow = new SceneObject("CourseNameRow", panel);
        nameRow.AddComponent<UIRect>();
        nameRow.AddComponent<UILayoutElement>().PreferredHeight = 72f;
        screen.courseName = GUICourseNameBuild.Build(nameRow, "CourseName", 40f, 0f, 1f);

        var picture = PlayPanels.Row(panel, "Picture", 136f, 24f);
        var thumb = new SceneObject("Thumbnail", picture);
        thumb.AddComponent<UIRect>().SizeDelta = new Vector2(216f, 130f);
        var thumbLayout = thumb.AddComponent<UILayoutElement>();
        thumbLayout.PreferredWidth = 216f;
        thumbLayout.PreferredHeight = 130f;
        var frame = thumb.AddComponent<UIImage>();
        frame.Sprite = UISprites.Panel;
        frame.Type = UIImageType.Sliced;
        frame.Color = GUIStyle.Night;
        // Inset by 6 within the 216 by 130 frame, so the frame shows as a border round a picture
        // of 204 by 118.
        var raw = UIControlFactory.Stretch(thumb, "Picture", 6f).SceneObject.AddComponent<UIRawImage>();
        raw.RaycastTarget = false;
        // SetThumbnail writes the same texture to each image in this array, so another view of the
        // picture only has to be added here.
        screen.thumbnailImages = new[] { raw };
        var medalSlot = new SceneObject("Medal", picture);
        medalSlot.AddComponent<UIRect>().SizeDelta = new Vector2(136f, 136f);
        var medalLayout = medalSlot.AddComponent<UILayoutElement>();
        medalLayout.PreferredWidth = 136f;
        medalLayout.PreferredHeight = 136f;
        var medal = UIBuild.Fill(medalSlot, "Aced");
        var medalRect = medal.GetComponent<UIRect>()!;
        // The medal takes the upper 78% of the 136 high slot, about 106, and leaves about 30 under
        // it for the label.
        medalRect.AnchorMin = new Vector2(0.1f, 0.22f);
        medalRect.AnchorMax = new Vector2(0.9f, 1f);
        // The negative inset makes the glow reach 20 beyond the medal. It is made before the star
        // so that it is drawn behind it.
        var glow = UIControlFactory.Stretch(medal, "Glow", -20f).SceneObject.AddComponent<UIImage>();
        glow.Sprite = UISprites.Shadow;
        glow.Color = GUIStyle.Gold.WithAlpha(0.45f);
        glow.RaycastTarget = false;
        var star = UIControlFactory.Stretch(medal, "Icon").SceneObject.AddComponent<UIImage>();
        star.Color = GUIStyle.Gold;
        star.RaycastTarget = false;
        var acedLabel = UIControlFactory.Label(medal, "Label", "", 24f, GUIStyle.Text);
        // Negative anchors hang the label below the medal: 0.28 of its height of 106 is about 30,
        // the strip left free in the slot. Its width is 1.4 times the medal's, which gives a
        // longer translation more room.
        acedLabel.Rect.AnchorMin = new Vector2(-0.2f, -0.3f);
        acedLabel.Rect.AnchorMax = new Vector2(1.2f, -0.02f);
        TermLabel.Bind(acedLabel, "message/aced");
        var indicator = medal.AddComponent<GUIAcedIndicator>();
        // OnShow passes SetAced the course's difficulty, or null when the run earns no medal.
        indicator.image = star;
        screen.acedIndicator = indicator;

        // Only the template row is made here. OnShow releases the old rows and fills the list from
        // the running course, and the panel's content fitter then takes up the change in height.
        screen.challenges.template = Rules.GUIChallengeList.BuildRow(panel, "Challenges", 560f, 42f, 2f);

        var buttons = PlayPanels.Row(panel, "Buttons", 84f, 18f);
        screen.restartButton = PlayPanels.Button(buttons, "Restart", "button/retry", new Vector2(220f, 78f));
        screen.difficultyButton = PlayPanels.Button(buttons, "Difficulty", "title/difficulty", new Vector2(200f, 78f));
        screen.editButton = PlayPanels.Button(buttons, "Edit", "button/edit", new Vector2(150f, 78f));
        screen.shareButton = PlayPanels.Button(buttons, "Share", "button/share", new Vector2(150f, 78f));
        var cont = PlayPanels.Row(panel, "ContinueRow", 88f);
        screen.continueButton = PlayPanels.Button(cont, "Continue", "button/continue", new Vector2(380f, 84f), ButtonStyle.Continue, 34f);
        screen.continueTransition = GUIStyle.Fade(cont, 0.3f);
        // Shown by OnOpen and not by itself, because whether continue appears depends on the
        // build's settings and on the tutorial.
        screen.continueTransition.shouldAutoShow = false;
        screen.mainTransition = GUIStyle.SlideFade(panel, distance: 30f, showDuration: 0.4f, swish: true);
        // OnShow decides this one: it stays hidden when the tutorial's own closing step takes
        // over.
        screen.mainTransition.shouldAutoShow = false;

        // Parented to the block and not to the panel, so the panel's changing height doesn't move
        // the figure.
        screen.player = GUIGameFinishPlayerBuild.Build(fit, new Vector2(0.775f, 0.5f), new Vector2(0.775f, 0.5f), new Vector2(440f, 560f));
        // Inside the top of the figure's stage (560 of the block's 700 high, centred), where the
        // experience the run's missions paid rises in.
        screen.xpPopup = GUIPiece_PopupXP.Build(fit, new Vector2(0.775f, 0.5f + 280f / FitSize.Y), new Vector2(300f, 56f));
        // Right to left, the panel is read first, at the right, and the figure with its pop-up stands at the left.
        GUIControls.MirrorRow(fit);
        // With no config, a finished tutorial course goes the ordinary way: OnShow fills and shows
        // the panel, and OnOpen offers continue.
        screen.tutorialConfig = null;
        return o;
    }
}

/*
 * Builds the countdown screen: a shaded band with the course name and goals, a badge for the
 * active play modifier, and the large number with its shadow. The parts are made first and
 * assigned to the screen component near the end. The screen then drives them: OnShow fills in the
 * texts and the icon, OnOpen reveals the band, goals and badge as the course calls for them, and
 * its per-frame tick changes the number and replays the number's transition.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_GameCountdown
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameCountdown");
        // The screen turns this volume on at full weight in OnShow, fades its weight to 0 in
        // OnClose and switches it off in OnHidden.
        var volume = ScreenVolume.Build(o);

        var main = GUIStyle.Content(o, "Main");
        var band = UIBuild.Band(main, "Band", 0.74f, 0.97f);
        var back = UIControlFactory.Stretch(band, "Back").SceneObject.AddComponent<UIImage>();
        back.Sprite = UISprites.Shadow;
        back.Type = UIImageType.Sliced;
        back.Color = GUIStyle.Night.WithAlpha(0.75f);
        back.RaycastTarget = false;
        var backRect = back.SceneObject.GetComponent<UIRect>()!;
        // The shade covers 0.14 to 0.86 of the band's width, and the name's anchors below must
        // stay inside that range.
        backRect.AnchorMin = new Vector2(0.14f, 0f);
        backRect.AnchorMax = new Vector2(0.86f, 1f);
        var name = GUICourseNameBuild.Build(band, "CourseName", 54f, 0.08f, 0.92f);
        // A long name shrinks, wraps and at last ends with an ellipsis inside its shade, never past it.
        var nameRect = name.SceneObject.GetComponent<UIRect>()!;
        // Only the horizontal anchors change, leaving 0.03 of the band as a margin on each side;
        // the vertical ones stay as the name's builder set them.
        nameRect.AnchorMin = new Vector2(0.17f, nameRect.AnchorMin.Y);
        nameRect.AnchorMax = new Vector2(0.83f, nameRect.AnchorMax.Y);
        var challenges = Rules.GUIChallengeList.Build(main, "Challenges", new Vector2(0.27f, 0.03f), new Vector2(0.73f, 0.25f), 560f, 50f, backing: true);
        // Shown by the screen when the course has goals, and gone by "Go!", where the play screen's own list takes over.
        var challengesTransition = GUIStyle.Fade(challenges.Transform.Parent!.SceneObject, 0.3f);
        // OnOpen shows the column only when the list holds at least one goal, so an empty backing
        // never appears.
        challengesTransition.shouldAutoShow = false;
        var mainTransition = GUIStyle.SlideFade(main, distance: -40f, showDuration: 0.45f);

        var badge = GUIStyle.Content(o, "Modifier");
        var pill = UIControlFactory.Element(badge, "Pill", new Vector2(340f, 64f));
        pill.AnchorMin = pill.AnchorMax = new Vector2(0.5f, 0.68f);
        var pillImage = pill.SceneObject.AddComponent<UIImage>();
        pillImage.Sprite = UISprites.Pill;
        pillImage.Type = UIImageType.Sliced;
        pillImage.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.6f);
        pillImage.RaycastTarget = false;
        var icon = UIControlFactory.Element(pill.SceneObject, "Icon", new Vector2(40f, 40f));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.13f, 0.5f);
        var iconImage = icon.SceneObject.AddComponent<UIImage>();
        // The icon has no sprite yet; OnShow sets it, and the text beside it, from the modifier it
        // picked.
        iconImage.RaycastTarget = false;
        var text = UIControlFactory.Stretch(pill.SceneObject, "Text").SceneObject.AddComponent<UIText>();
        text.FontSize = 28f;
        text.Color = GUIStyle.Text;
        // Moves the centre of the stretched text 24 to the right, away from the icon at the pill's
        // left end.
        text.Rect.AnchoredPosition = new Vector2(24f, 0f);
        text.RaycastTarget = false;
        var modifierTransition = GUIStyle.SlideFade(badge, distance: -20f, showDuration: 0.35f, delay: 0.15f);

        var count = GUIStyle.Content(o, "Count");
        // The "3" is only a starting text, since OnShow writes the screen's startCount into the
        // number.
        var shadow = GUIStyle.Label(count, "Shadow", "3", 220f, 0.25f, 0.65f, GUIStyle.Night.WithAlpha(0.5f));
        shadow.Rect.AnchoredPosition = new Vector2(6f, -8f);
        var number = GUIStyle.Label(count, "Number", "3", 220f, 0.25f, 0.65f, GUIStyle.Gold);
        // The screen writes only to the number, so the shadow takes that label as its source;
        // without the link it would keep its first text.
        shadow.SceneObject.AddComponent<TextShadowFollower>().source = number;
        // Each new number is hidden at once and shown again, so it starts at scale 1.7 with alpha
        // 0 and shrinks to 1 in 0.28 seconds; OutBack carries it slightly past the final scale
        // before it settles.
        var countTransition = count.AddComponent<GUITransition>();
        countTransition.showTransition.scale = 1f;
        countTransition.showTransition.alpha = 1f;
        countTransition.showTransition.duration = 0.28f;
        countTransition.showTransition.ease = Ease.OutBack;
        countTransition.hideTransition.scale = 1.7f;
        countTransition.hideTransition.alpha = 0f;
        countTransition.hideTransition.duration = 0.12f;
        // Called only after all the values above are set, so that the transition is rebuilt with
        // them.
        countTransition.Rebuild();

        var screen = o.AddComponent<GUIScreen_GameCountdown>();
        screen.volume = volume;
        screen.mainTransition = mainTransition;
        screen.courseName = name;
        screen.challenges.template = challenges;
        screen.challengesTransition = challengesTransition;
        screen.modifierTransition = modifierTransition;
        screen.modifierImage = iconImage;
        screen.modifierText = text;
        screen.countTransition = countTransition;
        screen.countText = number;
        // With a count of 3 the tick plays three times: once in OnOpen for the first number, then
        // when the tick step changes to 2 and to 1. The go sound plays once, when the count runs
        // out.
        screen.countdownTickSound = PlaySounds.Load("sounds/countdown");
        screen.countdownGoSound = PlaySounds.Load("sounds/countdown-go");
        screen.showPointer = false;
        // A way back out of the course for the mouse, as Escape is for the keys.
        screen.pieces.Add(PlayGUITemplates.GameBackButton);
        // The main panel and the badge wait for the open step; the number shows with the screen.
        mainTransition.shouldAutoShow = false;
        // OnOpen shows the badge only when a modifier was picked, and never on the tutorial
        // course, where it returns before either panel is shown.
        modifierTransition.shouldAutoShow = false;
        return o;
    }
}

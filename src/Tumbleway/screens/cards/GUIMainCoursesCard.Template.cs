/*
 * Builds the main courses card as a single button and wires its parts to the fields that Refresh
 * fills. The state containers share the lower part of the card, where the two progress bars also
 * lie, so they are meant to be seen one at a time. Nothing here hides them: Refresh does that
 * first and then shows the one that applies, so it has to run before the card is seen. Fixed words
 * get their term through Term, while titles and times are left for Refresh and DecideStage to
 * write.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIMainCoursesCard
{
    /// <summary>The card as one big button: the group's title and, under it, one of the state containers.</summary>
    public static GUIMainCoursesCard BuildTemplate(SceneObject parent, float x0, float y0, float x1, float y1)
    {
        var button = MenuBuild.Button(parent, "MainCoursesCard", x0, y0, x1, y1, ButtonStyle.Continue, "", 30f);
        var o = button.SceneObject;
        // The button's own label is not used: the card lays out its own texts.
        GUIControls.LabelOf(button)!.SceneObject.SetActive(false);
        var glow = MenuBuild.Panel(o, "Glow", 0.02f, 0.5f, 0.98f, 0.97f, GUIStyle.Gold.WithAlpha(0.14f));
        var title = MenuBuild.Text(o, "Title", 0.06f, 0.72f, 0.94f, 0.92f, 64f, GUIStyle.Text);
        var play = MenuBuild.Area(o, "PlayIcon", 0.44f, 0.52f, 0.56f, 0.7f).AddComponent<UIImage>();
        play.Sprite = GUISprites.Find("icon-triangle");
        play.Color = GUIStyle.Gold;
        play.SceneObject.GetComponent<UIRect>()!.Rotation = 90f;
        play.RaycastTarget = false;
        play.SceneObject.AddComponent<UIAspectRatioFitter>();
        _ = glow;

        // This rectangle is repeated for the reward, delay and new stage containers. Keep the four
        // equal, so the message stays in place when the state changes.
        var unplayed = MenuBuild.Area(o, "Unplayed", 0.06f, 0.1f, 0.94f, 0.45f);
        Term(MenuBuild.Text(unplayed, "Label", 0f, 0.3f, 1f, 0.7f, 34f, GUIStyle.Gold), "message/unplayed");

        var reward = MenuBuild.Area(o, "RewardReady", 0.06f, 0.1f, 0.94f, 0.45f);
        Term(MenuBuild.Text(reward, "Label", 0f, 0.3f, 1f, 0.7f, 34f, GUIStyle.Gold), "message/reward-ready");

        var delay = MenuBuild.Area(o, "StageUnlockDelay", 0.06f, 0.1f, 0.94f, 0.45f);
        // DecideStage writes the stage name here and the time left in Time below; the words
        // between them are fixed and come from a term.
        var delayTitle = MenuBuild.Text(delay, "Stage", 0f, 0.55f, 1f, 0.95f, 34f, GUIStyle.Text);
        var delayRow = MenuBuild.Area(delay, "Row", 0.15f, 0.05f, 0.85f, 0.5f);
        var lockIcon = MenuBuild.Area(delayRow, "Lock", 0f, 0.1f, 0.16f, 0.9f).AddComponent<UIImage>();
        lockIcon.Sprite = GUISprites.Find("icon-lock");
        lockIcon.Color = GUIStyle.Gold;
        lockIcon.RaycastTarget = false;
        lockIcon.SceneObject.AddComponent<UIAspectRatioFitter>();
        Term(MenuBuild.Text(delayRow, "Opens", 0.18f, 0f, 0.55f, 1f, 28f, GUIStyle.TextDim, TextAnchor.MiddleRight), "message/stage-unlocks-in");
        var delayTime = MenuBuild.Text(delayRow, "Time", 0.58f, 0f, 1f, 1f, 32f, GUIStyle.Gold, TextAnchor.MiddleLeft);

        var newStage = MenuBuild.Area(o, "NewStage", 0.06f, 0.1f, 0.94f, 0.45f);
        Term(MenuBuild.Text(newStage, "Label", 0f, 0.55f, 1f, 0.95f, 30f, GUIStyle.Gold), "message/new-stage");
        var newStageTitle = MenuBuild.Text(newStage, "Stage", 0f, 0.1f, 1f, 0.5f, 36f, GUIStyle.Text);

        // The bar names sit on their bars, so they hide with them outside the progress state.
        var courses = MenuBuild.ProgressBar(o, "CoursesProgress", 0.34f, 0.32f, 0.94f, 0.4f, percent: false);
        // The negative fractions place the name to the left of its bar. The bar is 0.6 of the card
        // wide and starts at 0.34, so the name runs from about 0.07 to 0.32 of the card.
        Term(MenuBuild.Text(courses.SceneObject, "Name", -0.45f, -0.3f, -0.03f, 1.3f, 26f, GUIStyle.TextDim, TextAnchor.MiddleRight), "title/courses-played");
        var xp = MenuBuild.ProgressBar(o, "XPProgress", 0.34f, 0.16f, 0.94f, 0.24f, percent: false);
        Term(MenuBuild.Text(xp.SceneObject, "Name", -0.45f, -0.3f, -0.03f, 1.3f, 26f, GUIStyle.TextDim, TextAnchor.MiddleRight), "title/xp");

        // The shade spans the whole button and is created after the other parts. It also serves as
        // the lock state: OnClick ignores presses while this object is active, and Refresh sets it
        // from the number of wins.
        var locked = MenuBuild.Panel(o, "Locked", 0f, 0f, 1f, 1f, GUIStyle.Night.WithAlpha(0.78f));
        var lockedText = MenuBuild.Text(locked.SceneObject, "Label", 0.08f, 0.3f, 0.92f, 0.7f, 34f, GUIStyle.TextDim);

        var card = o.AddComponent<GUIMainCoursesCard>();
        card.button = button;
        card.titleText = title;
        card.coursesProgressBar = courses;
        card.xpProgressBar = xp;
        card.unplayedContainer = unplayed;
        card.rewardReadyContainer = reward;
        card.stageUnlockDelayContainer = delay;
        card.stageUnlockTitleText = delayTitle;
        card.stageUnlockTimeText = delayTime;
        card.newStageContainer = newStage;
        card.newStageTitleText = newStageTitle;
        card.lockedOverlay = locked.SceneObject;
        card.lockedText = lockedText;
        return card;
    }

    /// <summary>
    /// Stores the term on the label's own object, so the card needs no field for a text that
    /// Refresh does not change.
    /// </summary>
    private static void Term(UIText label, string term) => label.SceneObject.AddComponent<LocTextTerm>().term = term;
}

/*
 * Builds the panel of one course group stage and later fits it to the cards it holds.
 * BuildTemplate lays out a panel one course wide and hands a single course card and mission card
 * to the entry lists as their templates. FitWidth then reads how many entries those lists have and
 * resizes the panel, the missions' row and the title, so it has to run after the counts change.
 * WidthFor gives the panel width to both.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUICourseGroupStage
{
    /// <summary>
    /// CardGap and Margin are used by the layout groups and again by WidthFor. Spacing changed in
    /// only one of those places would make the panel too wide or too narrow for its row.
    /// </summary>
    public const float Height = 430f;
    public const float CardGap = 20f;
    public const float Margin = 24f;

    /// <summary>A stage panel: its number on top, a row of course cards, the countdown or progress at the foot, and a connector to the stage before.</summary>
    public static GUICourseGroupStage BuildTemplate(SceneObject parent)
    {
        var o = new SceneObject("Stage", parent);
        o.AddComponent<UIRect>().SizeDelta = new Vector2(WidthFor(1), Height);
        // The width is held twice, in the rect and as the preferred width a surrounding layout
        // reads; FitWidth keeps the two equal.
        var layout = o.AddComponent<UILayoutElement>();
        layout.PreferredWidth = WidthFor(1);
        layout.PreferredHeight = Height;

        var connector = MenuBuild.Area(o, "Connector", 0f, 0.47f, 0f, 0.53f);
        var connectorRect = connector.GetComponent<UIRect>()!;
        // Both horizontal anchors are at the panel's left edge and the pivot is at the connector's
        // right end, so its 44 units reach out to the left, towards the stage before.
        connectorRect.Pivot = new Vector2(1f, 0.5f);
        connectorRect.SizeDelta = new Vector2(44f, 0f);
        var connectorImage = connector.AddComponent<UIImage>();
        connectorImage.Type = UIImageType.Sliced;
        connectorImage.RaycastTarget = false;

        // The edge is a slightly larger panel behind the fill, so its colour rims the card.
        var edge = MenuBuild.Panel(o, "Edge", 0f, 0f, 1f, 1f, Color.White);
        var fill = MenuBuild.Panel(o, "Fill", 0f, 0f, 1f, 1f, Color.White);
        // Eight units less in each direction leaves a rim of 4 on every side, where the edge
        // shows.
        fill.SceneObject.GetComponent<UIRect>()!.SizeDelta = new Vector2(-8f, -8f);
        var title = MenuBuild.Text(o, "Title", 0.05f, 0.86f, 0.95f, 0.98f, 34f, GUIStyle.Text);

        var row = MenuBuild.Area(o, "Courses", 0f, 0.16f, 1f, 0.86f);
        var group = row.AddComponent<UIHorizontalLayoutGroup>();
        group.Spacing = CardGap;
        group.Padding = new UIPadding(Margin, Margin, 0f, 0f);
        group.ChildAlignment = TextAnchor.MiddleCenter;
        // The cards keep their own size; stretched ones would no longer match the sums in
        // WidthFor.
        group.ChildForceExpandWidth = false;
        group.ChildForceExpandHeight = false;
        var card = GUICourseCard.BuildTemplate(row);
        // The stage's missions after its courses, each with its claim.
        var missions = new SceneObject("Missions", row);
        missions.AddComponent<UIRect>();
        // The missions' row is itself one item of the outer row, so the outer spacing puts one
        // CardGap between the last course and the first mission.
        var missionRow = missions.AddComponent<UIHorizontalLayoutGroup>();
        missionRow.Spacing = CardGap;
        missionRow.ChildAlignment = TextAnchor.MiddleCenter;
        missionRow.ChildForceExpandWidth = false;
        missionRow.ChildForceExpandHeight = false;
        var missionCard = GUIMissionCard.Build(missions, MissionCardSize);

        var time = MenuBuild.Area(o, "UnlockTime", 0.08f, 0.03f, 0.92f, 0.14f);
        var lockIcon = MenuBuild.Area(time, "Lock", 0f, 0.1f, 0.14f, 0.9f).AddComponent<UIImage>();
        lockIcon.Sprite = GUISprites.Find("icon-lock");
        lockIcon.Color = GUIStyle.Gold;
        lockIcon.RaycastTarget = false;
        lockIcon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var timeLabel = MenuBuild.Text(time, "Label", 0.16f, 0f, 1f, 1f, 28f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        // The bar lies in the same strip at the foot as the countdown, so the two would overlap if
        // shown together.
        var progress = MenuBuild.ProgressBar(o, "UnlockProgress", 0.1f, 0.05f, 0.9f, 0.12f, percent: false);

        // Both stage components hold the same title label, so whichever writes last sets the name.
        o.AddComponent<GUICourseGroupLockedStage>().titleText = title;
        var stage = o.AddComponent<GUICourseGroupStage>();
        stage.titleText = title;
        stage.edgeImages = new[] { edge };
        stage.edgeUnlockedSprite = GUISprites.Find("button-special");
        stage.edgeLockedSprite = GUISprites.Find("button-neutral-disabled");
        stage.fillImage = fill;
        stage.fillUnlockedSprite = GUISprites.Find("button-neutral");
        stage.fillLockedSprite = GUISprites.Find("button-neutral-disabled");
        stage.connectorImage = connectorImage;
        stage.connectorUnlockedSprite = GUISprites.Find("button-special");
        stage.connectorLockedSprite = GUISprites.Find("button-neutral-disabled");
        stage.unlockTimeObject = time;
        stage.unlockTimeText = timeLabel;
        stage.unlockProgress = progress;
        stage.courseEntries.template = card;
        // FitWidth finds the missions' row as this template's parent, so the template must stay a
        // child of that row.
        stage.missionEntries.template = missionCard;
        return stage;
    }

    /// <summary>A mission card as tall as a course card.</summary>
    public static readonly Vector2 MissionCardSize = new(200f, GUICourseCard.TemplateSize.Y);

    /// <summary>
    /// No courses count as one, so an empty stage keeps the width of a single card. Each mission
    /// adds its card and one gap. Three courses and two missions give three course cards + 2 * 20 +
    /// 2 * 24 + 2 * 220, that is three course cards + 528.
    /// </summary>
    public static float WidthFor(int courses, int missions = 0) =>
        Math.Max(1, courses) * GUICourseCard.TemplateSize.X + (Math.Max(1, courses) - 1) * CardGap + 2f * Margin
        + missions * (MissionCardSize.X + CardGap);

    /// <summary>The panel grows to its row of cards, and the missions' row to its cards.</summary>
    private void FitWidth()
    {
        if (missionEntries.template?.Transform.Parent?.SceneObject is { } missions)
        {
            var n = missionEntries.Count;
            // Three missions give 3 * 200 + 2 * 20 = 640. With none the sum would be -20, which
            // the lower bound turns into 0.
            var mw = Math.Max(0, n * MissionCardSize.X + (n - 1) * CardGap);
            if (missions.GetComponent<UIRect>() is { } mr) mr.SizeDelta = new Vector2(mw, MissionCardSize.Y);
            // The template builds this row without a layout element, so the first call adds one
            // and later calls reuse it.
            var me = missions.GetComponent<UILayoutElement>() ?? missions.AddComponent<UILayoutElement>();
            me.PreferredWidth = mw;
            me.PreferredHeight = MissionCardSize.Y;
            // An empty row is hidden, in line with WidthFor, which adds neither width nor gap for
            // zero missions.
            missions.SetActive(n > 0);
        }
        var w = WidthFor(courseEntries.Count, missionEntries.Count);
        if (SceneObject.GetComponent<UIRect>() is { } rect) rect.SizeDelta = new Vector2(w, rect.SizeDelta.Y);
        // The stage's name over its courses, where the row starts, not over the middle of a long panel.
        if (titleText?.Rect is { } title)
        {
            // With both horizontal anchors at 0 the title no longer stretches with the panel, so
            // its width comes from SizeDelta alone. The vertical anchors are kept, which leaves
            // its height as built.
            title.AnchorMin = new Vector2(0f, title.AnchorMin.Y);
            title.AnchorMax = new Vector2(0f, title.AnchorMax.Y);
            title.Pivot = new Vector2(0f, 0.5f);
            title.AnchoredPosition = new Vector2(Margin, 0f);
            // Taking off both margins leaves just the course cards and the gaps between them: for
            // two courses, two card widths + 20.
            title.SizeDelta = new Vector2(WidthFor(courseEntries.Count) - 2f * Margin, 0f);
            // Right to left the cards start at the panel's right end, and so does the name.
            title.MirrorInRightToLeft = true;
        }
        if (SceneObject.GetComponent<UILayoutElement>() is { } layout) layout.PreferredWidth = w;
    }
}

using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>
/// The course's challenges as a column of <see cref="GUIChallengeEntry"/> rows, as the play screens,
/// the course details and the course card show them: the running challenges of the loaded course,
/// or the stored ones of a course with the player's progress.
/// </summary>
public static class GUIChallengeList
{
    /// <summary>
    /// A column between two anchor corners of the parent, top down, and its row template. The column
    /// hides itself while it has no rows.
    /// </summary>
    public static GUIChallengeEntry Build(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, float rowWidth, float rowHeight = GUIChallengeEntry.RowHeight, float spacing = 4f, bool backing = false)
    {
        var column = new SceneObject(name, parent);
        var rect = column.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        if (backing)
        {
            // Over the moving course the rows need a calm ground to be read on.
            var back = column.AddComponent<UIImage>();
            back.Sprite = UISprites.Shadow;
            back.Type = UIImageType.Sliced;
            back.Color = GUIStyle.Night.WithAlpha(0.6f);
            back.RaycastTarget = false;
        }
        var layout = column.AddComponent<UIVerticalLayoutGroup>();
        layout.Padding = new UIPadding(8f, 8f, 8f, 8f);
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        return GUIChallengeEntry.Build(column, rowWidth, rowHeight);
    }

    /// <summary>A column that takes its place in a panel's own layout: as tall as rows of the course's at most.</summary>
    public static GUIChallengeEntry BuildRow(SceneObject panelColumn, string name, float rowWidth, float rowHeight = GUIChallengeEntry.RowHeight, float spacing = 4f)
    {
        var column = new SceneObject(name, panelColumn);
        column.AddComponent<UIRect>();
        var layout = column.AddComponent<UIVerticalLayoutGroup>();
        layout.Spacing = spacing;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        return GUIChallengeEntry.Build(column, rowWidth, rowHeight);
    }

    /// <summary>
    /// A row of boxes alone, for a place too small for the goals' words (the course card): which
    /// challenges the course has and which the player met.
    /// </summary>
    public static GUIChallengeEntry BuildStrip(SceneObject parent, string name, Vector2 anchorMin, Vector2 anchorMax, float boxSize)
    {
        var strip = new SceneObject(name, parent);
        var rect = strip.AddComponent<UIRect>();
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.SizeDelta = Vector2.Zero;
        var layout = strip.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 2f;
        layout.ChildAlignment = TextAnchor.MiddleRight;
        layout.ChildForceExpandHeight = false;
        layout.ChildForceExpandWidth = false;
        var entry = GUIChallengeEntry.Build(strip, boxSize, boxSize * GUIChallengeEntry.RowHeight / 48f);
        foreach (var label in new[] { entry.descriptionText, entry.statusText }) label?.SceneObject.SetActive(false);
        entry.descriptionText = null;
        entry.statusText = null;
        if (entry.checkboxImage?.SceneObject.GetComponent<UIRect>() is { } box)
        {
            box.AnchorMin = box.AnchorMax = new Vector2(0.5f, 0.5f);
            box.AnchoredPosition = Vector2.Zero;
        }
        return entry;
    }

    /// <summary>One row per running challenge of the loaded course, in the course's order.</summary>
    public static void FillRunning(GUIElementList list)
    {
        list.ReleaseAll();
        if (Course.Instance is { } course && Component.IsLive(course))
            foreach (var c in course.Challenges)
                list.Add<GUIChallengeEntry>().SetChallenge(c);
        ShowColumn(list);
    }

    /// <summary>One row per stored challenge of the course: met at the difficulty given, else at the best one.</summary>
    public static void FillStored(GUIElementList list, ICourseHandle? course, Difficulty? difficulty = null)
    {
        list.ReleaseAll();
        if (course?.Data?.header.challenges is { } entries)
            for (var i = 0; i < entries.Count && i < Course.MaxChallenges; i++)
                list.Add<GUIChallengeEntry>().Setup(course, entries[i], i, difficulty);
        ShowColumn(list);
    }

    /// <summary>Each row follows its running challenge.</summary>
    public static void Refresh(GUIElementList list) => list.ForEachActive<GUIChallengeEntry>(e => e.Refresh());

    public static void ShowDifficulty(GUIElementList list, Difficulty difficulty) =>
        list.ForEachActive<GUIChallengeEntry>(e => e.ShowDifficulty(difficulty));

    private static void ShowColumn(GUIElementList list) => list.template?.Transform.Parent?.SceneObject.SetActive(list.Count > 0);
}

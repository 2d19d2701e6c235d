/*
 * Starts a test run from the beginning or from the place where the editor's view stands. OnShow
 * turns the scroll position into a section and beat with FindTarget and keeps them in
 * TargetSection and TargetBeat, which the cursor button reads when clicked. A target close to the
 * start skips the choice: OnShow then starts the run itself through RunFrom.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>The play button's choice: a test run from the start or from the section and beat under the editor's cursor.</summary>
public sealed class GUIScreen_EditCourseTest : GUIScreen, IEditorTilesScreen
{
    /// <summary>
    /// Beats 0 to 7 of the first section start at once; from beat 8 on, the user is asked.
    /// </summary>
    public const int FirstBeatsPlayedAtOnce = 8;
    public GUIButton? fromStartButton, fromCursorButton;
    public float minEditPos = 10f;

    public int TargetSection { get; private set; }
    public int TargetBeat { get; private set; }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_EditCourseTest");
        UIBuild.Panel(o, "Shade", EditorUI.Night.WithAlpha(0.6f));
        var content = GUIStyle.Content(o);
        var box = EditorUI.Panel(content, "Box", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, 300f));
        EditorUI.Label(box.SceneObject, "Title", "editor-ui/test-course", new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(520f, 56f), 38f, EditorUI.Gold);
        var screen = o.AddComponent<GUIScreen_EditCourseTest>();
        screen.fromStartButton = EditorUI.Button(box.SceneObject, "FromStart", "editor-ui/from-start", new Vector2(0.5f, 0.5f), new Vector2(0f, -4f), new Vector2(420f, 72f), ButtonStyle.Continue, 28f);
        screen.fromCursorButton = EditorUI.Button(box.SceneObject, "FromCursor", "editor-ui/from-here", new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(420f, 72f), ButtonStyle.Neutral, 28f);
        var back = EditorUI.Button(box.SceneObject, "Back", "×", new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(64f, 64f), ButtonStyle.Neutral, 34f);
        back.Clicked += () => GoBack();
        GUIStyle.SlideFade(content, distance: 28f, showDuration: 0.32f, swish: true);
        return o;
    }

    protected override void OnStart()
    {
        if (fromStartButton != null) fromStartButton.Clicked += () => Course.Instance?.RestartTestRun();
        // Bound once, but the properties are read at the click, so the run uses the target of the
        // latest OnShow.
        if (fromCursorButton != null) fromCursorButton.Clicked += () => RunFrom(TargetSection, TargetBeat);
    }

    protected override void OnShow()
    {
        if (Course.Instance is not { Data.Sections: { } list } c) return;
        (TargetSection, TargetBeat) = FindTarget(list, c.EditorScroll.Position);
        if (TargetSection == 0 && TargetBeat < FirstBeatsPlayedAtOnce) RunFrom(TargetSection, TargetBeat);
    }

    private static void RunFrom(int section, int beat)
    {
        // The range check covers an empty course: FindTarget gives (0, 0) there, and no section
        // has index 0.
        if (Course.Instance is { Data.Sections: { } list } c && section >= 0 && section < list.Count) c.RestartTestRunFrom(list[section], beat);
    }

    /// <summary>The section whose end lies past the position, and the whole beats into it; past the end, the last section's last beat.</summary>
    public static (int Section, int Beat) FindTarget(IReadOnlyList<CourseSectionData> sections, float position)
    {
        // Running sum of the rows before section i, which makes it that section's first row.
        var start = 0;
        for (var i = 0; i < sections.Count; i++)
        {
            var end = start + sections[i].Rows;
            // The comparison is strict, so a position exactly on a border belongs to the next
            // section.
            if (end > position)
            {
                // Used as the number of rows in one beat. With sections of 16 and 32 rows and 2
                // rows per beat in the second, position 20 passes the first, leaves 4 rows, and
                // gives section 1, beat 2.
                var perBeat = CourseSpeedUtils.GetMultiplierIndex(sections[i].speed);
                return (i, (int)MathF.Floor((position - start) / perBeat));
            }
            start = end;
        }
        // Beats count from 0, so the last one is beats - 1.
        return sections.Count == 0 ? (0, 0) : (sections.Count - 1, sections[^1].beats - 1);
    }
}

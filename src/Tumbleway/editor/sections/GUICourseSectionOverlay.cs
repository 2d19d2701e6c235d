/*
 * Draws the strips beside the lanes, plus a moving preview line, as flat quads. EmitOverlay first
 * calls Refresh, which sets the markers up again only if a key computed from the sections has
 * changed, then turns the markers near the viewed row into quads. Rows serve directly as z
 * coordinates, so a marker's start row plus a line's own row gives its position. Checkpoint events
 * and course resets change the state of the same markers between draws, and the preview line runs
 * on its own clock, apart from the layout.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// The course view's section strips: one pooled marker per section but the outro, laid end to end
/// beside the lanes again whenever the sections change, and drawn for the rows in view.
/// </summary>
public sealed class GUICourseSectionOverlay : WorldOverlay
{
    public int rowsBehind = 6;
    public int rowsAhead = 40;

    /// <summary>
    /// The y of the quads drawn here; x runs across the lanes, centred on 0, and z along the rows.
    /// </summary>
    private const float Lift = 0.03f;
    private const float StripWidth = 0.9f;
    private const float Gap = 0.2f;

    /// <summary>
    /// A pool that only grows: the first shown markers are in use, and those past them keep old
    /// data, so loops must stop at shown.
    /// </summary>
    private readonly List<GUICourseSection> markers = new();
    private int shown;
    /// <summary>
    /// Differs from the -1 that Key gives for no sections, so the first Refresh runs even without a
    /// course.
    /// </summary>
    private long layoutKey = long.MinValue;
    private bool subscribed;

    private bool previewShown;
    private float previewFrom, previewTo, previewDuration, previewStart;

    /// <summary>The music preview's line: shown, and where it is now (a grid row).</summary>
    public bool PreviewLineShown => previewShown;
    public float PreviewLineRow
    {
        get
        {
            // A zero or negative duration holds the line at its first row and avoids the division.
            // Otherwise, going from row 8 to 24 over 4 seconds after a 1 second delay, 3 seconds
            // after the call t is 0.5 and the row is 16.
            if (previewDuration <= 0f) return previewFrom;
            var t = Math.Clamp((Clock.UnscaledTime - previewStart) / previewDuration, 0f, 1f);
            return previewFrom + (previewTo - previewFrom) * t;
        }
    }

    public static Color PreviewLineColour => Color.White.WithAlpha(0.9f);

    /// <summary>Shows the line at the first row and moves it evenly to the last over the duration, after the delay.</summary>
    public void ShowPreviewLine(float fromRow, float toRow, float duration, float delay)
    {
        previewShown = true;
        previewFrom = fromRow;
        previewTo = toRow;
        previewDuration = duration;
        // A start in the future makes the fraction negative, which the clamp turns into 0, so the
        // line waits at its first row. After the end it rests at the last row until hidden.
        previewStart = Clock.UnscaledTime + delay;
    }

    public void HidePreviewLine() => previewShown = false;

    /// <summary>
    /// Makes a new list at each call, so a list fetched earlier doesn't follow a later layout.
    /// </summary>
    public IReadOnlyList<GUICourseSection> Markers => markers.GetRange(0, shown);

    public static Color StripColour => GUIStyle.Night.WithAlpha(0.6f);
    public static Color BeatColour => Color.White.WithAlpha(0.4f);
    public static Color MidBarColour => GUIStyle.Accent.WithAlpha(0.55f);
    public static Color BarColour => GUIStyle.Gold.WithAlpha(0.85f);
    public static Color BigHitColour => GUIStyle.Warm;
    public static Color QuickHitColour => GUIStyle.Accent;
    public static Color CheckpointColour => GUIStyle.Gold;
    public static Color GlassColour => GUIStyle.Accent.WithAlpha(0.28f);

    protected override void OnCreated()
    {
        Course.CheckpointMarkRequested += OnCheckpointMark;
        GameEvents.Course.CourseReset.Add(ResetMarkers);
        subscribed = true;
    }

    protected override void OnDestroyed()
    {
        // The events would otherwise go on calling a destroyed overlay; the flag limits removal to
        // handlers that were added.
        if (!subscribed) return;
        Course.CheckpointMarkRequested -= OnCheckpointMark;
        GameEvents.Course.CourseReset.Remove(ResetMarkers);
        subscribed = false;
    }

    private void OnCheckpointMark(int index)
    {
        // Must come before the effect: it matches the markers to the current sections, and a later
        // Setup would clear the effect again. An index without a strip, such as the outro's, is
        // ignored.
        Refresh();
        if (index >= 0 && index < shown) markers[index].PlayCheckpointEffect();
    }

    /// <summary>Every marker back to its not-yet-reached look.</summary>
    public void ResetMarkers()
    {
        for (var i = 0; i < shown; i++) markers[i].Reset();
    }

    /// <summary>Lays the strips again when the course's sections changed since the last layout.</summary>
    public void Refresh()
    {
        var list = Course.Instance is { } c && IsLive(c) ? c.Data?.Sections : null;
        var key = Key(list);
        if (key == layoutKey) return;
        layoutKey = key;
        shown = 0;
        if (list == null) return;
        var row = 0f;
        // Leaves out the last section, the outro; an empty or one-section list gives no strips.
        for (var i = 0; i < list.Count - 1; i++)
        {
            if (markers.Count <= i) markers.Add(new SceneObject("GUICourseSection", SceneObject).AddComponent<GUICourseSection>());
            // Setup advances row by the strip's height, so sections must be taken in order: 16
            // beats at a multiplier of 2 move the next strip from row 0 to 32. INVALID keeps the
            // first section from showing a speed badge.
            markers[i].Setup(list[i], i == 0 ? CourseSpeed.INVALID : list[i - 1].speed, i, list.Count, 0f, ref row);
            shown++;
        }
    }

    /// <summary>
    /// Covers the section values that Setup reads, so a new one that affects the layout must be
    /// added here too, or edits to it won't show.
    /// </summary>
    private static long Key(List<CourseSectionData>? list)
    {
        if (list == null) return -1;
        unchecked
        {
            long h = list.Count;
            // Multiplying before each addition makes order count. The identity hash tells a
            // replaced section object from an equal one, which matters because markers hold the
            // object itself. Overflow simply wraps.
            foreach (var s in list) h = h * 1000003 + s.startBeat * 131 + s.beats * 7 + (int)s.speed * 3 + (s.checkpoint ? 1 : 0) + System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(s) * 17L;
            // Party mode hides checkpoints in Setup, so switching it must force a new layout.
            return h + (Course.IsPartyMode ? 1 : 0);
        }
    }

    public override void EmitOverlay(List<QuadItem> quads)
    {
        // In the editor and in its test runs, where the checkpoint marks play.
        if (Course.State is not (CourseState.Editing or CourseState.Previewing) || Course.Instance is not { } course || !IsLive(course)) return;
        Refresh();
        // Follows the scroll position while editing and the test run's row while previewing. At
        // row 10.7 view is 10, so with the default margins rows 4 to 50 are drawn.
        var view = (int)MathF.Floor(Course.IsEditing ? course.EditorScroll.Position : course.TestPlay.Row);
        var first = view - rowsBehind;
        var last = view + rowsAhead;
        // For a grid 5 wide, half is 2.5, so the strip spans x from -3.6 to -2.7, clear of the
        // lanes' edge at -2.5.
        var half = course.Grid.Width / 2f;
        var x1 = -half - Gap;
        var x0 = x1 - StripWidth;
        if (previewShown)
        {
            var row = PreviewLineRow;
            Line(quads, row, x0, half, 0.08f, PreviewLineColour, first, last);
        }
        for (var i = 0; i < shown; i++)
        {
            var m = markers[i];
            var top = m.Row + m.Height;
            // Row last is drawn whole, so the window ends at last + 1. Strips are clipped to it
            // below, while lines and dots are tested one by one.
            if (top < first || m.Row > last + 1) continue;
            var z0 = MathF.Max(m.Row, first);
            var z1 = MathF.Min(top, last + 1);
            Rect(quads, x0, x1, z0, z1, StripColour);
            foreach (var r in m.beatLines) Line(quads, m.Row + r, x0, x1, 0.07f, BeatColour, first, last);
            foreach (var r in m.midBarLines) Line(quads, m.Row + r, x0, x1, 0.1f, MidBarColour, first, last);
            foreach (var r in m.barLines) Line(quads, m.Row + r, x0 - 0.08f, x1, 0.16f, BarColour, first, last);
            foreach (var r in m.bigHits) Dot(quads, x1 - 0.24f, m.Row + r + 0.5f, 0.2f, BigHitColour, first, last);
            foreach (var r in m.quickHits) Dot(quads, x0 + 0.22f, m.Row + r + 0.5f, 0.12f, QuickHitColour, first, last);
            if (m.CheckpointShown && m.Row >= first && m.Row <= last) Checkpoint(quads, m, x0, half);
            if (m.SpeedChangeOption >= 0 && m.Row >= first && m.Row <= last) SpeedBadge(quads, m.SpeedChangeOption, x0 - 0.35f, m.Row + 0.6f);
        }
    }

    /// <summary>A flag on the strip and, until reached, a pane of glass across the lanes; a burst once reached.</summary>
    private static void Checkpoint(List<QuadItem> quads, GUICourseSection m, float x0, float half)
    {
        var z = m.Row;
        Rect(quads, x0 - 0.12f, x0 - 0.04f, z, z + 1.4f, CheckpointColour);
        // The second and third corners coincide, which folds the quad into a triangular flag.
        quads.Add(new QuadItem(new Vector3(x0 - 0.04f, Lift, z + 1.4f), new Vector3(x0 + 0.5f, Lift, z + 1.15f), new Vector3(x0 + 0.5f, Lift, z + 1.15f), new Vector3(x0 - 0.04f, Lift, z + 0.9f), CheckpointColour, CheckpointColour));
        // Spans the lanes rather than the strip; the marker drops it when its checkpoint effect
        // plays.
        if (m.GlassShown) Rect(quads, -half, half, z - 0.06f, z + 0.06f, GlassColour);
        if (!m.EffectShown) return;
        var t = Math.Clamp((Clock.UnscaledTime - m.EffectTime) / 0.8f, 0f, 1f);
        if (t >= 1f) return;
        var c = CheckpointColour.WithAlpha(1f - t);
        for (var k = 0; k < 10; k++)
        {
            var x = -half + (k + 0.5f) * (2f * half / 10f);
            Dot(quads, x, z + t * 1.5f * (0.6f + 0.4f * ((k * 7) % 5) / 4f), 0.08f * (1f - t) + 0.02f, c, int.MinValue, int.MaxValue);
        }
    }

    /// <summary>One chevron per step of the new speed.</summary>
    private static void SpeedBadge(List<QuadItem> quads, int option, float x, float z)
    {
        // Option 0 draws one chevron and option 2 three, each from two mirrored arms meeting at x.
        for (var k = 0; k <= option; k++)
        {
            var zz = z + k * 0.32f;
            var c = GUIStyle.Gold;
            quads.Add(new QuadItem(new Vector3(x - 0.18f, Lift, zz), new Vector3(x, Lift, zz + 0.2f), new Vector3(x, Lift, zz + 0.32f), new Vector3(x - 0.18f, Lift, zz + 0.12f), c, c));
            quads.Add(new QuadItem(new Vector3(x, Lift, zz + 0.2f), new Vector3(x + 0.18f, Lift, zz), new Vector3(x + 0.18f, Lift, zz + 0.12f), new Vector3(x, Lift, zz + 0.32f), c, c));
        }
    }

    private static void Line(List<QuadItem> quads, float row, float x0, float x1, float width, Color c, int first, int last)
    {
        // Tests the centre only, so a line at the window's edge may stick out by half its width.
        if (row < first || row > last + 1) return;
        Rect(quads, x0, x1, row - width * 0.5f, row + width * 0.5f, c);
    }

    private static void Dot(List<QuadItem> quads, float x, float z, float r, Color c, int first, int last)
    {
        if (z < first || z > last + 1) return;
        quads.Add(new QuadItem(new Vector3(x, Lift, z - r), new Vector3(x + r, Lift, z), new Vector3(x, Lift, z + r), new Vector3(x - r, Lift, z), c, c));
    }

    private static void Rect(List<QuadItem> quads, float x0, float x1, float z0, float z1, Color c) =>
        quads.Add(new QuadItem(new Vector3(x0, Lift, z0), new Vector3(x1, Lift, z0), new Vector3(x1, Lift, z1), new Vector3(x0, Lift, z1), c, c));
}

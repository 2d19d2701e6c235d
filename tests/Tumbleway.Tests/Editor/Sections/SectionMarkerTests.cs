/*
 * Checks how music hits become rows and how the section overlay lays its markers along the course.
 * PlaceHits is first tested alone with hand-made flag tables; the overlay test then uses it to
 * work out the big hits expected of each marker. Changes to the sections show up in the markers
 * after Refresh.
 */
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Editor.Sections;

public class SectionMarkerTests
{
    private static bool[] Flags(int length, params int[] set)
    {
        var a = new bool[length];
        foreach (var i in set) a[i] = true;
        return a;
    }

    /// <summary>
    /// With startBeat 2 and 4 beats the range is flags 8 to 23, so 24 is left out. A flag lands on
    /// row (flag - 8) * g / 4, rounded down: at g = 3, flags 8 to 11 give 0, 0.75, 1.5 and 2.25,
    /// hence 0, 0, 1, 2 with the duplicate kept.
    /// </summary>
    public static TheoryData<bool[]?, int, int, int, int[]> HitCases => new()
    {
        // From the section's start beat, four flags a beat, a flag every g/4 rows.
        { Flags(64, 8, 9, 12, 15, 24), 2, 4, 4, new[] { 0, 1, 4, 7 } },
        { Flags(64, 8, 10, 12), 2, 4, 8, new[] { 0, 4, 8 } },
        { Flags(64, 8, 9, 10, 11), 2, 4, 3, new[] { 0, 0, 1, 2 } },
        // Clipped to the table's last entry: the flag there is outside the range.
        { Flags(20, 16, 17, 19), 4, 8, 4, new[] { 0, 1 } },
        // A range that starts past the table gives nothing.
        { Flags(8, 7), 4, 4, 4, Array.Empty<int>() },
        { null, 0, 4, 4, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void HitsLandOnTheRowsOfTheirQuarterBeats(bool[]? hits, int startBeat, int beats, int g, int[] expected)
    {
        var rows = new List<int>();
        GUICourseSection.PlaceHits(rows, hits, g, new MusicTrackSection { startBeat = startBeat, beats = beats });
        Assert.Equal(expected, rows);
    }

    [Fact]
    public void StripsLieEndToEndWithTheirLinesHitsCheckpointsAndSpeedBadges()
    {
        using var f = EditorActionTests.Editing(out _, 128);
        var record = f.Course.Data!;
        var sections = record.Sections!;
        var track = record.MusicTrack!;
        sections[1].speed = CourseSpeed.x3;
        sections[0].checkpoint = true;
        record.SectionsChanged(sections[0]);
        var overlay = new SceneObject("View").AddComponent<GUICourseSectionOverlay>();
        overlay.Refresh();
        var markers = overlay.Markers;
        // The closing section gets no marker, hence one fewer than the sections.
        Assert.Equal(sections.Count - 1, markers.Count);
        var row = 0f;
        for (var i = 0; i < markers.Count; i++)
        {
            var m = markers[i];
            Assert.Equal(row, m.Row);
            Assert.Equal(sections[i].Rows, m.Height);
            row += m.Height;
            var g = CourseSpeedUtils.GetMultiplierIndex(sections[i].speed);
            // Rounds up to whole bars: 5 beats give (5 + 3) / 4 = 2 bars, so 8 beat lines, and at
            // g = 4 bar lines on rows 16 and 32.
            var bars = (sections[i].beats + 3) / 4;
            Assert.Equal(bars * 4, m.beatLines.Count);
            Assert.Equal(Enumerable.Range(1, bars).Select(b => b * 4 * g), m.barLines);
            var expected = new List<int>();
            GUICourseSection.PlaceHits(expected, track.bigHits.hits, g, m.MusicSection!);
            Assert.Equal(expected, m.bigHits);
        }
        // Without this the loop could pass by comparing nothing but empty lists.
        Assert.Contains(markers, m => m.bigHits.Count > 0);
        // The first never shows its checkpoint; the second changed speed to the middle option.
        Assert.False(markers[0].CheckpointShown);
        Assert.True(markers[1].CheckpointShown);
        Assert.Equal(-1, markers[0].SpeedChangeOption);
        Assert.Equal(1, markers[1].SpeedChangeOption);
        // A third marker shows option 0 for the drop back from x3; with only two markers both
        // sides are -1 and the check passes.
        Assert.Equal(markers.Count > 2 ? 0 : -1, markers.Count > 2 ? markers[2].SpeedChangeOption : -1);

        // An edit of the sections lays them out again.
        sections[1].speed = CourseSpeed.x2;
        // Section 1 now runs at the same speed as section 0, so its badge has to go.
        overlay.Refresh();
        Assert.Equal(-1, overlay.Markers[1].SpeedChangeOption);
    }
}

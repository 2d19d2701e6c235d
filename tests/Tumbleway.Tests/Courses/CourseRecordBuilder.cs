using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Courses;

/// <summary>Course records made in code over the loaded asset library: floors, holes and walls where a test wants them.</summary>
public static class CourseRecordBuilder
{
    public static AssetLibrary Library => AssetLibraryConfig.CurrentLibrary;

    public static Tile Tile(string name) => Library.tiles.First(t => t.Name == name);

    /// <summary>
    /// At least the rows asked for, in sections of the track's first section at x2 (16 beats, 64
    /// rows each) and the track's outro; every cell floor.
    /// </summary>
    public static CourseData FullFloor(int rows, string id = "L0000000000000042", bool checkpoints = true)
    {
        var track = Library.musicTracks[0];
        var course = new CourseData();
        course.InitNew(id, "Test", track, null, null);
        var sections = course.Sections!;
        var first = sections[0];
        sections.Clear();
        var count = Math.Max(1, (rows + first.Rows - 1) / first.Rows);
        for (var i = 0; i < count; i++)
            sections.Add(new CourseSectionData(track.sections[i % Math.Max(1, track.sections.Count - 1)], null, null, i, CourseSpeed.x2, checkpoints));
        sections.Add(new CourseSectionData(track.DefaultOutroSection ?? track.sections[^1], null, null, 0, CourseSpeed.x2, false));
        course.ResolveAssets();
        var floor = Tile("Floor");
        foreach (var c in course.cells.GetCells()!) c.tile = floor;
        return course;
    }
}

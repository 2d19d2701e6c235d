using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>What the course benchmarks share: a headless loop over the game's content, and long records.</summary>
internal static class BenchCourse
{
    /// <summary>A headless loop in a fresh data folder with the configuration and asset library loaded and a time-scale manager.</summary>
    public static GameLoop StartLoop(string folderPrefix, out string root)
    {
        root = Directory.CreateTempSubdirectory(folderPrefix).FullName;
        var content = DataFolders.ResolveContent();
        var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), content)));
        AssetRegistry.Instance = new AssetRegistry(content);
        // The loads complete on this thread, not through the loop's context.
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        GameConfig.Load("config/game").GetAwaiter().GetResult();
        SynchronizationContext.SetSynchronizationContext(context);
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        return loop;
    }

    /// <summary>A record of at least that many rows on the first track: repeated first sections, then the outro.</summary>
    public static CourseData LongRecord(string id, int rows, Func<int, CourseSectionData>? section = null)
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var track = library.musicTracks[0];
        var data = new CourseData();
        data.InitNew(id, "Bench", track, null, null);
        var sections = data.Sections!;
        var first = sections[0];
        sections.Clear();
        for (var i = 0; i < rows / first.Rows + 1; i++)
            sections.Add(section?.Invoke(i) ?? new CourseSectionData(track.sections[0], null, null, i, CourseSpeed.x2, true));
        sections.Add(new CourseSectionData(track.DefaultOutroSection ?? track.sections[^1], null, null, 0, CourseSpeed.x2, false));
        data.ResolveAssets();
        return data;
    }

    /// <summary>A long record whose cells hold the named tiles in a fixed, mixed order.</summary>
    public static CourseData MixedRecord(string id, int rows, IReadOnlyList<string> kindNames)
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var data = LongRecord(id, rows);
        var kinds = kindNames.Select(k => library.tiles.First(t => t.Name == k)).ToArray();
        var cells = data.cells.GetCells()!;
        for (var i = 0; i < cells.Count; i++) cells[i].tile = kinds[(i * 7 + i / 5) % kinds.Length];
        return data;
    }
}

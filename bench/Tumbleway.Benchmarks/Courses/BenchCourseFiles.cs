using Tumbleway.Presentation;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Courses;

/// <summary>A data folder holding that many player course files, as a player who built or copied in a catalogue of them.</summary>
internal static class BenchCourseFiles
{
    public static void Write(string dataFolder, int count)
    {
        var content = DataFolders.ResolveContent();
        using var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dataFolder, content)));
        AssetRegistry.Instance = new AssetRegistry(content);
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        SynchronizationContext.SetSynchronizationContext(context);
        var library = AssetLibraryConfig.CurrentLibrary;
        var folder = Path.Combine(dataFolder, "courses");
        Directory.CreateDirectory(folder);
        var stamp = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        for (var i = 0; i < count; i++)
        {
            var course = new CourseData();
            course.InitNew($"L{i:D16}", $"Course {i} {(char)('a' + i % 26)}", library.musicTracks[i % library.musicTracks.Count], null, null);
            // Stamps out of file order, so sorting has work to do.
            course.header.timestamp = stamp.AddMinutes((i * 7919) % 100_000);
            if (!DataFile.Save(course, Path.Combine(folder, course.courseId))) throw new InvalidOperationException($"Could not write course {i}.");
        }
        AssetLibraryConfig.Unload();
    }

    /// <summary>A headless game over the data folder with the asset library loaded and the course file type set up, ready to load the catalogue.</summary>
    public static GameLoop StartCatalogueGame(string dataFolder, string root)
    {
        var content = DataFolders.ResolveContent();
        var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dataFolder, content)));
        AssetRegistry.Instance = new AssetRegistry(content);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[] { FileType.Create<CourseData>("Course", "courses", null, false, DataFile.Load, DataFile.SaveFile) },
            resourceBasePath = Path.Combine(root, "resources"),
        });
        return loop;
    }
}

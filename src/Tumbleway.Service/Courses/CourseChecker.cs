using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Engine;
using Tumbleway.Service.Common;

namespace Tumbleway.Service.Courses;

/// <summary>
/// Runs the game's own course reader and checks. The reader needs a game (its asset library names
/// the music, tiles and modifiers a course may use), so a few worker threads each keep a headless
/// game over the shipped content and take courses one at a time.
/// </summary>
public sealed class CourseChecker : IDisposable
{
    public const int MaxThumbnailBytes = 512 * 1024;

    private readonly BlockingCollection<Action> jobs = new();
    private readonly List<Thread> workers = new();
    private readonly TaskCompletionSource ready = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private readonly string contentDir;
    private readonly string scratchDir;
    private int started;

    public CourseChecker(string contentDir, int workerCount)
    {
        this.contentDir = contentDir;
        scratchDir = Directory.CreateTempSubdirectory("tw-service-check-").FullName;
        for (var i = 0; i < workerCount; i++)
        {
            var thread = new Thread(Work) { IsBackground = true, Name = "course check " + i };
            workers.Add(thread);
            thread.Start();
        }
    }

    /// <summary>The content folder beside the program.</summary>
    public static string DefaultContentDir => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Done once every worker has loaded the asset library; faults when one cannot.</summary>
    public Task Ready => ready.Task;

    private void Work()
    {
        GameLoop? loop = null;
        try
        {
            loop = new GameLoop(EngineServices.Headless(new SystemPlatform(scratchDir, contentDir)));
            AssetRegistry.Instance = new AssetRegistry(contentDir);
            RunOnLoop(loop, AssetLibraryConfig.Load("config/asset-library"));
            if (Interlocked.Increment(ref started) == workers.Count) ready.TrySetResult();
        }
        catch (Exception e)
        {
            ready.TrySetException(e);
            loop?.Dispose();
            return;
        }
        foreach (var job in jobs.GetConsumingEnumerable()) job();
        loop.Dispose();
    }

    // Loading awaits on the game's own context: pump it until the task is done.
    private static void RunOnLoop(GameLoop loop, Task task)
    {
        while (!task.IsCompleted) loop.Context.RunPending();
        task.GetAwaiter().GetResult();
    }

    private Task<T> Run<T>(Func<T> work)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        jobs.Add(() =>
        {
            try
            {
                done.SetResult(work());
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        });
        return done.Task;
    }

    /// <summary>Reads an uploaded course; a course the game would not read is refused with the reader's reason.</summary>
    public Task<CheckedCourse> CheckAsync(string json, string authorId, string newId) => Run(() => Check(json, authorId, newId));

    /// <summary>
    /// The course's packed parts are masked with its id, so the stored body is written for the id it
    /// will have: the id it came with when that is an online id (a replaced course), and the new one.
    /// </summary>
    private static CheckedCourse Check(string json, string authorId, string newId)
    {
        var course = DataFile.FromJsonText("upload", json);
        if (course.HasErrors)
        {
            var error = course.Errors![0];
            throw ServiceError.BadCourse(error.Exception?.Message ?? error.Message ?? "The course cannot be read.");
        }
        if (course.Length <= 0 || course.Sections is not { Count: > 0 }) throw ServiceError.BadCourse("The course has no rows.");
        string name;
        try
        {
            name = Patterns.Name(course.header.courseName, "The course name");
        }
        catch (ServiceError e)
        {
            throw ServiceError.BadCourse(e.Message);
        }
        var requestedId = course.courseId;
        course.header.authorId = authorId;
        course.header.courseName = name;
        course.status.Clear();
        var thumbnail = course.thumbnail.Bytes is { } bytes ? (byte[])bytes.Clone() : null;
        if (thumbnail != null && thumbnail.Length > MaxThumbnailBytes) throw ServiceError.BadCourse($"The picture is over {MaxThumbnailBytes} bytes.");
        if (thumbnail != null && ThumbnailJpeg.Decode(thumbnail, TextureFormat.RGB24, out var why) == null) throw ServiceError.BadCourse("The picture cannot be read: " + why);
        var pos = course.thumbnail.Pos;
        course.thumbnail.Clear();
        course.uploadData = null;
        var asRequested = CourseIdUtils.IsRawId(requestedId, CourseIdUtils.OnlinePrefix) ? Body(course, requestedId) : null;
        var asNew = Body(course, newId);
        return new CheckedCourse(requestedId, asRequested, asNew, newId, name, (int)course.header.difficulty, course.header.tags.ToArray(), thumbnail, pos);
    }

    private static string Body(CourseData course, string id)
    {
        course.SetId(id);
        var text = DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json)) ?? "";
        var node = JsonNode.Parse(text)!.AsObject();
        foreach (var key in new[] { "courseId", "status", "thumbnail", "online", "uploadData" }) node.Remove(key);
        return node.ToJsonString();
    }

    /// <summary>A new course made by the game itself, as an upload's JSON: for sample data.</summary>
    public Task<string> MakeCourseAsync(string name, int difficulty, IReadOnlyList<string> tags, Rgb24 colour) => Run(() =>
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var course = new CourseData();
        course.InitNew(CourseIdUtils.NewId(CourseIdUtils.LocalPrefix), name, library.musicTracks.FirstOrDefault(), null, null);
        course.ResolveAssets();
        course.header.difficulty = (Difficulty)difficulty;
        course.header.tags = tags.ToList();
        var picture = new Texture(64, 36, TextureFormat.RGB24);
        var pixels = new byte[64 * 36 * 3];
        for (var i = 0; i < pixels.Length; i += 3)
        {
            // A soft diagonal band, so the picture is not one flat colour.
            var shade = (i / 3 % 64 + i / 3 / 64) % 32 < 16 ? 0 : 40;
            pixels[i] = (byte)Math.Max(0, colour.R - shade);
            pixels[i + 1] = (byte)Math.Max(0, colour.G - shade);
            pixels[i + 2] = (byte)Math.Max(0, colour.B - shade);
        }
        picture.SetPixels(64, 36, pixels);
        course.thumbnail.SetImage(picture, 0f);
        return DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json)) ?? "";
    });

    public void Dispose()
    {
        jobs.CompleteAdding();
        foreach (var w in workers) w.Join(TimeSpan.FromSeconds(5));
        jobs.Dispose();
        try { Directory.Delete(scratchDir, true); } catch (IOException) { }
    }
}

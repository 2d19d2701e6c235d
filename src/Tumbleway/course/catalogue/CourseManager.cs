using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// Knows every course the game can open: the built-in courses, the player's course files and the
/// cached copies of online courses, handed out as course handles. Queries fill one shared list.
/// </summary>
public sealed partial class CourseManager : Singleton<CourseManager>
{
    public const string AssetPathPrefix = "Assets/Game/Courses/";
    public const string AssetExtension = ".yaml";

    /// <summary>Where the built-in courses lie in the content folder.</summary>
    public const string ContentFolder = "courses/";

    /// <summary>How long one slice of the start-up load may work before it lets a frame pass.</summary>
    public const float LoadSliceSeconds = 1f / 90f;

    public const int MaxNewIdDraws = 100;

    // Outlives the catalogue object for the whole run of its game; made once the cache folder is known.
    private static readonly GameLocal<OnlineObjectCache<CourseData>> courseCacheOfGame = new(static () =>
    {
        var cache = new OnlineObjectCache<CourseData>(
            GameConfig.IsLoaded && GameConfig.Online is { } online ? online.cachedCourseLimit : 500, 90, SerializationFlags.None, new CourseJsonConverter());
        // The service lists other courses with untested ones shown, so the copies fetched before are dropped.
        SaveGame.ShowUntestedCoursesChanged.Add(cache.Clear);
        return cache;
    });

    /// <summary>The offered course code handled last this run, so the same copied code is searched once.</summary>
    public string LastOfferedCourseId { get; set; } = "";

    private bool listsDirty;
    private readonly List<ICourseHandle> queryResults = new();
    private readonly List<BuiltInCourseAsset> builtInCourses = new();
    private readonly List<CourseSaveHandle> userCourses = new();
    private readonly List<CourseSaveHandle> ownCourses = new();
    private readonly List<CourseSaveHandle> otherCourses = new();
    private readonly List<CourseEntry> cachedCourses = new();
    private bool subscribed;

    /// <summary>Downloaded course records, kept on disk between runs.</summary>
    public static OnlineObjectCache<CourseData> CourseCache => courseCacheOfGame.Value;

    public bool IsLoaded { get; private set; }

    public bool ListsDirty => listsDirty;

    public IReadOnlyList<BuiltInCourseAsset> BuiltInCourses => builtInCourses;
    public IReadOnlyList<CourseSaveHandle> UserCourses => userCourses;
    public IReadOnlyList<CourseSaveHandle> OwnCourses => ownCourses;
    public IReadOnlyList<CourseSaveHandle> OtherCourses => otherCourses;
    public IReadOnlyList<CourseEntry> CachedCourses => cachedCourses;

    /// <summary>The start sequence's load; makes the catalogue when the scene has none.</summary>
    public static Task LoadCourses()
    {
        var manager = IsLive(Instance) ? Instance! : new SceneObject("CourseManager").AddComponent<CourseManager>();
        return manager.LoadAsync();
    }

    public void MarkListsDirty() => listsDirty = true;

    protected override void Update()
    {
        CheckIndexSave();
        if (!listsDirty) return;
        RefreshLists();
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        base.OnDestroyed();
    }

    /// <summary>After a progress reset every built-in course and file fetches its progress again.</summary>
    public void ReloadSaveRecords()
    {
        foreach (var course in builtInCourses) course.ReloadSaveData();
        foreach (var course in userCourses) course.ReloadSaveData();
    }

    public CourseEntry? FindCourseById(string id) => cachedCourses.Find(c => c.Id == id);

    public CourseSaveHandle? FindUserCourse(string id) => userCourses.Find(c => c.Id == id);

    public BuiltInCourseAsset? FindBuiltInCourse(string id) => builtInCourses.Find(c => c.Id == id);

    public List<ICourseHandle> GetBuiltInCoursesWithTag(string tag)
    {
        queryResults.Clear();
        foreach (var course in builtInCourses)
            if (course.Data.header.tags.Contains(tag)) queryResults.Add(course);
        return queryResults;
    }

    /// <summary>The built-in "Featured" courses, shuffled.</summary>
    public List<ICourseHandle> GetFeaturedCourses(string? tag, string? excludedId)
    {
        queryResults.Clear();
        foreach (var course in builtInCourses)
        {
            if (!course.Id.StartsWith("Featured", StringComparison.Ordinal) || course.Id == excludedId) continue;
            if (!string.IsNullOrEmpty(tag) && !course.Data.header.tags.Contains(tag)) continue;
            queryResults.Add(course);
        }
        for (var i = queryResults.Count - 1; i > 0; i--)
        {
            var j = GameRandom.Range(0, i + 1);
            (queryResults[i], queryResults[j]) = (queryResults[j], queryResults[i]);
        }
        return queryResults;
    }

    public string[] GetFeaturedCourseIds(string? tag, string? excludedId, int max)
    {
        var featured = GetFeaturedCourses(tag, excludedId);
        var ids = new string[Math.Max(0, Math.Min(featured.Count, max))];
        for (var i = 0; i < ids.Length; i++) ids[i] = featured[i].Id;
        return ids;
    }

    public ICourseHandle? LoadFirstCourse(string? tag)
    {
        var featured = GetFeaturedCourses(tag, null);
        return featured.Count > 0 ? featured[0] : null;
    }

    public List<ICourseHandle> SetCourseList(IEnumerable<string> ids)
    {
        queryResults.Clear();
        foreach (var id in ids)
        {
            var course = FindBuiltInCourse(id);
            if (course != null) queryResults.Add(course);
        }
        return queryResults;
    }

    /// <summary>A new course file for the id; none when the id cannot name a file.</summary>
    public CourseSaveHandle? CreateCourseHandle(string id, string? path)
    {
        Debug.Assert(CloudManager.FindHandle<CourseData>(id) == null, "A course file of this id exists already");
        var fileHandle = CloudManager.GetOrCreateHandle<CourseData>(id, string.IsNullOrEmpty(path) ? null : path, false);
        if (fileHandle == null) return null;
        if (fileHandle.Data == null) fileHandle.Load();
        fileHandle.GetData<CourseData>()?.SetId(id);
        listsDirty = false;
        var handle = new CourseSaveHandle(fileHandle);
        userCourses.Add(handle);
        ownCourses.Add(handle);
        return handle;
    }

    /// <summary>A new course from a template, saved, announced and opened in the editor.</summary>
    public CourseSaveHandle? EditNewCourse(CourseData template)
    {
        var handle = CreateCourseHandle(template.courseId, null);
        var record = handle?.Data;
        if (handle == null || record == null) return null;
        var first = template.Sections is { Count: > 0 } s ? s[0] : null;
        record.InitNew(template.courseId, template.header.courseName, template.music.musicTrackAsset, first?.paletteAsset, first?.backgroundAsset);
        handle.Save();
        GameEvents.Course.CourseCreated.Invoke(handle);
        Course.LoadCourse(handle, CourseStartMode.Edit, CoursePlayMode.Normal, null);
        return handle;
    }

    /// <summary>The course the build tab is making: stored under its new id with its name, music, palette and background, then edited.</summary>
    public CourseSaveHandle? EditNewCourse(INewCourseSettings settings)
    {
        if (settings.CourseId.Length == 0) return null;
        var handle = CloudManager.FindHandle<CourseData>(settings.CourseId) is { } existing
            ? FindUserCourse(settings.CourseId) as CourseSaveHandle
            : CreateCourseHandle(settings.CourseId, null);
        var record = handle?.Data;
        if (handle == null || record == null) return null;
        record.InitNew(settings.CourseId, settings.CourseName, settings.MusicAsset, settings.PaletteAsset, settings.BackgroundAsset);
        handle.Save();
        GameEvents.Course.CourseCreated.Invoke(handle);
        Course.LoadCourse(handle, CourseStartMode.Edit, CoursePlayMode.Normal, null);
        return handle;
    }

    /// <summary>A free "L" id; false after <see cref="MaxNewIdDraws"/> draws that all collided.</summary>
    public static bool TryMakeNewCourseId(out string id)
    {
        for (var i = 0; i < MaxNewIdDraws; i++)
        {
            id = CourseIdUtils.NewId(CourseIdUtils.LocalPrefix);
            if (CloudManager.FindHandle<CourseData>(id) == null) return true;
        }
        id = "";
        return false;
    }

    public void ReassignAuthor(string oldId, string newId)
    {
        var changed = false;
        foreach (var handle in ownCourses)
        {
            var record = handle.Data;
            if (record == null || record.header.authorId != oldId) continue;
            record.header.authorId = newId;
            record.ChangesSinceSave++;
            handle.Save();
            changed = true;
        }
        if (changed) MarkListsDirty();
    }

    public void AddOrUpdateCachedEntry(CourseData record)
    {
        var entry = FindCourseById(record.courseId);
        if (entry != null) entry.Update(record);
        else cachedCourses.Add(new CourseEntry(record));
    }
}

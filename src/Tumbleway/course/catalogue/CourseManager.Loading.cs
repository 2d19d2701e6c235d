using System.Diagnostics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

public sealed partial class CourseManager
{
    /// <summary>
    /// The start-up load: built-in courses, then the player's files, each in slices of about a
    /// ninetieth of a second of work with a frame between slices; then the cached online copies.
    /// </summary>
    public async Task LoadAsync()
    {
        if (IsLoaded) return;
        sliceTimer.Restart();
        // Read on a worker while the built-in courses load.
        var opening = index == null ? CourseIndex.OpenAsync(IndexPath()) : Task.FromResult(index);
        await LoadBuiltInCourses(LoadSliceSeconds);
        CloudManager.PopulateLocalHandles(typeof(CourseData));
        Subscribe();
        await EndSliceIfUsed(LoadSliceSeconds);
        var opened = index ??= await opening;
        if (opened.Problem != null) Debug.LogWarningFormat("The course index was rebuilt from the course files: {0}", opened.Problem);
        await LoadUserCourses(LoadSliceSeconds);
        indexSave = opened.SaveAsync();
        foreach (var record in CourseCache.Values) AddOrUpdateCachedEntry(record);
        CourseCache.ItemChanged += OnCachedCourseChanged;
        IsLoaded = true;
    }

    // The summaries of the last run's files; null until the start-up load opened it.
    private CourseIndex? index;

    private static string IndexPath() => Path.Combine(GameLoop.RequireCurrent.Platform.TemporaryCachePath, CourseIndex.FileName);

    // The index being written on a worker; its outcome is taken on a later frame (no continuation is left waiting on the loop).
    private Task<string?>? indexSave;

    private void CheckIndexSave()
    {
        if (indexSave is not { IsCompleted: true } done) return;
        indexSave = null;
        if (done.IsCompletedSuccessfully && done.Result is { } problem) Debug.LogWarningFormat("The course index could not be written: {0}", problem);
        else if (done.Exception is { } e) Debug.LogWarningFormat("The course index could not be written: {0}", e.InnerException?.Message ?? e.Message);
    }

    // Wall-clock time, not the game clock: the work of a frame is what must stay short.
    private readonly Stopwatch sliceTimer = new();

    private async Task EndSliceIfUsed(float slice)
    {
        if (sliceTimer.Elapsed.TotalSeconds < slice) return;
        await GameLoop.NextFrame();
        sliceTimer.Restart();
    }

    /// <summary>The text assets under "courses/" with the built-in extension, in name order.</summary>
    public static List<string> FindBuiltInAddresses()
    {
        var found = new List<string>();
        if (!AssetRegistry.HasInstance) return found;
        var registry = AssetRegistry.Instance;
        foreach (var address in registry.Addresses)
        {
            if (!address.StartsWith(ContentFolder, StringComparison.Ordinal)) continue;
            var path = registry.PathOf(address);
            if (path != null && path.EndsWith(AssetExtension, StringComparison.Ordinal)) found.Add(address);
        }
        found.Sort(StringComparer.Ordinal);
        return found;
    }

    private async Task LoadBuiltInCourses(float slice)
    {
        var timer = new ProfileTimer();
        timer.Start("Load resource courses");
        foreach (var address in FindBuiltInAddresses())
        {
            byte[] text;
            try
            {
                text = AssetRegistry.Instance.LoadBytes(address);
            }
            catch (IOException e)
            {
                Debug.LogErrorFormat("Built-in course {0} cannot be read: {1}", address, e.Message);
                continue;
            }
            builtInCourses.Add(new BuiltInCourseAsset(address, text));
            await EndSliceIfUsed(slice);
        }
        timer.Stop();
    }

    private async Task LoadUserCourses(float slice)
    {
        var timer = new ProfileTimer();
        timer.Start("Load resource file handles asynchronously");
        ClearLists();
        var handles = CloudManager.Handles.ToArray();
        foreach (var handle in handles)
        {
            if (handle.DataType != typeof(CourseData)) continue;
            AddUserCourse(handle);
            await EndSliceIfUsed(slice);
        }
        await GameLoop.NextFrame();
        timer.Stop();
    }

    /// <summary>Rebuilds the three file lists from the file store at once.</summary>
    public void RefreshLists()
    {
        // Files still unread keep the summary they were listed with.
        var listed = new Dictionary<FileHandle, CourseSummary>();
        foreach (var course in userCourses)
            if (!course.IsRead) listed[course.FileHandle] = course.Summary;
        ClearLists();
        foreach (var handle in CloudManager.Handles.ToArray())
            if (handle.DataType == typeof(CourseData)) AddUserCourse(handle, listed.GetValueOrDefault(handle));
    }

    private void ClearLists()
    {
        listsDirty = false;
        userCourses.Clear();
        ownCourses.Clear();
        otherCourses.Clear();
    }

    /// <summary>
    /// A damaged file is listed with its errors, so the player sees it; it is never written over.
    /// A file that held nothing (set aside by the store) is left out.
    /// </summary>
    private void AddUserCourse(FileHandle handle, CourseSummary? listed = null)
    {
        // A file the index knows as it is now is listed from its summary and read when first needed.
        var summary = handle.Data == null ? listed ?? index?.Find(handle.RecordId, handle.LocalFilePath) : null;
        var indexed = summary != null;
        if (summary == null)
        {
            if (handle.Data == null) handle.Load();
            if (handle.Data is not CourseData record) return;
            summary = CourseSummary.Of(record);
            index?.Put(handle.RecordId, handle.LocalFilePath, summary);
        }
        if (!summary.Initialised && !summary.HasErrors) return;
        var course = new CourseSaveHandle(handle, indexed ? summary : null);
        userCourses.Add(course);
        if (summary.HasErrors)
        {
            ownCourses.Add(course);
            return;
        }
        var authored = summary.IsAuthor(SaveGame.GetUserId());
        if (authored) ownCourses.Add(course);
        if (!authored || summary.HasOriginAuthors) otherCourses.Add(course);
    }

    private void Subscribe()
    {
        if (subscribed) return;
        subscribed = true;
        GameEvents.Course.CourseAuthorChanged.Add(OnCourseAuthorChanged);
        GameEvents.App.GameConfigReady.Add(MarkListsDirty);
        GameEvents.Account.UserIdChanged.Add(ReassignAuthor);
        CloudManager.HandleAdded += OnHandleAdded;
        CloudManager.HandleDeleted += OnHandleDeleted;
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        subscribed = false;
        GameEvents.Course.CourseAuthorChanged.Remove(OnCourseAuthorChanged);
        GameEvents.App.GameConfigReady.Remove(MarkListsDirty);
        GameEvents.Account.UserIdChanged.Remove(ReassignAuthor);
        CloudManager.HandleAdded -= OnHandleAdded;
        CloudManager.HandleDeleted -= OnHandleDeleted;
        CourseCache.ItemChanged -= OnCachedCourseChanged;
    }

    private void OnCourseAuthorChanged(CourseData record) => MarkListsDirty();

    // A removed course keeps its entry until the lists are next made: a card may still show it.
    private void OnCachedCourseChanged(CourseData record)
    {
        if (CourseCache.Contains(record.courseId)) AddOrUpdateCachedEntry(record);
    }

    private void OnHandleAdded(FileHandle handle) => MarkListsDirty();

    private void OnHandleDeleted(FileHandle handle) => RefreshLists();
}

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
        await LoadBuiltInCourses(LoadSliceSeconds);
        CloudManager.PopulateLocalHandles(typeof(CourseData));
        Subscribe();
        await EndSliceIfUsed(LoadSliceSeconds);
        await LoadUserCourses(LoadSliceSeconds);
        foreach (var record in CourseCache.Values) AddOrUpdateCachedEntry(record);
        CourseCache.ItemChanged += OnCachedCourseChanged;
        IsLoaded = true;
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
        ClearLists();
        foreach (var handle in CloudManager.Handles.ToArray())
            if (handle.DataType == typeof(CourseData)) AddUserCourse(handle);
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
    private void AddUserCourse(FileHandle handle)
    {
        if (handle.Data == null) handle.Load();
        var record = handle.Data as CourseData;
        if (record == null || (!record.Initialised && !record.HasErrors)) return;
        var course = new CourseSaveHandle(handle);
        userCourses.Add(course);
        if (record.HasErrors)
        {
            ownCourses.Add(course);
            return;
        }
        var authored = record.IsAuthor(SaveGame.GetUserId());
        if (authored) ownCourses.Add(course);
        if (!authored || record.HasOriginAuthors) otherCourses.Add(course);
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

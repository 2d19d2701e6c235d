/*
 * Presents a record from the online course cache as a course handle. Whether the player may edit,
 * copy or delete it follows from the record's IsOwnCourse. Progress is looked up under SaveKey and
 * linked to the record, again whenever Update brings a newer one. Editing never touches the cached
 * record's entry: it passes to the player's own file.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>A cached copy of a course from the online service. Its progress is kept apart from a local file of the same id.</summary>
public sealed class CourseEntry : ICourseHandle
{
    /// <summary>
    /// Id "abc" gives the key "cached-abc", while built-in and club courses use the bare id;
    /// progress stored under another prefix would not be found.
    /// </summary>
    public const string SaveKeyPrefix = "cached-";

    public CourseEntry(CourseData record)
    {
        Data = record;
        ReloadSaveData();
    }

    public CourseData Data { get; private set; }

    CourseData? ICourseHandle.Data => Data;

    public CourseSaveData? SaveData { get; private set; }

    public string SaveKey => SaveKeyPrefix + Data.courseId;

    public bool IsBuiltIn => false;
    public bool CanEdit => Data.IsOwnCourse;
    public string Name => Data.header.courseName;
    public string Id => Data.courseId;
    public bool Exists => CourseManager.CourseCache.Contains(Id);
    public bool CanCopy => Data.IsOwnCourse;
    public bool CanUpload => false;

    /// <summary>
    /// Converts by number, so the values of both enums must stay aligned.
    /// </summary>
    public CourseOnlineStatus? OnlineStatus => Data.IsOwnCourse ? (CourseOnlineStatus)(int)Data.status.visibility : null;

    public bool CanDelete => Data.IsOwnCourse;
    public bool CanRevert => false;
    public bool IsOnline => true;
    public bool CanShare => true;

    public void Save() { }

    /// <summary>Edits the player's file of this id, made from the cached copy the first time.</summary>
    public void Edit()
    {
        var manager = CourseManager.Instance;
        if (manager == null) return;
        var file = manager.FindUserCourse(Id);
        // Only a newly created file takes the cached content; an existing one keeps what the
        // player has changed in it.
        if (file == null)
        {
            file = manager.CreateCourseHandle(Id, null);
            if (file == null) return;
            file.SetData(Data, Data.header.courseName);
        }
        file.Edit();
    }

    public void Update(CourseData record)
    {
        Debug.Assert(record.courseId == Data.courseId, "Cached entry updated with another course");
        Data = record;
        // The id is expected to be unchanged, so the progress record stays and only its link moves
        // to the new data.
        SaveData?.Link(record, true);
    }

    public void ReloadSaveData()
    {
        if (!SaveGame.IsLoaded)
        {
            SaveData = null;
            return;
        }
        SaveData = SaveGame.GetCourseRecord(SaveKey);
        SaveData.Link(Data, true);
    }

    public override string ToString() => "cached " + Id;
}

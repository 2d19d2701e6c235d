/*
 * A course handle held in memory, which menu tests use in place of a stored course. Existence,
 * save data and online status can be set by the test, while the remaining answers are fixed and
 * saving, editing and reloading do nothing.
 */
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Tests.Screens;

/// <summary>A course for menu tests: its existence, progress and online state are the test's to set.</summary>
internal sealed class MenuHandle : ICourseHandle
{
    public MenuHandle(string id, DateTime? stamp = null, Difficulty difficulty = Difficulty.Unknown, params Difficulty[] variants)
    {
        Data = new CourseData { courseId = id };
        Data.header.courseName = "Course " + id;
        Data.header.difficulty = difficulty;
        // Without a stamp, courses share one fixed date, so results don't depend on the day the
        // tests run.
        Data.header.timestamp = stamp ?? new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        foreach (var v in variants) Data.header.variants.Add(new CourseDifficultyInfo(v));
    }

    public CourseData Data { get; }
    /// <summary>
    /// The interface allows missing data; the public property above spares tests the null check.
    /// </summary>
    CourseData? ICourseHandle.Data => Data;
    public CourseSaveData? SaveData { get; set; }
    public bool Exists { get; set; } = true;
    public CourseOnlineStatus? OnlineStatus { get; set; }
    public bool IsBuiltIn => false;
    public bool CanEdit => true;
    public void Save() { }
    public string Name => Data.header.courseName;
    public string Id => Data.courseId;
    public bool CanCopy => false;
    public bool CanUpload => false;
    public bool CanDelete => true;
    public void Edit() { }
    public bool CanRevert => false;
    public void ReloadSaveData() { }
    public bool IsOnline => false;
    public bool CanShare => false;

    /// <summary>A progress record linked to the course, as the save game would hold it.</summary>
    public CourseSaveData Progress()
    {
        var save = new CourseSaveData();
        save.Link(Data, true);
        // Kept on the handle and returned, so the test changes the same record the menus read.
        // Calling again replaces it.
        SaveData = save;
        return save;
    }
}

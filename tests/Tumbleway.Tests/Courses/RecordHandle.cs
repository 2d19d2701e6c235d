/*
 * Wraps a CourseData built by a test so that the course code can load it like any other handle.
 * The record and the edit permission come from the constructor; the other answers are fixed, and
 * saving, editing and reloading do nothing.
 */
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Tests.Courses;

/// <summary>A course handle over a record made in the test: nothing stored, nothing online.</summary>
internal sealed class RecordHandle : ICourseHandle
{
    public RecordHandle(CourseData data, bool canEdit = true)
    {
        Data = data;
        CanEdit = canEdit;
    }

    public bool IsBuiltIn => false;
    public bool CanEdit { get; }
    public void Save() { }
    public CourseData? Data { get; }
    public CourseSaveData? SaveData => null;
    /// <summary>
    /// Taken from the record on each call, so a test that changes the header sees it here.
    /// </summary>
    public string Name => Data!.header.courseName;
    public string Id => Data!.courseId;
    public bool Exists => true;
    public bool CanCopy => false;
    public bool CanUpload => false;
    public CourseOnlineStatus? OnlineStatus => null;
    public bool CanDelete => false;
    public void Edit() { }
    public bool CanRevert => false;
    public void ReloadSaveData() { }
    public bool IsOnline => false;
    public bool CanShare => false;
}

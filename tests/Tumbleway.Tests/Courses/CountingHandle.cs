/*
 * Gives the code under test a course that lives only in memory. Save writes nothing; it raises
 * Saves and notes the time, so a test can check how often and when a save was asked for.
 */
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Tests.Courses;

/// <summary>A course handle over a record made in the test that counts its saves.</summary>
internal sealed class CountingHandle : ICourseHandle
{
    public CountingHandle(CourseData data, bool builtIn = false, bool canEdit = true)
    {
        Data = data;
        IsBuiltIn = builtIn;
        // A built-in course is never editable, whatever canEdit says.
        CanEdit = canEdit && !builtIn;
    }

    public int Saves { get; private set; }
    public List<float> SaveTimes { get; } = new();
    public bool IsBuiltIn { get; }
    public bool CanEdit { get; }
    public void Save()
    {
        Saves++;
        // Unscaled time keeps the gaps between saves independent of the game's speed.
        SaveTimes.Add(Tumbleway.Engine.Clock.UnscaledTime);
    }
    public CourseData? Data { get; }
    public CourseSaveData? SaveData => null;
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

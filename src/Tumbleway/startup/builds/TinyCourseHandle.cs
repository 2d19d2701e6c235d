/*
 * Presents one course's data and music as a course handle whose permission flags all refuse and
 * whose Save and Edit do nothing. The constructor looks up a save record by course id and links it
 * to the data.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Startup;

/// <summary>The tiny build's one course: played from its package, never saved, edited, shared or uploaded.</summary>
public sealed class TinyCourseHandle : ICourseHandle
{
    public TinyCourseHandle(CourseData data, AudioClip music)
    {
        Data = data;
        Music = music;
        // With no save loaded, or no record under this id, SaveData stays null, so readers must
        // allow for that.
        if (SaveGame.IsLoaded && SaveGame.GetCourseSaveData(data.courseId) is { } record)
        {
            SaveData = record;
            record.Link(data, true);
        }
    }

    public AudioClip Music { get; }

    public CourseData Data { get; }

    CourseData? ICourseHandle.Data => Data;

    public CourseSaveData? SaveData { get; private set; }

    public bool IsBuiltIn => true;
    public bool CanEdit => false;
    public string Name => Data.header.courseName;
    public string Id => Data.courseId;
    public bool Exists => true;
    public bool CanCopy => false;
    public bool CanUpload => false;
    public CourseOnlineStatus? OnlineStatus => null;
    public bool CanDelete => false;
    public bool CanRevert => false;
    public bool IsOnline => false;
    public bool CanShare => false;

    public void Save() { }

    public void Edit() { }

    /// <summary>
    /// Only drops the reference: the record is looked up nowhere but in the constructor.
    /// </summary>
    public void ReloadSaveData() => SaveData = null;
}

using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>A course delivered with a club's content: playable like any other, never saved, renamed or edited.</summary>
public sealed class ClubCourseHandle : ICourseHandle
{
    public ClubCourseHandle(CourseData record)
    {
        Data = record;
        // The club's copy of a built-in course shows the built-in's picture.
        BuiltInCourseAsset.UseShippedPicture(record);
        ReloadSaveData();
    }

    public CourseData Data { get; }

    CourseData? ICourseHandle.Data => Data;

    public CourseSaveData? SaveData { get; private set; }

    public bool IsBuiltIn => false;
    public bool CanEdit => false;
    public string Name => Data.header.courseName;
    public string Id => Data.courseId;
    public bool Exists => true;
    public bool CanCopy => false;
    public bool CanUpload => false;
    public CourseOnlineStatus? OnlineStatus => null;
    public bool CanDelete => false;
    public bool CanRevert => false;
    public bool IsOnline => true;
    public bool CanShare => true;

    public void Save() { }

    public void Edit() { }

    public void ReloadSaveData()
    {
        if (!SaveGame.IsLoaded)
        {
            SaveData = null;
            return;
        }
        SaveData = SaveGame.GetCourseRecord(Data.courseId);
        SaveData.Link(Data, true);
    }
}

using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>The one way any course is opened, whatever its store: a file, a built-in asset, a cached or a club copy.</summary>
public interface ICourseHandle
{
    bool IsBuiltIn { get; }
    bool CanEdit { get; }
    void Save();
    CourseData? Data { get; }
    CourseSaveData? SaveData { get; }
    string Name { get; }
    string Id { get; }
    bool Exists { get; }
    bool CanCopy { get; }
    bool CanUpload { get; }
    CourseOnlineStatus? OnlineStatus { get; }
    bool CanDelete { get; }
    void Edit();
    bool CanRevert { get; }
    void ReloadSaveData();
    bool IsOnline { get; }
    bool CanShare { get; }
}

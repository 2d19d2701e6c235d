using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>A course file of the player, kept by the file store.</summary>
public sealed class CourseSaveHandle : ICourseHandle
{
    public CourseSaveHandle(FileHandle fileHandle)
    {
        FileHandle = fileHandle;
        ReloadSaveData();
    }

    public FileHandle FileHandle { get; }

    public CourseSaveData? SaveData { get; private set; }

    public CourseData? Data => FileHandle.GetData<CourseData>();

    public bool IsBuiltIn => FileHandle.IsResource;

    public bool CanEdit => Data?.IsOwnCourse == true;

    public string Name => Data?.header.courseName ?? "";

    public string Id => FileHandle.RecordId;

    public bool Exists => CloudManager.FindHandle<CourseData>(Id) != null && FileHandle.HasLocalFileData();

    public bool CanCopy
    {
        get
        {
            var data = Data;
            return Exists && data != null && data.IsOwnCourse && data.header.courseName.Length != 0
                && !data.header.courseName.EndsWith("Copy", StringComparison.Ordinal);
        }
    }

    public bool CanUpload => Data?.IsOwnCourse == true;

    public CourseOnlineStatus? OnlineStatus
    {
        get
        {
            if (FileHandle.IsResource) return null;
            var cached = CourseManager.Instance?.FindCourseById(Id);
            return cached?.OnlineStatus ?? CourseOnlineStatus.Draft;
        }
    }

    public bool CanDelete => Data?.IsOwnCourse == true;

    public bool CanRevert
    {
        get
        {
            if (FileHandle.IsReadOnly) return false;
            var cached = CourseManager.Instance?.FindCourseById(Id);
            var data = Data;
            return cached?.Data != null && data != null && cached.Data.header.version != data.header.version;
        }
    }

    public bool IsOnline => OnlineStatus is > CourseOnlineStatus.Draft;

    public bool CanShare => !FileHandle.IsResource;

    public void Save() => FileHandle.Save();

    public void Edit() => Course.LoadCourse(this, CourseStartMode.Edit, CoursePlayMode.Normal, null);

    public void ReloadSaveData()
    {
        var data = Data;
        if (data == null || !SaveGame.IsLoaded)
        {
            SaveData = null;
            return;
        }
        SaveData = SaveGame.GetCourseRecord(FileHandle.RecordId);
        SaveData.Link(data, true);
    }

    /// <summary>Takes another record's content under a name, counts the change, relinks the progress and saves the file.</summary>
    public void SetData(CourseData record, string name)
    {
        var data = Data;
        if (data == null) return;
        data.CopyFrom(record, name);
        data.ChangesSinceSave++;
        SaveData?.Link(data, true);
        FileHandle.Save();
    }

    public override string ToString() => "file " + Id;
}

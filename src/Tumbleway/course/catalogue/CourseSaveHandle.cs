using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// A course file of the player, kept by the file store. Made from the catalogue index's summary,
/// the file is read only when something needs more than the lists show.
/// </summary>
public sealed class CourseSaveHandle : ICourseHandle
{
    private readonly CourseSummary? indexed;
    private CourseSaveData? saveData;
    private bool saveDataLinked;

    public CourseSaveHandle(FileHandle fileHandle, CourseSummary? summary = null)
    {
        FileHandle = fileHandle;
        indexed = summary;
        if (fileHandle.Data != null) ReloadSaveData();
    }

    public FileHandle FileHandle { get; }

    /// <summary>The progress record, linked to the course the first time it is asked for.</summary>
    public CourseSaveData? SaveData
    {
        get
        {
            if (!saveDataLinked) LinkSaveData();
            return saveData;
        }
    }

    public CourseData? Data => FileHandle.GetData<CourseData>();

    /// <summary>Whether the file has been read.</summary>
    public bool IsRead => FileHandle.Data != null;

    /// <summary>What the lists show: from the record once read, else from the index.</summary>
    public CourseSummary Summary => FileHandle.Data is CourseData read ? CourseSummary.Of(read) : indexed ?? (Data is { } loaded ? CourseSummary.Of(loaded) : new CourseSummary());

    /// <summary>The header's stamp, the lists' order, without reading the file when the index has it.</summary>
    public DateTime Timestamp => FileHandle.Data is CourseData read ? read.header.timestamp : indexed?.Timestamp ?? Data?.header.timestamp ?? DateTime.MinValue;

    public bool IsBuiltIn => FileHandle.IsResource;

    public bool CanEdit => Data?.IsOwnCourse == true;

    public string Name => FileHandle.Data is CourseData read ? read.header.courseName : indexed?.Name ?? Data?.header.courseName ?? "";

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
        saveDataLinked = false;
        saveData = null;
        // A file not read yet links its progress when it is first asked for.
        if (FileHandle.Data != null) LinkSaveData();
    }

    private void LinkSaveData()
    {
        var data = Data;
        if (data == null || !SaveGame.IsLoaded)
        {
            saveData = null;
            return;
        }
        saveDataLinked = true;
        saveData = SaveGame.GetCourseRecord(FileHandle.RecordId);
        saveData.Link(data, true);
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

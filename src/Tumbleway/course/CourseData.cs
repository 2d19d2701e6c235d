using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>
/// One stored course: id, header, music layout with its sections, packed cells, picture and the
/// records the online side attaches. A file-backed record whose changes are counted since its last write.
/// </summary>
public partial class CourseData : FileData<CourseData>, IDataRecord, IOnlineObject, IHasErrors
{
    public const byte LayoutVersion = 28;
    public const byte MinLayoutVersion = 23;

    public string courseId = "";
    public CourseHeader header = new();
    public CourseMusicLayout music = new();
    public CourseCellStore cells = new();
    public ThumbnailImage thumbnail = new();
    public FetchTimeRecord? onlineTime;
    public CourseAdminRecord status = new();

    /// <summary>What the online side keeps about the last upload; written to JSON only.</summary>
    public IDataRecord? uploadData;

    private string idKey = "";

    /// <summary>The id in the text codec's key form; the salt of the course's packed blocks.</summary>
    public string IdKey => idKey;

    /// <summary>Set by every read, by <see cref="InitNew"/> and by <see cref="CopyFrom"/>; an uninitialised record is never written.</summary>
    public bool Initialised { get; private set; }

    /// <summary>A change touched the layout of the cells; cleared with the change count.</summary>
    public bool CellsModified { get; private set; }

    /// <summary>The course's share text, made once; the first change after a write drops it.</summary>
    public string? ShareText { get; set; }

    public string UniqueId => courseId;

    public bool IsInvalid => HasErrors || courseId.Length == 0;

    /// <summary>When this copy came from the service: its online time.</summary>
    public DateTime FetchTime
    {
        get => OnlineTime;
        set => OnlineTime = value;
    }

    public void OnStored()
    {
    }

    /// <summary>The course's length in rows.</summary>
    public int Length => music.length;

    public float Duration => music.duration;

    public List<CourseSectionData>? Sections => music.Sections;

    public int CellCount => cells.GetCells()?.Count ?? 0;

    public int Version => header.version;

    public string AuthorId => header.authorId;

    public int ChallengeCount => header.ChallengeCount;

    public bool HasVariants => header.variants.Count > 0;

    public bool HasOriginAuthors => header.origin.HasAuthors;

    /// <summary>When the course was last seen online; the smallest date when never.</summary>
    public DateTime OnlineTime
    {
        get => onlineTime?.FetchTime ?? DateTime.MinValue;
        set
        {
            onlineTime ??= new FetchTimeRecord();
            onlineTime.Set(value);
        }
    }

    public int GetSectionStartRow(int index) => music.GetSectionStartRow(index);

    public int GetSectionStartRow(CourseSectionData section) => music.GetSectionStartRow(section);

    public CourseSpeed GetSpeedAtRow(int row) => music.GetSpeedAtRow(row);

    public float GetTimeAtRow(int row) => music.GetTimeAtRow(row);

    public override void OnLoaded(FileHandle handle)
    {
        if (courseId.Length == 0 || courseId == handle.RecordId) return;
        SetId(handle.RecordId);
        MarkChanged(true);
    }

    /// <summary>
    /// A new id changes the salt of the packed blocks, not their content: the bytes stay and are
    /// encoded under the new salt at the next write. Only the cached share text is dropped.
    /// </summary>
    public void SetId(string id)
    {
        if (id == courseId) return;
        courseId = id;
        idKey = id.Length == 0 ? "" : ByteTextCodec.NormalizeHexKey(id);
        if (Initialised) ShareText = null;
    }

    public void MarkChanged(bool cellsModified)
    {
        if (ChangesSinceSave == 0)
        {
            header.Touch();
            ShareText = null;
        }
        ChangesSinceSave++;
        if (cellsModified) CellsModified = true;
    }

    public void ClearChanges()
    {
        ChangesSinceSave = 0;
        CellsModified = false;
    }

    public void ResolveAssets()
    {
        if (!AssetLibraryConfig.IsLoaded) return;
        var library = AssetLibraryConfig.CurrentLibrary;
        header.ResolveAssets(this, library);
        music.Validate(this, library);
        cells.ResolveAssets(this, library);
    }
}

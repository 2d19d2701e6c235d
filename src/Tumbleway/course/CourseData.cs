using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Course;

/// <summary>
/// Stand-in for the stored course record: the fields the course formats write and read, in the
/// file's key order. Sections, challenges, the moderation status and upload data are not stored yet.
/// </summary>
public partial class CourseData : FileData<CourseData>, IDataRecord
{
    public const byte LayoutVersion = 28;
    public const byte MinLayoutVersion = 23;

    public string courseId = "";
    public CourseHeader header = new();
    public CourseMusicLayout music = new();
    public CourseCellStore cells = new();
    public ThumbnailImage thumbnail = new();
    public FetchTimeRecord? onlineTime;

    private string idKey = "";

    /// <summary>The id in the text codec's key form; the salt of the course's packed blocks.</summary>
    public string IdKey => idKey;

    /// <summary>Set by every read and by <see cref="InitNew"/>; an uninitialised record is never written.</summary>
    public bool Initialised { get; private set; }

    /// <summary>The course's share text, made once; the first change drops it.</summary>
    public string? ShareText { get; set; }

    /// <summary>The course's length in rows.</summary>
    public int Length => music.length;

    public bool HasVariants => header.variants.Count > 0;

    public void SetId(string id)
    {
        if (id == courseId) return;
        courseId = id;
        idKey = id.Length == 0 ? "" : ByteTextCodec.NormalizeHexKey(id);
        if (!Initialised) return;
        cells.ResetPacked();
        thumbnail.SetBytes(null);
    }

    /// <summary>Stand-in: a new course of the given length in rows, with generated floor.</summary>
    public void InitNew(string id, string name, int rows)
    {
        Initialised = true;
        SetId(id);
        header = new CourseHeader { courseName = name };
        music = new CourseMusicLayout { length = rows };
        cells.SetCells(null);
        ShareText = null;
        ResolveAssets();
    }

    public void ResolveAssets()
    {
        if (!AssetLibraryConfig.IsLoaded) return;
        cells.ResolveAssets(this, AssetLibraryConfig.CurrentLibrary);
    }
}

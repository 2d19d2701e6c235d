using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>A course that ships with the game as a text asset in the indented form. One that cannot be read carries the reader's errors.</summary>
public sealed class BuiltInCourseAsset : ICourseHandle
{
    public BuiltInCourseAsset(string name, string text) : this(name, new IndentedTextReader(name, text))
    {
    }

    /// <summary>From the asset file's bytes, read in place.</summary>
    public BuiltInCourseAsset(string name, byte[] text) : this(name, new IndentedTextReader(name, text))
    {
    }

    private BuiltInCourseAsset(string name, IndentedTextReader reader)
    {
        AssetName = name;
        Data = Read(reader);
        UseShippedPicture(Data);
        ReloadSaveData();
    }

    /// <summary>Where a built-in course's picture ships: the content folder's "thumbnails/ID", whatever its image type.</summary>
    public const string PictureFolder = "thumbnails/";

    /// <summary>
    /// A record of a built-in course with no picture of its own takes the one that ships with the game:
    /// the course files come from the generator and keep none, and other copies (the club's) carry none.
    /// </summary>
    public static void UseShippedPicture(CourseData data)
    {
        if (data.thumbnail.HasPicture || data.courseId.Length == 0 || !AssetRegistry.HasInstance) return;
        var address = PictureFolder + data.courseId;
        if (AssetRegistry.Instance.PathOf(address) is not { } path) return;
        data.thumbnail.UsePackaged(ThumbnailImage.PackagedPrefix + address + Path.GetExtension(path));
    }

    public string AssetName { get; }

    public CourseData Data { get; }

    CourseData? ICourseHandle.Data => Data;

    public CourseSaveData? SaveData { get; private set; }

    public bool IsBuiltIn => true;
    public bool CanEdit => false;
    public string Name => Data.header.courseName;
    public string Id => Data.courseId;
    public bool Exists => CourseManager.Instance?.FindBuiltInCourse(Id) != null;
    public bool CanCopy => false;
    public bool CanUpload => false;
    public CourseOnlineStatus? OnlineStatus => null;
    public bool CanDelete => false;
    public bool CanRevert => false;
    public bool IsOnline => false;
    public bool CanShare => false;

    public void Save() { }

    /// <summary>A built-in course is never written: the editor opens the player's own copy.</summary>
    public void Edit() => CourseEditing.Open(this);

    public void ReloadSaveData()
    {
        if (!SaveGame.IsLoaded || Data.courseId.Length == 0)
        {
            SaveData = null;
            return;
        }
        SaveData = SaveGame.GetCourseRecord(Data.courseId);
        SaveData.Link(Data, true);
    }

    // Damage shows as errors on the record, never as an exception at start-up.
    internal static CourseData Read(string name, string text) => Read(new IndentedTextReader(name, text));

    private static CourseData Read(IndentedTextReader reader)
    {
        try
        {
            using var owned = reader;
            var course = reader.ReadHeader();
            if (!course.HasErrors)
            {
                course.music.Unpack();
                course.cells.EnsureUnpacked();
                course.ResolveAssets();
                // Checked whole; a card needs only the header, and opening the course unpacks the cells.
                if (AssetLibraryConfig.IsLoaded) course.cells.PackAndRelease(course, AssetLibraryConfig.CurrentLibrary);
            }
            return course;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var course = new CourseData();
            course.AddError(DataFile.LoadError, e);
            return course;
        }
    }

    public override string ToString() => "built-in " + Id;
}

using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The keyed reader every course form derives. Fields are read with the keys and in the order
/// they were written. Header problems become errors on <see cref="Course"/>; data errors throw.
/// </summary>
public abstract partial class VersionedDataReader : IDisposable
{
    protected VersionedDataReader(string name)
    {
        Name = name;
        Course = new CourseData();
    }

    /// <summary>A path, an asset name or an id: whatever tells the reader's source in messages.</summary>
    public string Name { get; }

    /// <summary>The record this load fills and returns.</summary>
    public CourseData Course { get; }

    public int Layout { get; internal set; }

    public AssetLibrary? Library { get; protected set; }

    /// <summary>The comment of the last value read; only the indented text form has comments.</summary>
    public virtual string? Comment => null;

    public abstract DataFileFormat Format { get; }

    /// <summary>The course's codec salt, for packed blocks.</summary>
    public string Salt => Course.IdKey;

    public abstract T? ReadRecord<T>(string key) where T : class, IDataRecord, new();
    public abstract bool ReadBool(string key);
    public abstract sbyte ReadSByte(string key);
    public abstract float ReadFloat(string key);
    /// <summary>A list of records; <paramref name="expectedCount"/> sizes the list where the form does not say how long it is.</summary>
    public abstract List<T>? ReadRecordList<T>(string key, bool nullWhenAbsent, int expectedCount = 0) where T : class, IDataRecord, new();
    public abstract byte ReadByte(string key);
    public abstract int ReadInt(string key);
    public abstract byte[]? ReadBytes(string key);
    public abstract T? ReadAsset<T>(string key, IReadOnlyList<T> assets) where T : DataAsset;
    public abstract void ReadInto(string key, IDataRecord target);
    public abstract List<T>? ReadAssetList<T>(string key, IReadOnlyList<T> assets) where T : DataAsset;
    public abstract List<string> ReadStringList(string key);
    public abstract ushort ReadUShort(string key);
    public abstract DateTime ReadDateTime(string key);
    public abstract string? ReadString(string key);

    public virtual void Dispose() { }

    /// <summary>
    /// Reads the layout and library versions and then the course. Versions this build cannot read
    /// leave an error on the record, which is returned without its fields.
    /// </summary>
    public CourseData ReadHeader()
    {
        Layout = ReadByte("layout");
        if (Layout < CourseData.MinLayoutVersion)
        {
            Course.AddError(string.Format("Layout version too old or load failure: {0}, expected >= {1}", Layout, CourseData.MinLayoutVersion), null);
            return Course;
        }
        if (Layout > CourseData.LayoutVersion)
        {
            Course.AddError(string.Format("Unsupported layout version: {0}, expected: {1}", Layout, CourseData.LayoutVersion), null);
            return Course;
        }
        int version = ReadByte("library");
        Library = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.GetLibrary(version) : null;
        if (Library == null)
        {
            Course.AddError(string.Format("Unsupported library version: {0}", version), null);
            return Course;
        }
        Course.Read(this);
        return Course;
    }

    /// <summary>
    /// The asset with this id (position + 1); 0 is none. An out-of-range id answers false with the
    /// first asset as the fallback, and the caller logs it (so a good id costs no message).
    /// </summary>
    protected static bool TryAssetById<T>(IReadOnlyList<T> assets, long id, out T? asset) where T : class
    {
        asset = null;
        if (id == 0) return true;
        if (id > 0 && id <= assets.Count)
        {
            asset = assets[(int)(id - 1)];
            return true;
        }
        UnknownAssetIdRead = true;
        asset = assets.Count > 0 ? assets[0] : null;
        return false;
    }

    /// <summary>Set when an asset id named nothing the library holds; a reader that must refuse such ids clears it first.</summary>
    [ThreadStatic] internal static bool UnknownAssetIdRead;

    /// <summary>The library the reader resolves assets against: the file's, or the current one before the header was read.</summary>
    protected AssetLibrary RequireLibrary() =>
        Library ?? (AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary : throw new InvalidOperationException("No asset library to read against."));
}

using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The keyed writer every course form derives: one call per field, with its key. An asset is
/// stored as its position in the library's list of its kind plus one; 0 means none.
/// </summary>
public abstract partial class VersionedDataWriter : IDisposable
{
    protected VersionedDataWriter(AssetLibrary? library = null)
    {
        Library = library ?? AssetLibraryConfig.CurrentLibrary;
    }

    /// <summary>The course being written; packed blocks take its codec salt.</summary>
    public CourseData? Course { get; internal set; }

    public AssetLibrary Library { get; }

    public abstract DataFileFormat Format { get; }

    /// <summary>The course's codec salt; empty when no course or an empty id.</summary>
    public string Salt => Course?.IdKey ?? "";

    public abstract void WriteAssetList<T>(string key, IList<T>? items, IReadOnlyList<T> assets) where T : DataAsset;
    public abstract void Write(string key, byte[]? value);
    public abstract void Write(string key, DateTime value);
    public abstract void Write(string key, ushort value);
    public abstract void Write(string key, byte value);
    public abstract byte[] GetBytes();
    public abstract void WriteComment(string text);
    public abstract void Write(string key, IList<string>? value);
    public abstract void Write(string key, int value);
    public abstract void Write(string key, float value);
    /// <summary>An asset by its id in the list; a form writes it as <see cref="WriteAssetId"/> says.</summary>
    public void WriteAsset<T>(string key, T? item, IReadOnlyList<T> assets) where T : DataAsset => WriteAssetId(key, IdOf(assets, item), item);

    /// <summary>An asset's id (0 for none or one the list lacks) and the asset; not generic, so a cell's fields cost a plain call each.</summary>
    protected abstract void WriteAssetId(string key, int id, DataAsset? item);
    public abstract void Write(string key, bool value);
    public abstract void Write(string key, string? value);
    public abstract void WriteRecordList<T>(string key, IList<T>? list) where T : IDataRecord;
    public abstract void Write(string key, sbyte value);
    public abstract void WriteRecord(string key, IDataRecord? record);

    public virtual void Dispose() { }

    /// <summary>Stamps the layout and library versions, then lets the course write itself.</summary>
    public void WriteCourse(CourseData course)
    {
        Course = course;
        Write("layout", CourseData.LayoutVersion);
        Write("library", checked((byte)Library.version));
        course.Write(this);
    }

    /// <summary>Position + 1 in the list, by identity; 0 for none or an asset the list lacks.</summary>
    public static int IdOf<T>(IReadOnlyList<T> assets, T? item) where T : class
    {
        if (item == null) return 0;
        for (var i = 0; i < assets.Count; i++)
            if (ReferenceEquals(assets[i], item)) return i + 1;
        return 0;
    }
}

using Tumbleway.Engine;

namespace Tumbleway.Courses;

public abstract partial class VersionedDataWriter
{
    // The kinds met, looked up in the library once a writer rather than once a field.
    private readonly List<(string Kind, IReadOnlyList<DataAsset> Assets)> kindLists = new(4);

    /// <summary>An asset of a kind (<see cref="CourseAssetKinds"/>) by its id.</summary>
    public void WriteAsset(string key, DataAsset? asset, string kind) => WriteAsset(key, asset, KindList(kind));

    /// <summary>Assets of a kind by their ids.</summary>
    public void WriteAssetList(string key, IList<DataAsset>? assets, string kind) => WriteAssetList(key, assets, KindList(kind));

    /// <summary>The library's list of a kind, as this writer writes it.</summary>
    public IReadOnlyList<DataAsset> KindList(string kind)
    {
        foreach (var (k, assets) in kindLists)
            if (ReferenceEquals(k, kind) || k == kind) return assets;
        var list = CourseAssetKinds.Of(Library, kind);
        kindLists.Add((kind, list));
        return list;
    }

    /// <summary>Each property writes its value under its own name.</summary>
    public void WritePropertyValues(IList<NamedProperty> values)
    {
        foreach (var entry in values) entry.Definition.Write(this, entry.Value);
    }
}

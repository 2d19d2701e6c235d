using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

public abstract partial class VersionedDataReader
{
    /// <summary>An asset of a kind (<see cref="CourseAssetKinds"/>) by its id.</summary>
    public DataAsset? ReadAsset(string key, string kind) => ReadAsset(key, KindList(kind));

    /// <summary>Assets of a kind by their ids.</summary>
    public List<DataAsset>? ReadAssetList(string key, string kind) => ReadAssetList(key, KindList(kind));

    // The kinds met with the library, looked up once each rather than once a field: a cell reads three.
    private AssetLibrary? kindListsOf;
    private readonly List<(string Kind, IReadOnlyList<DataAsset> Assets)> kindLists = new(4);

    private IReadOnlyList<DataAsset> KindList(string kind)
    {
        var library = RequireLibrary();
        if (!ReferenceEquals(library, kindListsOf))
        {
            kindLists.Clear();
            kindListsOf = library;
        }
        foreach (var (k, assets) in kindLists)
            if (ReferenceEquals(k, kind) || k == kind) return assets;
        var list = CourseAssetKinds.Of(library, kind);
        kindLists.Add((kind, list));
        return list;
    }

    /// <summary>One entry per property, each value read by its property.</summary>
    public List<NamedProperty> ReadPropertyValues(IList<Property> properties)
    {
        var values = new List<NamedProperty>(properties.Count);
        foreach (var property in properties) values.Add(new NamedProperty(property) { Value = property.Read(this) });
        return values;
    }
}

namespace Tumbleway.Core;

/// <summary>A configuration asset that is missing or malformed: names the asset, its file and the field.</summary>
public sealed class ConfigAssetException : Exception
{
    public ConfigAssetException(string address, string field, string problem, Exception? inner = null)
        : base(Describe(address, field, problem), inner)
    {
        Address = address;
        Field = field;
        Problem = problem;
    }

    public string Address { get; }

    /// <summary>The path of the field inside the asset ("physics.jumpHeight"); empty for the whole asset.</summary>
    public string Field { get; }

    public string Problem { get; }

    private static string Describe(string address, string field, string problem)
    {
        var file = FileOf(address);
        return field.Length == 0
            ? $"Configuration '{address}' ({file}): {problem}"
            : $"Configuration '{address}' ({file}), field '{field}': {problem}";
    }

    private static string FileOf(string address)
    {
        if (Engine.AssetRegistry.HasInstance)
        {
            var registry = Engine.AssetRegistry.Instance;
            var path = registry.PathOf(address);
            if (path != null) return Path.GetRelativePath(Path.GetDirectoryName(registry.ContentPath) ?? registry.ContentPath, path).Replace('\\', '/');
        }
        return $"content/{address}.json";
    }
}

using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The asset classes a configuration may name: only concrete <see cref="DataAsset"/> classes of the
/// game, so a file can never make the reader build an arbitrary type.
/// </summary>
internal static class DataAssetTypes
{
    private static Dictionary<string, Type>? byName;

    public static Type? Find(string name)
    {
        byName ??= typeof(DataAssetTypes).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(DataAsset)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
            .ToDictionary(t => t.Name, StringComparer.Ordinal);
        return byName.GetValueOrDefault(name);
    }
}

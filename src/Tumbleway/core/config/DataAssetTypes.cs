using System.Collections.Frozen;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The asset classes a configuration may name: only concrete <see cref="DataAsset"/> classes of the
/// game, so a file can never make the reader build an arbitrary type.
/// </summary>
internal static class DataAssetTypes
{
    // Shared by every game: the classes of the assembly never change, and the table is frozen once built.
    private static readonly Lazy<FrozenDictionary<string, Type>> byName = new(static () => typeof(DataAssetTypes).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(DataAsset)) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
        .ToFrozenDictionary(t => t.Name, StringComparer.Ordinal));

    public static Type? Find(string name) => byName.Value.GetValueOrDefault(name);
}

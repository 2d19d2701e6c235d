using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// The parts' meshes, merged from primitive shapes and named by address ("mesh/..."). Each mesh is
/// made for one piece: its first texture coordinates name texels of that piece's palette row.
/// </summary>
public static partial class StyleMeshes
{
    public const string Prefix = "mesh/";

    // The recipes are fixed when the type is first used and only read after: every game shares them.
    private static readonly FrozenDictionary<string, Definition> definitions;
    private static readonly ImmutableArray<string> names;

    private static readonly GameLocal<Built> built = new(static () => new Built());

    /// <summary>The meshes a game has built, and the piece each was made for.</summary>
    private sealed class Built
    {
        public readonly Dictionary<string, Mesh> Made = new(StringComparer.Ordinal);
        public readonly Dictionary<Mesh, SubpartIndex> IndexOf = new(ReferenceEqualityComparer.Instance);
    }

    static StyleMeshes()
    {
        var d = new Dictionary<string, Definition>(StringComparer.Ordinal);
        DefineCostumes(d);
        DefineHelmets(d);
        DefineGear(d);
        DefineVehicles(d);
        DefineBody(d);
        definitions = d.ToFrozenDictionary(StringComparer.Ordinal);
        names = [.. d.Keys];
    }

    public static IEnumerable<string> Addresses => names.Select(k => Prefix + k);

    /// <summary>The mesh at the address, built on first request; none for an unknown address.</summary>
    public static Mesh? Find(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var name = address[Prefix.Length..];
        var cache = built.Value;
        if (cache.Made.TryGetValue(name, out var mesh)) return mesh;
        if (!definitions.TryGetValue(name, out var d)) return null;
        var b = new MeshBuilder();
        d.Build(b, c => Texel(d.Index, c));
        mesh = b.Build(address);
        cache.Made[name] = mesh;
        cache.IndexOf[mesh] = d.Index;
        return mesh;
    }

    /// <summary>The piece a mesh of this library was made for; none for any other mesh.</summary>
    public static SubpartIndex? IndexOf(Mesh mesh) => built.Value.IndexOf.TryGetValue(mesh, out var i) ? i : null;

    /// <summary>The first texture coordinates of colour c of a piece: the centre of its palette texel.</summary>
    public static Vector2 Texel(SubpartIndex index, int c) =>
        new((c + 0.5f) / StyleTextureAtlas.Width, (StyleTextureAtlas.Height - 1 - (int)index + 0.5f) / StyleTextureAtlas.Height);

    private static void Define(Dictionary<string, Definition> d, string name, SubpartIndex index, Action<MeshBuilder, Func<int, Vector2>> build) =>
        d.Add(name, new Definition(index, build));

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector3 V(float s) => new(s);

    private sealed record Definition(SubpartIndex Index, Action<MeshBuilder, Func<int, Vector2>> Build);
}

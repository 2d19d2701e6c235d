using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>
/// The parts' meshes, merged from primitive shapes and named by address ("mesh/..."). Each mesh is
/// made for one piece: its first texture coordinates name texels of that piece's palette row.
/// </summary>
public static partial class StyleMeshes
{
    public const string Prefix = "mesh/";

    private static readonly Dictionary<string, Definition> definitions = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Mesh> made = new(StringComparer.Ordinal);
    private static readonly Dictionary<Mesh, SubpartIndex> indexOf = new(ReferenceEqualityComparer.Instance);

    static StyleMeshes()
    {
        DefineCostumes();
        DefineHelmets();
        DefineGear();
        DefineVehicles();
        DefineBody();
    }

    public static IEnumerable<string> Addresses => definitions.Keys.Select(k => Prefix + k);

    /// <summary>The mesh at the address, built on first request; none for an unknown address.</summary>
    public static Mesh? Find(string address)
    {
        if (!address.StartsWith(Prefix, StringComparison.Ordinal)) return null;
        var name = address[Prefix.Length..];
        if (made.TryGetValue(name, out var mesh)) return mesh;
        if (!definitions.TryGetValue(name, out var d)) return null;
        var b = new MeshBuilder();
        d.Build(b, c => Texel(d.Index, c));
        mesh = b.Build(address);
        made[name] = mesh;
        indexOf[mesh] = d.Index;
        return mesh;
    }

    /// <summary>The piece a mesh of this library was made for; none for any other mesh.</summary>
    public static SubpartIndex? IndexOf(Mesh mesh) => indexOf.TryGetValue(mesh, out var i) ? i : null;

    /// <summary>The first texture coordinates of colour c of a piece: the centre of its palette texel.</summary>
    public static Vector2 Texel(SubpartIndex index, int c) =>
        new((c + 0.5f) / StyleTextureAtlas.Width, (StyleTextureAtlas.Height - 1 - (int)index + 0.5f) / StyleTextureAtlas.Height);

    private static void Define(string name, SubpartIndex index, Action<MeshBuilder, Func<int, Vector2>> build) =>
        definitions.Add(name, new Definition(index, build));

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static Vector3 V(float s) => new(s);

    private sealed record Definition(SubpartIndex Index, Action<MeshBuilder, Func<int, Vector2>> Build);
}

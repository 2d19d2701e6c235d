using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// A style source's palette: one row of colours per <see cref="SubpartIndex"/> (row 63 − index,
/// counted from the first uploaded row), and the copies of a model's materials bound to it. A rebuild
/// rewrites the one texture in place, so every copy shows the new colours at once.
/// </summary>
public sealed class StyleTextureAtlas
{
    public const int Width = 32;
    public const int Height = 64;
    public const string TextureProperty = "_CustomPaletteTexture";

    // One scratch for every atlas of a thread: builds never interleave on a game's thread.
    [ThreadStatic] private static float[]? scratchPixels;

    private Texture? texture;
    private readonly List<MaterialPair> materials = new();
    private readonly PlayerPart.SubpartCallback writer;
    private readonly PlayerPart.PartVisitor visitor;

    public StyleTextureAtlas()
    {
        writer = WriteSubpartColours;
        visitor = new PlayerPart.PartVisitor(writer, null);
    }

    /// <summary>The palette, 32 x 64 float RGB, point filtered; none before the first build.</summary>
    public Texture? Texture => texture;

    public IReadOnlyList<MaterialPair> Materials => materials;

    /// <summary>First texel of a subpart's row in a whole-texture upload.</summary>
    public static int RowStart(SubpartIndex index) => (Height - 1 - (int)index) * Width;

    public void Build(Action<PlayerPart.PartVisitor> visit)
    {
        if (texture == null)
        {
            texture = new Texture(Width, Height, TextureFormat.RGBFloat) { FilterMode = FilterMode.Point };
        }
        scratchPixels ??= new float[Width * Height * 3];
        Array.Fill(scratchPixels, 1f);
        visit(visitor);
        var bytes = texture.Pixels;
        Buffer.BlockCopy(scratchPixels, 0, bytes, 0, bytes.Length);
        texture.SetPixels(Width, Height, bytes);
    }

    /// <summary>Writes one subpart's colours into its row; colours past the row's end are refused at load and ignored here.</summary>
    public void WriteSubpartColours(SubpartIndex index, PlayerPart.Subpart subpart)
    {
        var colours = subpart.colours;
        var scratch = scratchPixels;
        if (colours == null || scratch == null || (uint)index >= Height) return;
        var start = RowStart(index);
        var count = Math.Min(colours.Count, Width);
        for (var c = 0; c < count; c++)
        {
            var at = (start + c) * 3;
            var colour = colours[c];
            scratch[at] = colour.R;
            scratch[at + 1] = colour.G;
            scratch[at + 2] = colour.B;
        }
    }

    /// <summary>The copy of the source material bound to this palette, made on first request; the subpart prepares it each time.</summary>
    public Material GetMaterial(Material source, PlayerPart.Subpart? subpart)
    {
        Material? candidate = null;
        for (var i = 0; i < materials.Count; i++)
        {
            var pair = materials[i];
            if (!ReferenceEquals(pair.copy, source) && !ReferenceEquals(pair.source, source)) continue;
            candidate = pair.copy;
            break;
        }
        if (candidate == null || candidate.IsDestroyed)
        {
            candidate = source.Copy(source.Name + " (style)");
            candidate.SetTexture(TextureProperty, texture);
            materials.Add(new MaterialPair(source, candidate));
        }
        subpart?.ApplyToMaterial(candidate);
        return candidate;
    }

    public Material GetSourceMaterial(Material material)
    {
        for (var i = 0; i < materials.Count; i++)
            if (ReferenceEquals(materials[i].copy, material)) return materials[i].source;
        return material;
    }

    public readonly record struct MaterialPair(Material source, Material copy);
}

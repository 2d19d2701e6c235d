using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Style;

/// <summary>
/// The character models' own materials: one per piece (so each copy carries its own piece's pattern)
/// and one for the pieces outside any part. They draw with the palette shader's character mode; until
/// a style dresses a model they read a palette of the models' authored colours.
/// </summary>
public static class StyleMaterials
{
    /// <summary>The scene shader's character mode: colours from the material's own palette and pattern.</summary>
    public const int ModeCharacter = CourseMaterials.ModeCharacter;

    private static readonly GameLocal<Made> made = new(static () => new Made());

    /// <summary>The materials and palette a game has made; they belong to its renderer.</summary>
    private sealed class Made
    {
        public readonly Material[] Pieces = new Material[13];
        public Material? Other;
        public Texture? AuthoredPalette;
    }

    public static Material For(SubpartIndex index)
    {
        var i = (int)index;
        return made.Value.Pieces[i] ??= Make("Character " + index);
    }

    /// <summary>Skin and limbs: coloured from the costume's row, dressed as one of the model's other materials.</summary>
    public static Material Other => made.Value.Other ??= Make("Character");

    /// <summary>The palette a model shows before it is dressed: the default look's colours.</summary>
    public static Texture AuthoredPalette => made.Value.AuthoredPalette ??= MakeAuthoredPalette();

    private static Material Make(string name)
    {
        var m = new Material(name, ModeCharacter);
        m.SetTexture(StyleTextureAtlas.TextureProperty, AuthoredPalette);
        return m;
    }

    private static Texture MakeAuthoredPalette()
    {
        var t = new Texture(StyleTextureAtlas.Width, StyleTextureAtlas.Height, TextureFormat.RGBFloat) { FilterMode = FilterMode.Point };
        var px = new float[StyleTextureAtlas.Width * StyleTextureAtlas.Height * 3];
        Array.Fill(px, 1f);
        foreach (var (index, colours) in StyleDefaults.Rows)
        {
            var start = StyleTextureAtlas.RowStart(index);
            for (var c = 0; c < colours.Length; c++)
            {
                px[(start + c) * 3] = colours[c].R;
                px[(start + c) * 3 + 1] = colours[c].G;
                px[(start + c) * 3 + 2] = colours[c].B;
            }
        }
        var bytes = new byte[px.Length * 4];
        Buffer.BlockCopy(px, 0, bytes, 0, bytes.Length);
        t.SetPixels(t.Width, t.Height, bytes);
        return t;
    }
}

/*
 * Checks how StyleTextureAtlas turns the colours of subparts into a palette texture, and how it
 * hands out material copies bound to that texture. Visits stands in for a real style by replaying
 * a fixed list of subparts to Build, and StyleFixture.Texel reads the result back. Build has to
 * come before GetMaterial when the copy should carry a palette, which the last test shows from the
 * other side. No content or save game is loaded.
 */
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

public sealed class StyleTextureAtlasTests
{
    /// <summary>
    /// None of the three is white, so a written texel can be told from one that was left untouched.
    /// </summary>
    private static readonly Color A = new(0.9f, 0.1f, 0.2f), B = new(0.2f, 0.8f, 0.3f), C = new(0.1f, 0.2f, 0.9f);

    /// <summary>
    /// Subparts are replayed in argument order, which decides the winner when two share an index. A
    /// visitor without an onSubpart handler is skipped.
    /// </summary>
    private static Action<PlayerPart.PartVisitor> Visits(params (SubpartIndex index, PlayerPart.Subpart subpart)[] subparts) =>
        v => { foreach (var (i, s) in subparts) v.onSubpart?.Invoke(i, s); };

    /// <summary>
    /// The starts are multiples of 32: 2016 is 63 × 32, 1984 is 62 × 32, 1696 is 53 × 32 and 1632
    /// is 51 × 32.
    /// </summary>
    [Theory]
    [InlineData(SubpartIndex.CostumeBase, 2016)]
    [InlineData(SubpartIndex.Eyes, 1984)]
    [InlineData(SubpartIndex.Kart, 1696)]
    [InlineData(SubpartIndex.CostumeAccessory, 1632)]
    public void ColoursFillTheirRowFromColumnZeroAndLeaveTheRestWhite(SubpartIndex index, int start)
    {
        var atlas = new StyleTextureAtlas();
        atlas.Build(Visits((index, new PlayerPart.Subpart { colours = new List<Color> { A, B, C } })));
        Assert.Equal(start, StyleTextureAtlas.RowStart(index));
        Assert.Equal(A, StyleFixture.Texel(atlas, start));
        // With start 2016 the three colours fill texels 2016 to 2018, so 2019 and the texel before
        // the row, 2015, must still be white.
        Assert.Equal(C, StyleFixture.Texel(atlas, start + 2));
        Assert.Equal(Color.White, StyleFixture.Texel(atlas, start + 3));
        Assert.Equal(Color.White, StyleFixture.Texel(atlas, start - 1));
        Assert.Equal(FilterMode.Point, atlas.Texture!.FilterMode);
        Assert.Equal(TextureFormat.RGBFloat, atlas.Texture.Format);
    }

    [Fact]
    public void EveryBuildStartsWhiteSoAReplacedPartLeavesNothingBehindAndTheTextureIsKept()
    {
        var atlas = new StyleTextureAtlas();
        atlas.Build(Visits((SubpartIndex.Badge, new PlayerPart.Subpart { colours = new List<Color> { A, B, C } })));
        var texture = atlas.Texture;
        // The badge now has one colour instead of three, so column 1 must go back to white. A null
        // colour list is accepted and writes nothing.
        atlas.Build(Visits((SubpartIndex.Badge, new PlayerPart.Subpart { colours = new List<Color> { B } }), (SubpartIndex.Nose, new PlayerPart.Subpart { colours = null })));
        Assert.Same(texture, atlas.Texture);
        var start = StyleTextureAtlas.RowStart(SubpartIndex.Badge);
        Assert.Equal(B, StyleFixture.Texel(atlas, start));
        Assert.Equal(Color.White, StyleFixture.Texel(atlas, start + 1));
        // Building from no subparts at all must clear the whole texture, not just the rows used
        // before.
        atlas.Build(Visits());
        for (var i = 0; i < StyleTextureAtlas.Width * StyleTextureAtlas.Height; i++) Assert.Equal(Color.White, StyleFixture.Texel(atlas, i));
    }

    [Fact]
    public void ALaterSubpartOfTheSameIndexOverwritesOnlyTheColumnsItCovers()
    {
        var atlas = new StyleTextureAtlas();
        // The first tail writes A to columns 0 to 2 and the second writes C to column 0 only, so
        // column 2 keeps A.
        atlas.Build(Visits((SubpartIndex.Tail, new PlayerPart.Subpart { colours = new List<Color> { A, A, A } }), (SubpartIndex.Tail, new PlayerPart.Subpart { colours = new List<Color> { C } })));
        var start = StyleTextureAtlas.RowStart(SubpartIndex.Tail);
        Assert.Equal(C, StyleFixture.Texel(atlas, start));
        Assert.Equal(A, StyleFixture.Texel(atlas, start + 2));
    }

    [Fact]
    public void ASourceMaterialIsCopiedOncePerAtlasBoundToThatAtlassPalette()
    {
        var source = new Material("Body", StyleMaterials.ModeCharacter);
        source.SetColor("_Tint", A);
        var one = new StyleTextureAtlas();
        var two = new StyleTextureAtlas();
        // Both atlases are built first so that each has a texture for its copies to bind.
        one.Build(Visits());
        two.Build(Visits());
        var copy = one.GetMaterial(source, null);
        Assert.NotSame(source, copy);
        Assert.Same(copy, one.GetMaterial(source, null));
        // Passing in a copy returns that copy. Without this, dressing a renderer again would make
        // a copy of a copy.
        Assert.Same(copy, one.GetMaterial(copy, null));
        Assert.Same(source, one.GetSourceMaterial(copy));
        // A material that is not a copy counts as its own source, so callers need not know which
        // of the two they hold.
        Assert.Same(source, one.GetSourceMaterial(source));
        Assert.Equal(A, copy.GetColor("_Tint"));
        Assert.Equal(source.Mode, copy.Mode);
        Assert.Same(one.Texture, copy.GetTexture(StyleTextureAtlas.TextureProperty));
        var other = two.GetMaterial(source, null);
        Assert.NotSame(copy, other);
        Assert.Same(two.Texture, other.GetTexture(StyleTextureAtlas.TextureProperty));
        Assert.Single(one.Materials);

        // A destroyed copy must not be handed out again. The next request makes a new one, and
        // Materials then counts two.
        copy.Destroy();
        var fresh = one.GetMaterial(source, null);
        Assert.NotSame(copy, fresh);
        Assert.Equal(2, one.Materials.Count);
    }

    [Fact]
    public void APatternedSubpartPreparesTheCopyOnEveryRequestAndNoSubpartLeavesItAsItIs()
    {
        var atlas = new StyleTextureAtlas();
        atlas.Build(Visits());
        var source = new Material("Body", StyleMaterials.ModeCharacter);
        var copy = atlas.GetMaterial(source, new PlayerPart.Subpart_Patterned { patternR = A });
        Assert.Equal(A, copy.GetColor("_RedColour"));
        // No subpart means no preparation, so the red colour set by the earlier request stays.
        atlas.GetMaterial(source, null);
        Assert.Equal(A, copy.GetColor("_RedColour"));
        // An existing copy is prepared again when a patterned subpart is passed, so the new colour
        // replaces the old one on the same material.
        atlas.GetMaterial(copy, new PlayerPart.Subpart_Patterned { patternR = B });
        Assert.Equal(B, copy.GetColor("_RedColour"));
    }

    [Fact]
    public void ACopyMadeBeforeTheFirstBuildHasNoPalette()
    {
        // Build is left out on purpose here, so there is no texture yet: the copy has the palette
        // property, but its value is null.
        var atlas = new StyleTextureAtlas();
        var copy = atlas.GetMaterial(new Material("Body"), null);
        Assert.True(copy.HasTexture(StyleTextureAtlas.TextureProperty));
        Assert.Null(copy.GetTexture(StyleTextureAtlas.TextureProperty));
    }
}

/*
 * Checks the style that holds one part for each of six slots: how ids are resolved to parts, how a
 * selection is saved and loaded, and in what order the slots are visited. Tests change slots
 * through SetPart, ApplyReward or LoadFromSelection and then read the slots back. Others watch the
 * atlas, either through its revision number or through single texels, to see whether a change
 * reached the texture. The reward preview and the preset avatar are checked here too, as they also
 * hold parts and offer them to visitors or an atlas.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

[ParallelCases]
public sealed class PlayerStyleTests : IDisposable
{
    private readonly StyleFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// A bare id gets the kind's prefix, and one that already has it is used as it is. Matching is
    /// case sensitive, and another kind's id, an unknown id, an empty one or null all give the
    /// default part.
    /// </summary>
    [Theory]
    [InlineData("default", "costume-default")]
    [InlineData("fox", "costume-fox")]
    [InlineData("costume-fox", "costume-fox")]
    [InlineData("Costume-fox", "costume-default")]
    [InlineData("helmet-fox", "costume-default")]
    [InlineData("gone", "costume-default")]
    [InlineData("", "costume-default")]
    [InlineData(null, "costume-default")]
    public void FindPartAddsTheKindsPrefixAndFallsBackToTheDefault(string? id, string expected)
    {
        var d = AssetLibraryConfig.Instance.defaultParts.costume!;
        Assert.Equal(expected, PlayerStyle.FindPart(StyleFixture.Library.costumes, d, id).uniqueId);
    }

    [Fact]
    public void APartWhoseIdIsThePrefixedDefaultWinsOverTheDefaultPart()
    {
        // The default part is not called kart-default here. The word default is looked up as
        // kart-default first, and the given default is used only when that finds nothing.
        var d = new PlayerPart_Kart { uniqueId = "kart-plain" };
        var named = new PlayerPart_Kart { uniqueId = "kart-default" };
        Assert.Same(named, PlayerStyle.FindPart(new List<PlayerPart> { d, named }, d, "default"));
    }

    [Fact]
    public void SavingStampsOnlyWhatChangedAndTheStoredSelectionRoundTrips()
    {
        var selection = new PlayerStyleSelection();
        var style = new SceneObject("S").AddComponent<PlayerStyle>();
        // An empty selection still fills all six slots, since each missing id falls back to its
        // default.
        style.LoadFromSelection(selection);
        Assert.All(new[] { style.costume, (PlayerPart?)style.helmet, style.badge, style.kicks, style.kart, style.plane }, Assert.NotNull);

        style.SaveTo(selection);
        Assert.Equal("costume-default", selection.costume.Value);
        Assert.Equal("plane-default", selection.plane.Value);
        // Copied into an array at once, before the next save. Index 0 is the costume and index 1
        // the helmet, as used below.
        var stamps = new[] { selection.costume, selection.helmet, selection.badge, selection.kicks, selection.kart, selection.plane }.Select(v => v.Timestamp).ToArray();
        Assert.All(stamps, s => Assert.NotEqual(default, s));
        // Lets the clock move on, so that a slot stamped again without a change would show a
        // different time.
        Thread.Sleep(2);
        style.SaveTo(selection);
        Assert.Equal(stamps, new[] { selection.costume, selection.helmet, selection.badge, selection.kicks, selection.kart, selection.plane }.Select(v => v.Timestamp));

        style.SetPart(StyleFixture.Part<PlayerPart_Helmet>("helmet-crown"));
        style.SaveTo(selection);
        Assert.NotEqual(stamps[1], selection.helmet.Timestamp);
        // Only the helmet changed, so the costume must keep its first stamp.
        Assert.Equal(stamps[0], selection.costume.Timestamp);

        var again = new SceneObject("T").AddComponent<PlayerStyle>();
        again.LoadFromSelection(selection);
        Assert.Equal("helmet-crown", again.helmet!.uniqueId);
    }

    [Fact]
    public void TheLongestAllowedIdsFitTheSelectionsBuffer()
    {
        var selection = new PlayerStyleSelection();
        // The accented letter takes two bytes in UTF-8 and the prefix takes eight. With a limit of
        // 64 bytes that is 28 letters, 56 + 8 = 64, so each slot is filled to the limit.
        foreach (var v in new[] { selection.costume, selection.helmet, selection.badge, selection.kicks, selection.kart, selection.plane })
            v.Value = "costume-" + new string('\u00e9', (PlayerPart.MaxIdBytes - 8) / 2);
        var code = selection.ToCodeString();
        // Compares the decoded bytes with the buffer size, because the Base64 text is about a
        // third longer.
        Assert.True(Convert.FromBase64String(code).Length <= selection.CodeBufferSize);
        var back = new PlayerStyleSelection();
        back.LoadCodeString(code);
        Assert.Equal(selection.kart.Value, back.kart.Value);
    }

    [Fact]
    public void SetPartFillsOnlyItsSlotWithoutARebuildAndRefusesOtherClasses()
    {
        var style = StyleFixture.NewStyle();
        // The revision tells whether the texture was written again; it must not move when SetPart
        // fills a slot.
        var before = style.TextureGenerator.Texture!.Revision;
        var costume = style.costume;
        style.SetPart(StyleFixture.Part<PlayerPart_Kart>("kart-racer"));
        Assert.Equal("kart-racer", style.kart!.uniqueId);
        Assert.Same(costume, style.costume);
        Assert.Equal(before, style.TextureGenerator.Texture.Revision);

        using var log = new LogCapture();
        // Null fits no slot, and the call is expected to log this and return, not throw.
        style.SetPart(null);
        Assert.Contains(log.Lines, l => l.Text.Contains("Unknown part type: "));
    }

    [Fact]
    public void VisitingGoesCostumeHelmetBadgeKicksKartPlane()
    {
        var style = StyleFixture.NewStyle();
        var order = new List<SubpartIndex>();
        style.VisitParts(new PlayerPart.PartVisitor((i, s) => order.Add(i), null));
        Assert.Equal(new[] { SubpartIndex.CostumeBase, SubpartIndex.Eyes, SubpartIndex.Nose, SubpartIndex.Tail, SubpartIndex.CostumeAccessory,
            SubpartIndex.HelmetBase, SubpartIndex.HelmetFrontAccessory, SubpartIndex.HelmetTopAccessory, SubpartIndex.Badge,
            SubpartIndex.KicksBase, SubpartIndex.KicksAccessory, SubpartIndex.Kart, SubpartIndex.Plane }, order);
    }

    [Fact]
    public void ARewardThatNamesOnlyACostumeResetsTheOtherSlotsToTheirDefaults()
    {
        var style = StyleFixture.NewStyle();
        // The helmet is changed first, so that going back to the default can be seen. Null
        // arguments reset their slots and do not keep what was worn.
        style.SetPart(StyleFixture.Part<PlayerPart_Helmet>("helmet-crown"));
        style.ApplyReward(StyleFixture.Part<PlayerPart_Costume>("costume-bee"), null, null, null, null, null);
        Assert.Equal("costume-bee", style.costume!.uniqueId);
        Assert.Equal("helmet-default", style.helmet!.uniqueId);
    }

    [Fact]
    public void AOnePartPreviewKeepsItsAtlasAndShowsOnlyThatPartsRows()
    {
        var preview = new RewardPreviewRequest();
        Assert.False(preview.HasAtlas);
        preview.SetPart(StyleFixture.Part<PlayerPart_Helmet>("helmet-crown"));
        var atlas = preview.TextureGenerator;
        // This copy is taken before the part changes, to check that materials already handed out
        // stay tied to the same atlas.
        var copy = atlas.GetMaterial(StyleMaterials.For(SubpartIndex.HelmetBase), null);
        // White at the start of a row means that no part has filled it. Only the helmet's row is
        // coloured now, and it must be white again once the costume replaces the helmet.
        Assert.NotEqual(Color.White, StyleFixture.Texel(atlas, StyleTextureAtlas.RowStart(SubpartIndex.HelmetBase)));
        Assert.Equal(Color.White, StyleFixture.Texel(atlas, StyleTextureAtlas.RowStart(SubpartIndex.CostumeBase)));
        preview.SetPart(StyleFixture.Part<PlayerPart_Costume>("costume-bee"));
        Assert.Same(atlas, preview.TextureGenerator);
        Assert.Same(atlas.Texture, copy.GetTexture(StyleTextureAtlas.TextureProperty));
        Assert.Equal(Color.White, StyleFixture.Texel(atlas, StyleTextureAtlas.RowStart(SubpartIndex.HelmetBase)));
    }

    [Fact]
    public void APresetAvatarVisitsItsSixPartsInOrder()
    {
        var style = StyleFixture.NewStyle();
        var preset = new PlayerPartPreviewBaker.Avatar { name = "p", costume = style.costume, helmet = style.helmet, badge = style.badge, kicks = style.kicks, kart = style.kart, plane = style.plane };
        var seen = new List<SubpartIndex>();
        preset.VisitParts(new PlayerPart.PartVisitor((i, _) => seen.Add(i), null));
        // Only the base subpart of each slot is kept, so the check covers the order of the six
        // parts and ignores their accessories.
        Assert.Equal(new[] { SubpartIndex.CostumeBase, SubpartIndex.HelmetBase, SubpartIndex.Badge, SubpartIndex.KicksBase, SubpartIndex.Kart, SubpartIndex.Plane },
            seen.Where(i => i is SubpartIndex.CostumeBase or SubpartIndex.HelmetBase or SubpartIndex.Badge or SubpartIndex.KicksBase or SubpartIndex.Kart or SubpartIndex.Plane));
    }
}

/*
 * Checks the parts a player can wear: what they report to a visitor, how unlocking is stored and
 * announced, how a pattern reaches a material, which part files are refused at load, and how icons
 * are made and cached. Visitor tests record names in a list so that order is checked as well as
 * content. Icon tests count calls to a maker function or use a real temporary file, because
 * decoding may delete that file. Unlock tests listen to a shared app event and must take their
 * listener off again.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;
using Tumbleway.Tests.Core;
using Xunit;

namespace Tumbleway.Tests.Style;

[ParallelCases]
public sealed class PlayerPartTests : IDisposable
{
    private readonly StyleFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// The getter builds new parts on each read, so nodes that a test adds to one do not carry over
    /// to a later read.
    /// </summary>
    public static TheoryData<PlayerPart, SubpartIndex[]> Kinds => new()
    {
        { new PlayerPart_Costume(), new[] { SubpartIndex.CostumeBase, SubpartIndex.Eyes, SubpartIndex.Nose, SubpartIndex.Tail, SubpartIndex.CostumeAccessory } },
        { new PlayerPart_Helmet(), new[] { SubpartIndex.HelmetBase, SubpartIndex.HelmetFrontAccessory, SubpartIndex.HelmetTopAccessory } },
        { new PlayerPart_Badge(), new[] { SubpartIndex.Badge } },
        { new PlayerPart_Kicks(), new[] { SubpartIndex.KicksBase, SubpartIndex.KicksAccessory } },
        { new PlayerPart_Kart(), new[] { SubpartIndex.Kart } },
        { new PlayerPart_Plane(), new[] { SubpartIndex.Plane } },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindReportsItsSubpartsInOrderAndThenItsNodes(PlayerPart part, SubpartIndex[] expected)
    {
        part.nodes.Add(new PlayerPart.NodeConfig { name = "A" });
        part.nodes.Add(new PlayerPart.NodeConfig { name = "B" });
        var seen = new List<string>();
        part.Visit(new PlayerPart.PartVisitor((i, s) => seen.Add(i.ToString()), n => seen.Add(n.name)));
        Assert.Equal(expected.Select(i => i.ToString()).Concat(new[] { "A", "B" }), seen);

        seen.Clear();
        // A visitor may leave out either callback, and that half of the visit is then skipped. The
        // default visitor at the end has neither and must not throw.
        part.Visit(new PlayerPart.PartVisitor(null, n => seen.Add(n.name)));
        Assert.Equal(new[] { "A", "B" }, seen);
        seen.Clear();
        part.Visit(new PlayerPart.PartVisitor((i, s) => seen.Add(i.ToString()), null));
        Assert.Equal(expected.Length, seen.Count);
        part.Visit(default);
    }

    [Fact]
    public void UnlockingRaisesTheEventOnlyWhenTheSetChangesAndStartUnlockedPartsStayUnlocked()
    {
        var raised = 0;
        Action count = () => raised++;
        // The event is shared beyond this test, so the listener is removed in the finally block
        // even when a check fails.
        GameEvents.App.PlayerPartUnlockChanged.Add(count);
        try
        {
            var locked = new PlayerPart_Helmet { uniqueId = "helmet-test" };
            Assert.False(locked.IsUnlocked);
            Assert.False(locked.IsVisible);
            locked.Unlock();
            // The second call changes nothing in the saved set, so the count stays at one.
            locked.Unlock();
            Assert.Equal(1, raised);
            Assert.True(locked.IsUnlocked && locked.IsVisible);
            locked.IsUnlocked = false;
            Assert.Equal(2, raised);

            var free = new PlayerPart_Helmet { uniqueId = "helmet-free", startUnlocked = true };
            // The id is stored by hand first so that setting false has something to remove. The
            // saved entry goes, yet the part still counts as unlocked because it starts that way.
            SaveGame.SetUnlocked("helmet-free", true);
            free.IsUnlocked = false;
            Assert.False(SaveGame.IsUnlocked("helmet-free"));
            Assert.True(free.IsUnlocked);
            Assert.True(new PlayerPart_Badge { uniqueId = "badge-shown", visible = true }.IsVisible);
        }
        finally
        {
            GameEvents.App.PlayerPartUnlockChanged.Remove(count);
        }
    }

    [Fact]
    public void APatternedSubpartPutsItsPatternOnTheMaterialAndAPlainOneLeavesItAlone()
    {
        var material = new Material("m", StyleMaterials.ModeCharacter);
        // A plain subpart must not even create the pattern property, hence HasTexture and not a
        // null check.
        new PlayerPart.Subpart().ApplyToMaterial(material);
        Assert.False(material.HasTexture(PlayerPart.Subpart_Patterned.PatternTextureProperty));
        var pattern = StylePatterns.Find("pattern/stripes")!;
        var red = new Color(1f, 0f, 0f, 1f);
        new PlayerPart.Subpart_Patterned { pattern = pattern, patternR = red, patternB = Color.White }.ApplyToMaterial(material);
        Assert.Same(pattern, material.GetTexture("_PatternTexture"));
        Assert.Equal(red, material.GetColor("_RedColour"));
        Assert.Equal(Color.White, material.GetColor("_BlueColour"));
        // The two channel colours not set above must still be written to the material, whatever
        // their value.
        Assert.True(material.TryGetColor("_AlphaColour", out _) && material.TryGetColor("_GreenColour", out _));
    }

    /// <summary>
    /// The first three ids lack the prefix, carry another kind's prefix, or have nothing after it.
    /// The others break one limit each: id length in bytes, colours per palette row, and a mesh
    /// address that must exist.
    /// </summary>
    [Theory]
    [InlineData("\"uniqueId\": \"red\"", "must begin with 'costume-'")]
    [InlineData("\"uniqueId\": \"helmet-red\"", "must begin with 'costume-'")]
    [InlineData("\"uniqueId\": \"costume-\"", "must begin with 'costume-'")]
    [InlineData("\"uniqueId\": \"costume-aaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaaa\"", "longer than 64 bytes")]
    [InlineData("\"uniqueId\": \"costume-ok\", \"main\": { \"colours\": [COLOURS] }", "do not fit one palette row")]
    [InlineData("\"uniqueId\": \"costume-ok\", \"main\": { \"mesh\": \"mesh/nothing\" }", "no mesh at address")]
    public void APartThatCouldNotBeFoundOrStoredIsRefusedAtLoad(string fields, string message)
    {
        using var content = new ConfigContent();
        // An attribute cannot build a long list, so the row holds a placeholder that is replaced
        // by these 33 quoted colours.
        var colours = string.Join(", ", Enumerable.Repeat("\"#FF8800\"", 33));
        content.Write("parts/bad", "{ \"class\": \"PlayerPart_Costume\", " + fields.Replace("COLOURS", colours) + " }");
        var e = Assert.Throws<ConfigAssetException>(() => ConfigContent.Run(ConfigAsset.LoadAsync<PlayerPart>("parts/bad")));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void ACachedIconIsMadeTheFirstTimeItIsAskedForAndOnlyThen()
    {
        var part = new PlayerPart_Badge();
        var made = 0;
        var picture = new Texture(2, 2, TextureFormat.RGBA32);
        part.SetIconOnFirstUse(() => { made++; return picture; });
        // The part reports an icon before the maker has run, so asking whether there is one costs
        // nothing.
        Assert.True(part.HasIcon);
        Assert.Equal(0, made);

        Assert.Same(picture, part.icon);
        Assert.Same(picture, part.icon);
        Assert.Equal(1, made);

        // Assigning the icon, even to null, drops a maker that is still waiting: the count stays
        // at one and no icon is reported.
        part.SetIconOnFirstUse(() => { made++; return null; });
        part.icon = null;
        Assert.False(part.HasIcon);
        Assert.Null(part.icon);
        Assert.Equal(1, made);
    }

    [Fact]
    public void ACachedIconDecodesWithItsSizeAndKeepsItsFile()
    {
        var bytes = IconPng();
        InIconFile(bytes, path =>
        {
            var icon = PlayerPartPreviewBaker.DecodeIcon(bytes, path);
            Assert.NotNull(icon);
            // Width and height differ, so swapping them would be noticed.
            Assert.Equal((3, 2, FilterMode.Bilinear), (icon!.Width, icon.Height, icon.FilterMode));
            Assert.True(File.Exists(path));
        });
    }

    public static TheoryData<string> BrokenIconFiles => new() { "garbage", "truncated", "empty" };

    [Theory]
    [MemberData(nameof(BrokenIconFiles))]
    public void ACachedIconThatDoesNotDecodeIsDeletedSoTheNextStartBakesItAgain(string kind)
    {
        var good = IconPng();
        // Covers bytes that were never a picture, a real PNG cut in half, and a file of no bytes.
        var bytes = kind switch
        {
            "garbage" => "not a picture"u8.ToArray(),
            "truncated" => good[..(good.Length / 2)],
            _ => Array.Empty<byte>(),
        };
        InIconFile(bytes, path =>
        {
            Assert.Null(PlayerPartPreviewBaker.DecodeIcon(bytes, path));
            // The bad file must be gone, because a file left in place would be found and fail
            // again at the next start.
            Assert.False(File.Exists(path));
        });
    }

    /// <summary>Runs a check on a cached icon's file holding these bytes, deleted after.</summary>
    private static void InIconFile(byte[] bytes, Action<string> check)
    {
        // The random name keeps cases that run side by side from touching each other's file.
        var path = Path.Combine(Path.GetTempPath(), "icon-" + Guid.NewGuid().ToString("N") + ".png");
        File.WriteAllBytes(path, bytes);
        try
        {
            check(path);
        }
        finally
        {
            // Deleting a file that is already gone does not throw, which the broken icon cases
            // rely on.
            File.Delete(path);
        }
    }

    private static byte[] IconPng()
    {
        var t = new Texture(3, 2, TextureFormat.RGBA32);
        var pixels = new byte[3 * 2 * 4];
        // Gives each of the 24 bytes its own value; the largest is 23 * 7 = 161, so none
        // overflows.
        for (var i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 7);
        t.SetPixels(3, 2, pixels);
        return StylePicture.EncodePng(t);
    }
}

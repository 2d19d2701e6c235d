/*
 * Walks the shipped costumes, helmets, badges, kicks, karts and planes and asserts rules that hold
 * between parts, or between a part and another table. StyleFixture loads the content and Lists()
 * gives one list for each kind, so each test is a loop over those lists. Nothing here changes a
 * part, and Dispose hands the fixture back after each test. A failure therefore points at the
 * content rather than at the steps of a test.
 */
using System.Text.Json;
using Tumbleway.Core;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

/// <summary>Checks over the shipped parts that a load-time check cannot make alone.</summary>
public sealed class StyleContentTests : IDisposable
{
    private readonly StyleFixture fx = new();

    public void Dispose() => fx.Dispose();

    [Fact]
    public void EveryPartIdResolvesToItsOwnKindAndEveryKindHasLockedPartsShownAndHidden()
    {
        var defaults = AssetLibraryConfig.Instance.defaultParts;
        foreach (var list in StyleFixture.Lists())
        {
            Assert.True(list.Count >= 4);
            // A locked part that is also visible must exist in each list, or that kind would have
            // nothing to show as still to be won.
            Assert.Contains(list, p => !p.startUnlocked && p.visible);
            foreach (var part in list)
            {
                // FindPart needs a default of the part's own kind, so the runtime type picks it.
                // Planes take the last arm.
                PlayerPart found = part switch
                {
                    PlayerPart_Costume => PlayerStyle.FindPart(list, defaults.costume!, part.uniqueId),
                    PlayerPart_Helmet => PlayerStyle.FindPart(list, defaults.helmet!, part.uniqueId),
                    PlayerPart_Badge => PlayerStyle.FindPart(list, defaults.badge!, part.uniqueId),
                    PlayerPart_Kicks => PlayerStyle.FindPart(list, defaults.kicks!, part.uniqueId),
                    PlayerPart_Kart => PlayerStyle.FindPart(list, defaults.kart!, part.uniqueId),
                    _ => PlayerStyle.FindPart(list, defaults.plane!, part.uniqueId),
                };
                // Two parts sharing an id in one list would get the same answer from FindPart, so
                // one of them would fail this identity check.
                Assert.Same(part, found);
                Assert.Same(list[0].GetType(), part.GetType());
            }
        }
        Assert.Equal("costume-default", defaults.costume!.uniqueId);
    }

    [Fact]
    public void EachKindsPartsSetTheSameNodesSoNoneKeepsWhatAnotherSet()
    {
        foreach (var list in StyleFixture.Lists())
        {
            // Sorting makes the order of nodes irrelevant, while a missing, extra or doubled name
            // still fails.
            var first = list[0].nodes.Select(n => n.name).OrderBy(n => n).ToArray();
            Assert.All(list, p => Assert.Equal(first, p.nodes.Select(n => n.name).OrderBy(n => n)));
        }
    }

    [Fact]
    public void EveryMeshIsMadeForItsPieceAndNoColourIsPureBlack()
    {
        foreach (var part in StyleFixture.Lists().SelectMany(l => l))
        {
            part.VisitSubparts((index, subpart) =>
            {
                Assert.NotNull(subpart);
                // A subpart may have no mesh. One that has a mesh must sit at the index
                // StyleMeshes gives for it.
                if (subpart.mesh != null) Assert.Equal(index, StyleMeshes.IndexOf(subpart.mesh));
                // The avatar bake turns pure black into transparency.
                Assert.All(subpart.colours ?? new(), c => Assert.False(c.R == 0f && c.G == 0f && c.B == 0f, $"{part.uniqueId} {index}"));
            });
            Assert.True(part.startUnlocked || !string.IsNullOrEmpty(part.displayName));
        }
    }

    [Fact]
    public void EveryPartsNameIsInBothTermTables()
    {
        foreach (var lang in new[] { "en", "he" })
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "localisation", lang + ".json")));
            var terms = doc.RootElement.GetProperty("terms");
            // Parts unlocked from the start are looked up too, so each needs a display name that
            // is a key under "terms".
            foreach (var part in StyleFixture.Lists().SelectMany(l => l))
                Assert.True(terms.TryGetProperty(part.displayName, out _), $"{lang} lacks {part.displayName}");
        }
    }
}

/*
 * Checks typed properties, text hashing and the registry of online caches. A property turns loose
 * text into a stored form that is valid for it, and the tests follow that rule through Normalize,
 * entry lists, and JSON writing and reading. JumpProperty supplies an enum case for this and for
 * the localised option list. The tests that touch language tables or caches open a LoopFixture
 * first; the others need no game.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Tests.Core;

public class PropertyAndHashTests
{
    /// <summary>
    /// The numbers are what gets stored and what the expected strings below contain, so changing
    /// them changes the results.
    /// </summary>
    public enum Jump
    {
        Low = 0,
        BubbleFog = 1,
        Hazard = 2,
    }

    /// <summary>
    /// The category is the middle part of the option keys, as in option/jump/low.
    /// </summary>
    private sealed class JumpProperty : Property_Enum<Jump>
    {
        public override string LocCategory => "jump";
    }

    /// <summary>
    /// Numbers are clamped to 1 to 5, so "9" becomes 5 and "-2" becomes 1, while text that is not a
    /// number falls back to the default. The default passes through the same clamp: 10 comes out as
    /// 5, although DefaultValue still reports 10.
    /// </summary>
    [Theory]
    [InlineData(3, "9", "5")]
    [InlineData(3, "lots", "3")]
    [InlineData(3, "-2", "1")]
    [InlineData(3, "4", "4")]
    [InlineData(10, "", "5")]
    public void IntNormalizeClampsAndDefaults(int defaultValue, string text, string expected)
    {
        var p = new Property_Int { name = "count", defaultValue = defaultValue, range = new IntRange(1, 5) };
        Assert.Equal(expected, p.Normalize(text));
        Assert.Equal(defaultValue.ToString(), p.DefaultValue);
    }

    /// <summary>
    /// Both a number and a member name lead to the stored number. A number without a member, such
    /// as 7, falls back to the default BubbleFog, stored as 1, and is not clamped to the nearest
    /// member.
    /// </summary>
    [Theory]
    [InlineData("2", "2")]
    [InlineData("7", "1")]
    [InlineData("Hazard", "2")]
    [InlineData("BubbleFog", "1")]
    [InlineData("nonsense", "1")]
    [InlineData("", "1")]
    public void EnumNormalizeAcceptsStoredValuesAndMemberNames(string text, string expected)
    {
        var p = new JumpProperty { name = "jump", defaultValue = Jump.BubbleFog };
        Assert.Equal(expected, p.Normalize(text));
    }

    [Fact]
    public void EnumStoredFormsAndTypedValue()
    {
        var p = new JumpProperty { name = "jump", defaultValue = Jump.BubbleFog };
        Assert.Equal("2", p.ToStoredString(2));
        Assert.Equal("1", p.ToStoredString(7));
        Assert.Equal(1, p.ParseInt("x"));
        var entries = new List<NamedProperty> { new(p) };
        Assert.Equal(Jump.BubbleFog, p.GetEnum(entries));
        // There is no member 9, so reading the value back gives the default instead of an
        // undefined enum value.
        p.SetValue(entries, "9");
        Assert.Equal(Jump.BubbleFog, p.GetEnum(entries));
        p.SetValue(entries, "2");
        Assert.Equal(Jump.Hazard, p.GetEnum(entries));
    }

    [Fact]
    public void EntriesFindTheFirstAndSetEvery()
    {
        var p = new Property_String { name = "label", defaultValue = "none" };
        var other = new Property_String { name = "other" };
        Assert.Equal("none", p.GetValue(new List<NamedProperty>()));
        // The unrelated entry comes first, so the lookup has to match the property and not just
        // take the first entry. With two entries for the same property, reading uses the earlier
        // one and writing changes both, which keeps them from disagreeing.
        var entries = new List<NamedProperty> { new(other), new(p), new(p) };
        entries[1].Value = "first";
        entries[2].Value = "second";
        Assert.Equal("first", p.GetValue(entries));
        p.SetValue(entries, "both");
        Assert.Equal(new[] { "", "both", "both" }, entries.Select(e => e.Value));
    }

    [Fact]
    public void WriteAndReadThroughKeyedData()
    {
        var count = new Property_Int { name = "count", defaultValue = 3, range = new IntRange(1, 5) };
        var jump = new JumpProperty { name = "jump", defaultValue = Jump.Low };
        var label = new Property_String { name = "label" };
        var w = new DataJsonWriter(new AssetLibrary());
        // Writing normalises as well: 12 is stored as 5, and the enum goes out as a number, not a
        // name.
        count.Write(w, "12");
        jump.Write(w, "2");
        label.Write(w, "hi");
        Assert.Equal("""{"count":5,"jump":2,"label":"hi"}""", w.Finish());

        // Values out of range in the data are repaired on reading: 40 is clamped to 5, and 9,
        // which is no member, becomes the default Low, 0.
        var r = new JsonDataReader("test", """{"count":40,"jump":9,"label":"hi"}""");
        Assert.Equal("5", count.Read(r));
        Assert.Equal("0", jump.Read(r));
        Assert.Equal("hi", label.Read(r));
    }

    [Fact]
    public void OptionsAreCachedPerLanguageAndRefilledInPlace()
    {
        // The tables belong to a game.
        using var game = new LoopFixture();
        LocalisationPackage.Add("en", Table("en:"));
        LocalisationPackage.Add("fr", Table("changed:"));
        LocalisationPackage.CurrentLanguageCode = "en";
        var p = new JumpProperty();
        var options = p.GetOptions();
        // Member names are turned into lower case with hyphens to form the keys, so BubbleFog
        // looks up bubble-fog.
        Assert.Equal(new[] { "en:option/jump/low", "en:option/jump/bubble-fog", "en:option/jump/hazard" }, options);
        // The cache goes by language code, so replacing the table of the current language does not
        // refresh the texts already built.
        LocalisationPackage.Add("en", Table("changed:"));
        Assert.Same(options, p.GetOptions());
        Assert.StartsWith("en:", options[0]);

        LocalisationPackage.CurrentLanguageCode = "fr";
        // After a language change the same list instance is refilled, so code that kept a
        // reference to it sees the new texts.
        Assert.Same(options, p.GetOptions());
        Assert.Equal("changed:option/jump/low", options[0]);

        static LanguageTable Table(string prefix)
        {
            var t = new LanguageTable();
            foreach (var n in new[] { "low", "bubble-fog", "hazard" }) t.terms["option/jump/" + n] = prefix + "option/jump/" + n;
            return t;
        }
    }

    /// <summary>
    /// The last row is the well-known check value of standard CRC-32, which pins the polynomial and
    /// the bit order.
    /// </summary>
    [Theory]
    [InlineData("abc", 0x352441C2u)]
    [InlineData("", 0x00000000u)]
    [InlineData("ab", 0x9E83486Du)]
    [InlineData("123456789", 0xCBF43926u)]
    public void Crc32OfAText(string text, uint expected) => Assert.Equal(expected, TextHash.Crc32(text));

    [Fact]
    public void Crc32ChainsTextsAndSkipsNulls()
    {
        // Chaining is not the same as hashing the joined text: "a" then "b" gives B37E581F, while
        // "ab" above gives 9E83486D. A null is skipped without a trace, and a single text hashes
        // as it does alone.
        Assert.Equal(0xB37E581Fu, TextHash.Crc32(new[] { "a", "b" }));
        Assert.Equal(0xB37E581Fu, TextHash.Crc32(new[] { "a", null, "b" }));
        Assert.Equal(0xFFFFFFFFu, TextHash.Crc32(Array.Empty<string>()));
        Assert.Equal(0xFFFFFFFFu, TextHash.Crc32(new string?[] { null }));
        Assert.Equal(TextHash.Crc32("abc"), TextHash.Crc32(new[] { "abc" }));
    }

    /// <summary>
    /// Characters outside ASCII are reduced to question marks before hashing, so texts that differ
    /// only in such characters share a hash.
    /// </summary>
    [Fact]
    public void NonAsciiCharactersHashAsQuestionMarks() =>
        Assert.Equal(TextHash.Crc32("caf?"), TextHash.Crc32("café"));

    private sealed class CountingCache : OnlineCacheBase
    {
        public int Cleared;
        public override void Clear() => Cleared++;
    }

    [Fact]
    public void CachesRegisterThemselvesInOrder()
    {
        using var game = new LoopFixture();
        // The constructor alone adds a cache to the static list; nothing here registers it.
        var first = new CountingCache();
        var second = new CountingCache();
        var caches = OnlineCacheBase.Caches;
        // Only the relative order is compared, so the test does not depend on what else the list
        // holds.
        Assert.True(caches.ToList().IndexOf(first) < caches.ToList().IndexOf(second));
        foreach (var c in caches) c.Clear();
        Assert.Equal(1, first.Cleared);
        Assert.Equal("1", OnlineCacheBase.CacheVersion);
    }
}

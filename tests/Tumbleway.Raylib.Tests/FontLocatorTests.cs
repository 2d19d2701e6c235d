/*
 * Checks how font files are chosen and ordered, without asking the real system. The pattern lookup
 * and the file-exists test are passed in as delegates, so dictionaries and sets play both parts.
 * Candidates puts the answers to the patterns before the known paths, and Chain slots fallbacks in
 * behind the first entry of such a list.
 */
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class FontLocatorTests
{
    [Fact]
    public void Fontconfig_answers_come_first_then_known_files_without_repeats()
    {
        // The first two answers differ only by a trailing newline, so they collapse into one entry
        // only if answers are trimmed before they are compared.
        var answers = new Dictionary<string, string?>
        {
            [FontLocator.Patterns[0]] = "/fonts/Main-Bold.ttf\n",
            [FontLocator.Patterns[1]] = "/fonts/Main-Bold.ttf",
            [FontLocator.Patterns[2]] = "/fonts/Wide.otf",
        };
        var existing = new HashSet<string> { "/fonts/Main-Bold.ttf", "/fonts/Wide.otf", FontLocator.KnownPaths[0] };

        var found = FontLocator.Candidates(p => answers.GetValueOrDefault(p), existing.Contains);

        Assert.Equal(new[] { "/fonts/Main-Bold.ttf", "/fonts/Wide.otf", FontLocator.KnownPaths[0] }, found);
    }

    [Theory]
    [InlineData(new[] { "/f/Latin.ttf", "/f/Wide.ttf" }, new[] { "sans-serif:lang=he" }, new[] { "/f/Latin.ttf", "/f/Hebrew.ttf", "/f/Wide.ttf" })]
    [InlineData(new[] { "/f/Latin.ttf", "/f/Wide.ttf" }, new[] { "sans-serif:lang=xx" }, new[] { "/f/Latin.ttf", "/f/Wide.ttf" })] // no font found
    [InlineData(new[] { "/f/Latin.ttf" }, new[] { "sans-serif:lang=he", "sans-serif:lang=el" }, new[] { "/f/Latin.ttf", "/f/Hebrew.ttf" })] // one font for both
    [InlineData(new string[0], new[] { "sans-serif:lang=he" }, new[] { "/f/Hebrew.ttf" })]
    public void A_chain_puts_the_fallbacks_after_the_first_font(string[] candidates, string[] patterns, string[] expected)
    {
        // The Greek answer is the Latin font with a newline, so in the third row it repeats the
        // chain's first entry and adds nothing.
        var answers = new Dictionary<string, string?> { ["sans-serif:lang=he"] = "/f/Hebrew.ttf", ["sans-serif:lang=el"] = "/f/Latin.ttf\n" };
        var chain = FontLocator.Chain(candidates, patterns, p => answers.GetValueOrDefault(p), _ => true);
        Assert.Equal(expected, chain);
    }

    [Theory]
    [InlineData("/fonts/Collection.ttc")]
    [InlineData("/fonts/Type1.pfb")]
    [InlineData("")]
    public void Files_raylib_cannot_read_are_passed_over(string answer)
    {
        var found = FontLocator.Candidates(_ => answer, _ => true);

        Assert.DoesNotContain(answer, found);
        // Every path is said to exist here, so the answer can only have been dropped for what it
        // is.
        Assert.Equal(FontLocator.KnownPaths, found);
    }

    [Fact]
    public void Nothing_found_leaves_the_built_in_font()
    {
        Assert.Empty(FontLocator.Candidates(_ => null, _ => false));
    }

    [Fact]
    public void The_regular_face_is_looked_for_apart_from_the_bold_one()
    {
        var answers = new Dictionary<string, string?> { [FontLocator.RegularPatterns[0]] = "/fonts/Main.ttf" };
        var existing = new HashSet<string> { "/fonts/Main.ttf", FontLocator.RegularPaths[0], FontLocator.KnownPaths[0] };

        // KnownPaths[0] exists too, but must stay out: the two lists passed in replace the default
        // ones.
        var found = FontLocator.Candidates(p => answers.GetValueOrDefault(p), existing.Contains, FontLocator.RegularPatterns, FontLocator.RegularPaths);

        Assert.Equal(new[] { "/fonts/Main.ttf", FontLocator.RegularPaths[0] }, found);
    }
}

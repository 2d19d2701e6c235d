using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class FontLocatorTests
{
    [Fact]
    public void Fontconfig_answers_come_first_then_known_files_without_repeats()
    {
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
    [InlineData("/fonts/Collection.ttc")]
    [InlineData("/fonts/Type1.pfb")]
    [InlineData("")]
    public void Files_raylib_cannot_read_are_passed_over(string answer)
    {
        var found = FontLocator.Candidates(_ => answer, _ => true);

        Assert.DoesNotContain(answer, found);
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

        var found = FontLocator.Candidates(p => answers.GetValueOrDefault(p), existing.Contains, FontLocator.RegularPatterns, FontLocator.RegularPaths);

        Assert.Equal(new[] { "/fonts/Main.ttf", FontLocator.RegularPaths[0] }, found);
    }
}

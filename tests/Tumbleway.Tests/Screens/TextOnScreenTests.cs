using System.Text.RegularExpressions;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// What every screen writes, in both languages: never a term key or a raw id, and text that fits
/// its box at the window sizes a player uses, never cut inside a word.
/// </summary>
public partial class TextOnScreenTests
{
    public static TheoryData<string> Languages => new() { "en", "he" };

    [Theory]
    [MemberData(nameof(Languages))]
    public void NoScreenShowsATermKeyOrARawId(string language)
    {
        using var walk = new ScreenWalk(language);
        var ids = walk.RawIds();
        var faults = new List<string>();
        walk.Walk(screen =>
        {
            foreach (var t in ScreenWalk.ShownTexts())
            {
                var text = t.Text.Trim();
                if (TermKey().IsMatch(text) || ids.Contains(text))
                    faults.Add($"{screen.Name}: {ScreenWalk.PathOf(t.SceneObject)} shows \"{text}\"");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [GeneratedRegex(@"^[a-z][a-z0-9-]*/[a-z0-9-_./:]+$")]
    private static partial Regex TermKey();
}

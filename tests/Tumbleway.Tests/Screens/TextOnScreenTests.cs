/*
 * Walks the game's screens with ScreenWalk and inspects the labels visible on them. One test
 * compares the written text with the form of a term key and with the raw ids; the other asks the
 * finished layout whether it fits and where its lines break. Both gather faults in a list and
 * assert only after the walk, so a single run reports all it found, with repeats removed.
 */
using System.Text.RegularExpressions;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// What every screen writes, in both languages: never a term key or a raw id, and text that fits
/// its box at the window sizes a player uses, never cut inside a word.
/// </summary>
[RunsLong]
[ParallelCases]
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
                // The whole trimmed text must be a key or an id to count. An id inside a longer
                // sentence is not reported.
                if (TermKey().IsMatch(text) || ids.Contains(text))
                    faults.Add($"{screen.Name}: {ScreenWalk.PathOf(t.SceneObject)} shows \"{text}\"");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    public static TheoryData<string, int, int> Sizes => new()
    {
        { "en", 800, 600 }, { "en", 1280, 720 }, { "en", 1920, 1080 },
        { "he", 800, 600 }, { "he", 1280, 720 }, { "he", 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void TextFitsItsBoxAndNeverBreaksInsideAWord(string language, int width, int height)
    {
        using var walk = new ScreenWalk(language, DesktopLikeFont.Instance, width, height);
        var faults = new List<string>();
        walk.Walk(screen =>
        {
            foreach (var t in ScreenWalk.ShownTexts())
            {
                var layout = t.CurrentLayout;
                var where = $"{screen.Name}: {ScreenWalk.PathOf(t.SceneObject)} \"{t.Text.Replace("\n", "\\n")}\"";
                // An overflowing label is reported only as such; the search for a cut word runs on
                // labels that fit.
                if (!layout.Fits) faults.Add(where + $" overflows its {t.Rect.Size.X:0}x{t.Rect.Size.Y:0} box");
                else if (CutInsideAWord(t, layout) is { } cut) faults.Add(where + $" breaks inside \"{cut}\"");
            }
        });
        Assert.True(faults.Count == 0, $"{faults.Distinct().Count()} faults:\n" + string.Join("\n", faults.Distinct()));
    }

    /// <summary>The word a line break falls inside, if one does.</summary>
    private static string? CutInsideAWord(UIText t, TextLayoutResult layout)
    {
        // The layout's character positions are used as indexes into this string, so rich text tags
        // are removed first to keep the two in step.
        var text = t.RichText ? Tags().Replace(t.Text, "") : t.Text;
        for (var i = 1; i < layout.Lines.Count; i++)
        {
            var prev = layout.Lines[i - 1];
            // For "jumping" split after four letters, the first line starts at 0 with 4
            // characters, so end is 3 and next is 4. Both are letters, so the search widens to 0
            // and 6 and returns "jumping".
            var end = prev.FirstChar + prev.CharCount - 1;
            var next = layout.Lines[i].FirstChar;
            // Skips an empty first line, whose end is -1, and positions past the text. It also
            // skips lines that do not follow directly, where a character such as a space was
            // dropped at the break.
            if (end < 0 || next >= text.Length || end >= text.Length || next != end + 1) continue;
            if (char.IsLetterOrDigit(text[end]) && char.IsLetterOrDigit(text[next]))
            {
                var from = end;
                while (from > 0 && char.IsLetterOrDigit(text[from - 1])) from--;
                var to = next;
                while (to < text.Length - 1 && char.IsLetterOrDigit(text[to + 1])) to++;
                return text[from..(to + 1)];
            }
        }
        return null;
    }

    [GeneratedRegex("<[^>]*>")]
    private static partial Regex Tags();

    /// <summary>
    /// Matches lower-case text with a slash and no spaces, such as "title/rank-format". "Stage 1"
    /// does not match, having a capital, a space and no slash.
    /// </summary>
    [GeneratedRegex(@"^[a-z][a-z0-9-]*/[a-z0-9-_./:]+$")]
    private static partial Regex TermKey();
}

using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Hebrew reads the right way round: every screen shows table text turned once, and the order a
/// one-line term is drawn in is GNU FriBidi's visual order.
/// </summary>
[RunsLong]
[ParallelCases]
public partial class RightToLeftTests
{
    [Fact]
    public void NoScreenShowsHebrewTurnedTwiceOrNotAtAll()
    {
        using var walk = new ScreenWalk("he");
        var logical = LocalisationPackage.Table("he")!.terms.Values
            .Where(v => Hebrew().IsMatch(v) && !v.Contains('\n'))
            .Select(v => new Regex("^" + Regex.Replace(Regex.Escape(v.Trim()), @"\\\{\d+}", ".+?") + "$"))
            .ToList();
        var faults = new List<string>();
        walk.Walk(screen =>
        {
            foreach (var t in ScreenWalk.ShownTexts())
            {
                var text = t.Text.Trim();
                if (!Hebrew().IsMatch(text) || text.Contains('\n') || LocalisationPackage.FixForRightToLeft(text) == text) continue;
                if (logical.Any(r => r.IsMatch(text)))
                    faults.Add($"{screen.Name}: {ScreenWalk.PathOf(t.SceneObject)} reads backwards: \"{text}\"");
            }
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    [SkippableFact]
    public void EveryOneLineHebrewTermIsDrawnInFriBidisVisualOrder()
    {
        Skip.If(FriBidi() == null, "the fribidi command (Debian's libfribidi-bin) is not installed");
        using var game = new GameFixture();
        var he = LocalisationPackage.Parse(File.ReadAllText(Path.Combine(game.ContentDir, "localisation", "he.json")));
        LocalisationPackage.Add("he", he);
        LocalisationPackage.CurrentLanguageCode = "he";
        var terms = he.terms.Where(kv => Hebrew().IsMatch(kv.Value) && !kv.Value.Contains('\n')).ToList();
        // A pattern is seen filled in: it is checked filled, with numbers, as the screens fill it.
        var filled = terms.Select(kv => Fill(kv.Value)).ToList();
        var expected = FriBidi(filled)!;
        Assert.Equal(terms.Count, expected.Length);
        var canvas = UIBuild.Canvas("RTL", 0);
        var faults = new List<string>();
        for (var i = 0; i < terms.Count; i++)
        {
            var label = UIBuild.Text(canvas, "Label", "", 24f, 0f, 1f, Color.White);
            label.HorizontalOverflow = UIHorizontalOverflow.Overflow;
            LocText.SetTextFormat(label, terms[i].Key, Samples);
            var drawn = Drawn(label);
            if (drawn != expected[i]) faults.Add($"{terms[i].Key}: drawn \"{drawn}\", FriBidi \"{expected[i]}\"");
            SceneObject.DestroyImmediate(label.SceneObject);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// A paragraph reads in the direction of its first strong letter: drawn on one line it is FriBidi's
    /// visual order, and wrapped its lines come top to bottom in reading order.
    /// </summary>
    [SkippableTheory]
    [InlineData("How many courses did you finish today?", false)]
    [InlineData("שלום לכולם, מה שלומכם היום?", true)]
    [InlineData("שלום abc def 123 עולם גדול מאוד", true)]
    [InlineData("אפשר לקנות 2 חבילות ב-15% הנחה היום (בלבד)", true)]
    [InlineData("Race #12 with שלום and (more) friends today?", false)]
    [InlineData("#12 is a race for everyone here!", false)]
    [InlineData("... 42 שלום לכם חברים יקרים מאוד", true)]
    [InlineData("(3) - Latin comes first after the numbers.", false)]
    public void AParagraphReadsInTheDirectionOfItsFirstStrongLetter(string logical, bool rightToLeft)
    {
        var oneLine = FriBidi(new[] { logical });
        Skip.If(oneLine == null, "the fribidi command (Debian's libfribidi-bin) is not installed");
        var turned = LocalisationPackage.FixForRightToLeft(logical);
        var settings = new TextSettings(20f, TextAnchor.UpperRight, UIHorizontalOverflow.Wrap, UIVerticalOverflow.Overflow, RightToLeft: true, VisualOrder: true);

        Assert.Equal(oneLine![0], DrawnLines(UITextLayout.Layout(RichText.Parse(turned), settings, 10000f, 100f, HeadlessFont.Instance)).Single());

        // Twelve canvas units a character: about fifteen characters a line.
        var lines = DrawnLines(UITextLayout.Layout(RichText.Parse(turned), settings, 180f, 1000f, HeadlessFont.Instance));
        Assert.True(lines.Length >= 2, $"one line: {lines[0]}");
        var reading = rightToLeft ? lines.Reverse() : lines;
        Assert.Equal(oneLine[0], string.Join(" ", reading));
    }

    /// <summary>
    /// Brackets pair up and take the direction of what they hold and what comes before them, as
    /// FriBidi turns them: names with brackets, numbers, both scripts, nesting and brackets left open.
    /// Both ways a line is turned agree with it: a table text turned before it is drawn, and a
    /// label's own text laid out in reading order.
    /// </summary>
    [SkippableTheory]
    [InlineData("מסלול: Rocket Road (v2)")]
    [InlineData("השחקן [TW] Dana (3) ניצח")]
    [InlineData("Dana (שחקנית) won the race")]
    [InlineData("ניקוד: (120) נקודות")]
    [InlineData("{Zed} הגיע למקום 2")]
    [InlineData("מסלול (Ice Run [Hard]) של Noa")]
    [InlineData("Max (מקס) [12] is here")]
    [InlineData("(a) (ב) (c)")]
    [InlineData("שלב ((x)) סוף")]
    [InlineData("ציון 10 (מתוך 20)")]
    [InlineData("שלום (Ann")]
    [InlineData("Ann) שלום")]
    [InlineData("רוני [Ann (שני) 2] בא")]
    [InlineData("אלוף: ⟦Ann⟧ (x2)")]
    [InlineData("(Bob) נגד (Eve)")]
    [InlineData("שם: Tom (12)")]
    [InlineData("המשחק נגמר בעוד 18...")]
    [InlineData("עוד 3 (של 5)...")]
    public void BracketsPairAsFriBidiPairsThem(string logical)
    {
        var expected = FriBidi(new[] { logical });
        Skip.If(expected == null, "the fribidi command (Debian's libfribidi-bin) is not installed");
        Assert.Equal(expected![0], LocalisationPackage.FixForRightToLeft(logical).Replace("\u200e", ""));
        var laid = UITextLayout.Layout(RichText.Parse(logical), new TextSettings(20f, HorizontalOverflow: UIHorizontalOverflow.Overflow), 0f, 0f, HeadlessFont.Instance);
        Assert.Equal(expected[0], DrawnLines(laid).Single());
    }

    /// <summary>Each line's glyphs left to right, the lines top to bottom.</summary>
    private static string[] DrawnLines(TextLayoutResult layout) =>
        layout.Glyphs.GroupBy(g => g.Line).OrderBy(g => g.Key)
            .Select(g => string.Concat(g.OrderBy(x => x.X).Select(x => char.ConvertFromUtf32(x.Codepoint))).Trim())
            .ToArray();

    private static readonly object[] Samples = { 12, 3, 45, 6 };

    private static string Fill(string pattern)
    {
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, Samples); }
        catch (FormatException) { return pattern; }
    }

    /// <summary>The characters in the order they are drawn, left to right.</summary>
    private static string Drawn(UIText label)
    {
        var layout = label.CurrentLayout;
        var text = label.Text;
        var sb = new StringBuilder();
        foreach (var g in layout.Glyphs.OrderBy(g => g.X)) sb.Append(char.ConvertFromUtf32(g.Codepoint));
        _ = text;
        return sb.ToString().Trim();
    }

    /// <summary>FriBidi's visual order of each line, its direction from its first strong letter (right to left when it has none); null without the command.</summary>
    private static string[]? FriBidi(IEnumerable<string>? lines = null)
    {
        var info = new ProcessStartInfo("fribidi", "--charset UTF-8 --wrtl --nopad --nobreak")
        {
            RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true,
            StandardInputEncoding = new UTF8Encoding(false), StandardOutputEncoding = Encoding.UTF8,
        };
        Process? p;
        try { p = Process.Start(info); }
        catch (System.ComponentModel.Win32Exception) { return null; }
        if (p == null) return null;
        using (p)
        {
            foreach (var l in lines ?? Array.Empty<string>()) p.StandardInput.WriteLine(l);
            p.StandardInput.Close();
            var output = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return output.Split('\n').Select(l => l.TrimEnd('\r').Replace("\u200e", "").Replace("\u200f", "").Trim()).Take(lines == null ? 0 : lines.Count()).ToArray();
        }
    }

    [GeneratedRegex(@"\p{IsHebrew}")]
    private static partial Regex Hebrew();
}

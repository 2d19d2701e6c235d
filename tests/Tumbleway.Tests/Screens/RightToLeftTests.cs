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

    /// <summary>FriBidi's visual order of each line, right to left as the base direction; null without the command.</summary>
    private static string[]? FriBidi(IEnumerable<string>? lines = null)
    {
        var info = new ProcessStartInfo("fribidi", "--charset UTF-8 --rtl --nopad --nobreak")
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
            return output.Split('\n').Select(l => l.TrimEnd('\r').Trim()).Take(lines == null ? 0 : lines.Count()).ToArray();
        }
    }

    [GeneratedRegex(@"\p{IsHebrew}")]
    private static partial Regex Hebrew();
}

/*
 * Compares the English and Hebrew term tables with the terms that the game uses. UsedTerms gathers
 * quoted literals from the source files and string values from the JSON content, keeps those in a
 * known group, and adds the terms from BuiltTerms that are joined at run time. The first test
 * looks each one up in the English table, and the second holds the Hebrew table against the
 * English one. Problems are collected first, so one failure lists them all.
 */
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

/// <summary>The shipped term tables against the terms that code and content use.</summary>
public sealed partial class TermTableTests
{
    /// <summary>
    /// The part of a term before its slash. Strings with another prefix are not taken for terms, so
    /// the terms of a new group go unchecked until it is added here.
    /// </summary>
    private static readonly string[] Groups =
    {
        "button", "title", "message", "stage", "permission", "difficulty", "challenge", "option", "settings", "language", "key", "powerup",
    };

    [Fact]
    public void EnglishHasEveryTermThatCodeAndContentUse()
    {
        var english = Table("en");
        var missing = UsedTerms().Where(t => !english.terms.ContainsKey(t)).Order(StringComparer.Ordinal).ToList();
        Assert.True(missing.Count == 0, "Terms missing from the English table:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void HebrewTranslatesEveryEnglishTermAndKeepsItsMarkers()
    {
        var english = Table("en");
        var hebrew = Table("he");
        Assert.True(hebrew.rightToLeft);
        Assert.False(english.rightToLeft);
        var problems = new List<string>();
        foreach (var (term, text) in english.terms)
        {
            // Only the first problem of a term is reported. Hebrew letters are asked for only if
            // the English text has letters, so a text like "{0}%" may stay as it is.
            if (!hebrew.terms.TryGetValue(term, out var he) || string.IsNullOrWhiteSpace(he)) problems.Add(term + ": no translation");
            else if (Markers(text) != Markers(he)) problems.Add(term + ": markers differ");
            else if (!he.Any(c => c is >= '\u05D0' and <= '\u05EA') && text.Any(char.IsLetter)) problems.Add(term + ": not in Hebrew");
        }
        // The other direction: a Hebrew term without an English one is a leftover or a misspelt
        // key.
        problems.AddRange(hebrew.terms.Keys.Except(english.terms.Keys).Select(t => t + ": not in English"));
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // The markers are sorted, so a translation may reorder them: "{0} of {1}" and a text with
        // {1} first both give "{0},{1}". A marker dropped or repeated still shows.
        static string Markers(string s) => string.Join(",", MarkerPattern().Matches(s).Select(m => m.Value).Order());
    }

    /// <summary>Term literals in the game's code and term values in its content, plus the families built from stems.</summary>
    private static HashSet<string> UsedTerms()
    {
        var terms = new HashSet<string>(StringComparer.Ordinal);
        var source = GameFixture.GameSourceDir;
        // The raw text is searched, so a literal inside a comment counts as well.
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
            foreach (Match m in LiteralPattern().Matches(File.ReadAllText(file)))
                Consider(m.Groups[1].Value);
        foreach (var file in Directory.EnumerateFiles(GameFixture.RealContentDir, "*.json", SearchOption.AllDirectories))
        {
            // The tables are what is being checked, so their own texts are no evidence that a term
            // is used.
            if (file.Contains(Path.DirectorySeparatorChar + "localisation" + Path.DirectorySeparatorChar)) continue;
            // The path selects nodes at every depth and JValue keeps the leaves, so property names
            // are not considered.
            foreach (var value in JToken.Parse(File.ReadAllText(file)).SelectTokens("$..*").OfType<JValue>())
                if (value.Type == JTokenType.String) Consider((string)value!);
        }
        // Made a list because it is searched again for each term found, and the iterator would
        // otherwise build everything anew each time.
        var built = BuiltTerms().ToList();
        // A stem of a built family ("challenge/collect" of "challenge/collect-more") is no term itself.
        terms.RemoveWhere(t => built.Any(b => b.StartsWith(t + "-", StringComparison.Ordinal)));
        foreach (var term in built) terms.Add(term);
        return terms;

        void Consider(string text)
        {
            // IndexOf gives -1 without a slash, and text[..slash] would then throw, so the test
            // for slash <= 0 has to come first.
            var slash = text.IndexOf('/');
            // A stem ends in a hyphen or a slash: the families below cover those.
            if (slash <= 0 || text.EndsWith('/') || text.EndsWith('-') || !Groups.Contains(text[..slash])) return;
            terms.Add(text);
        }
    }

    /// <summary>Terms the rules and reward screens put together from stems and suffixes.</summary>
    private static IEnumerable<string> BuiltTerms()
    {
        // These must match the stems that the game joins. Each of the 21 gets all five suffixes,
        // such as "challenge/collect-zero", which makes 105 terms.
        string[] counted =
        {
            "collect", "jump-any", "jump-normal", "jump-double", "jump-half", "jump-fan", "jump-bomb", "jump-bubblefog", "jump-bubblecollision",
            "jump-hazard", "break-bomb", "break-wall", "break-balloon", "break-missile", "startle", "knockout", "move-ground", "move-air",
            "move-sideways", "move-forward", "move-ragdoll",
        };
        foreach (var stem in counted)
            foreach (var suffix in new[] { "-zero", "-less", "-one", "-more", "-status" })
                yield return "challenge/" + stem + suffix;
        // The empty difficulty gives the plain form, "challenge/beatcourses-one"; in all this loop
        // adds 2 × 5 × 2 = 20 terms.
        foreach (var stem in new[] { "beatcourses", "beatchallenges" })
            foreach (var difficulty in new[] { "", "-hard", "-expert", "-expertplus", "-expertplus2" })
                foreach (var suffix in new[] { "-one", "-more" })
                    yield return "challenge/" + stem + difficulty + suffix;
        foreach (var obstacle in new[] { "hammer", "stomper", "spikes" }) yield return "challenge/crash-" + obstacle;
        foreach (var kind in new[] { "style", "powerup", "musictrack", "costume", "helmet", "badge", "kicks", "kart", "plane" })
            yield return "title/unlocked-" + kind;
        foreach (var d in new[] { "unknown", "normal", "hard", "expert", "expertplus", "expertplus2" }) yield return "difficulty/" + d;
        yield return "message/bpm";
    }

    private static LanguageTable Table(string code) =>
        LocalisationPackage.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "localisation", code + ".json")));

    /// <summary>
    /// Matches a whole quoted literal with one slash and a lower-case group. File names with a dot,
    /// deeper paths and interpolated strings with braces do not match.
    /// </summary>
    [GeneratedRegex("\"([a-z]+/[A-Za-z0-9 _-]+)\"")]
    private static partial Regex LiteralPattern();

    /// <summary>
    /// Matches numbered markers with or without a format, such as {0} or {1:n0}, but not named
    /// ones.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex MarkerPattern();
}

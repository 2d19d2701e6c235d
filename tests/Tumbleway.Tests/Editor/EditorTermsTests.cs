/*
 * Walks the game's screens in Hebrew and reports shown texts that equal the English wording of an
 * editor term.
 */
using Tumbleway.Gui;
using Tumbleway.Tests.Screens;

namespace Tumbleway.Tests.Editor;

/// <summary>The editor's tool and menu names are terms: in Hebrew no screen shows their English words.</summary>
[RunsLong]
public class EditorTermsTests
{
    [Fact]
    public void NoScreenShowsAnEditorNameInEnglishInHebrew()
    {
        using var walk = new ScreenWalk("he");
        var en = LocalisationPackage.Table("en")!.terms;
        var he = LocalisationPackage.Table("he")!.terms;
        // Terms that Hebrew lacks or spells the same are left out, since their English text would
        // prove nothing.
        var english = en.Where(kv => kv.Key.StartsWith("editor-ui/", StringComparison.Ordinal) && he.TryGetValue(kv.Key, out var h) && h != kv.Value)
            .Select(kv => kv.Value).ToHashSet();
        Assert.NotEmpty(english);
        // Collected and not asserted on the spot, so one long run names every fault it meets.
        var faults = new List<string>();
        walk.Walk(screen =>
        {
            foreach (var t in ScreenWalk.ShownTexts())
                if (english.Contains(t.Text.Trim())) faults.Add($"{screen.Name}: {ScreenWalk.PathOf(t.SceneObject)} shows \"{t.Text}\"");
        });
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }
}

/*
 * Runs two games side by side and checks that state reached through static members belongs to the
 * current game. Creating a LoopFixture makes its game current, and MakeCurrent switches back to an
 * earlier one. The theory reads a value in the second game, changes it in the first, then reads it
 * again in the second. The last test does the same for an event subscription.
 */
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Gui;

/// <summary>What one game changes in the GUI, the screens and the online stand-ins stays in that game.</summary>
public sealed class GameOwnedStateTests
{
    private sealed class BareScreen : GUIScreen
    {
    }

    private static readonly object DepthKey = new();

    // A change made in one game, and what the other game reads to see whether it leaked.
    private static readonly Dictionary<string, (Action change, Func<object?> read)> Cases = new()
    {
        ["language"] = (() =>
        {
            // The reading joins the language code and the number of languages, so a leaked table
            // would show even if the selected language did not change.
            LocalisationPackage.Add("he", new LanguageTable { name = "עברית", rightToLeft = true });
            LocalisationPackage.SetLanguage("he");
        }, () => LocalisationPackage.CurrentLanguageCode + "/" + LocalisationPackage.LanguageCodes.Count),
        ["screen registry"] = (() => GUIStyle.ScreenRoot(UIBuild.Canvas("GUI", 0), "Bare").AddComponent<BareScreen>(),
            () => GUIChunk<GUIScreen>.All.Count),
        ["piece orientation"] = (() => GUIChunk<GUIPiece>.Reorient(GUIOrientation.Landscape), () => GUIChunk<GUIPiece>.Orientation),
        ["clear depth"] = (() => GUIManager.ClearDepthRequests.Add(DepthKey), () => GUIManager.ClearDepthRequests.IsRequested),
        ["share sheet"] = (() => ShareSheet.Open("http://127.0.0.1/c/1"), () => ShareSheet.LastUrl),
        ["course query"] = (() => { }, () => CourseQueryList.Get("sort=new")),
        ["refresh tasks"] = (() => CourseQueryList.Get("sort=old"), () => OnlineRefreshTask.Tasks.Count),
        ["cache root"] = (() => DownloadCachePaths.Init(), () => DownloadCachePaths.Root),
    };

    /// <summary>
    /// Only the names go into the theory data; the delegates are looked up in Cases by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void AChangeInOneGameLeavesTheOtherAlone(string name)
    {
        var (change, read) = Cases[name];
        using var first = new LoopFixture();
        using var second = new LoopFixture();
        // The second fixture was created last, so its game is current and this is the value
        // expected again at the end.
        var untouched = read();

        first.Loop.MakeCurrent();
        change();
        // Proves that the two games differ at this point; without it a change with no effect would
        // pass. "course query" has an empty change because the query object itself must differ
        // between games.
        Assert.NotEqual(untouched, read());

        second.Loop.MakeCurrent();
        Assert.Equal(untouched, read());
    }

    [Fact]
    public void ALanguageChangeIsHeardOnlyInItsOwnGame()
    {
        using var first = new LoopFixture();
        var heard = 0;
        // Subscribes in the first game, which is current because the second does not exist yet.
        LocalisationPackage.LanguageChanged += () => heard++;
        LocalisationPackage.Add("en", new LanguageTable());
        LocalisationPackage.Add("he", new LanguageTable());
        using var second = new LoopFixture();
        LocalisationPackage.Add("en", new LanguageTable());
        LocalisationPackage.Add("he", new LanguageTable());
        LocalisationPackage.SetLanguage("he");
        Assert.Equal(0, heard);

        first.Loop.MakeCurrent();
        // The first game's language was not touched by the second game's switch to "he", so this
        // is a real change there and raises the event once.
        LocalisationPackage.SetLanguage("he");
        Assert.Equal(1, heard);
    }
}

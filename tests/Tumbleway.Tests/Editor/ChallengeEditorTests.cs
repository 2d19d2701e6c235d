/*
 * Drives the course menu and the challenge editor as a player would: create, open, edit, save,
 * reset, go back and delete. Each step acts on a screen and then reads the course record, whose
 * ChangesSinceSave tells a real edit from an empty one. Idle is called after every move between
 * screens to get the screen that is now open. The collect challenge serves as the sample, since
 * its default count depends on the coins in the course.
 */
using Tumbleway.Editor;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

public class ChallengeEditorTests
{
    [Fact]
    public void TheMenuCreatesUpToThreeChallengesAndTheEditorWritesOnlyRealChangesDefaultsAndDeletions()
    {
        using var s = new EditorSession();
        var header = s.Record.header;
        header.challenges.Clear();
        // The expected default is this count capped at 50: 12 coins give 12, 60 give 50.
        var coins = s.Record.cells.GetCells()!.Count(c => c.tile is Tile_Coin);
        s.Main.OpenMenu();
        var menu = s.Idle<GUIScreen_EditCourseMenu>();
        Assert.Equal("0/3", menu.challengeCountText!.Text);

        for (var i = 0; i < 3; i++) menu.CreateChallenge();
        // New challenges take the library's kinds in order, which makes the first one the collect
        // kind used below.
        var kinds = AssetLibraryConfigKinds();
        Assert.Equal(kinds.Take(3), header.challenges.Select(c => c.challenge));
        Assert.Equal("3/3", menu.challengeCountText!.Text);
        Assert.False(menu.createChallengeButton!.SceneObject.ActiveSelf);
        // The collect kind starts at the course's coins, within its range.
        var collect = header.challenges[0];
        Assert.Equal(Math.Min(50, coins).ToString(System.Globalization.CultureInfo.InvariantCulture), collect.properties[1].Value);

        // Opened and saved unchanged: nothing is counted.
        collect.properties[1].Value = coins == 7 ? "8" : "7";
        // The count just stored is never the default: it is 7, or 8 when the course has exactly 7
        // coins. That is why the defaults button is showing when the editor opens.
        var entry = menu.challenges.GetActive<GUIEditChallengeEntry>(0)!;
        entry.OnEdit();
        var editor = s.Idle<GUIScreen_EditCourseChallenge>();
        Assert.False(editor.saveButton!.SceneObject.ActiveSelf);
        Assert.True(editor.defaultsButton!.SceneObject.ActiveSelf);
        var before = s.Record.ChangesSinceSave;
        editor.Save();
        Assert.Equal(before, s.Record.ChangesSinceSave);
        s.Idle<GUIScreen_EditCourseMenu>();

        // Another kind and back again: the values went back to the defaults, so it is a change.
        entry.OnEdit();
        editor = s.Idle<GUIScreen_EditCourseChallenge>();
        // Choosing another kind drops the stored count, and choosing the first again fills in the
        // default, so the edit now differs from the record.
        editor.OnTypeChanged(1);
        Assert.True(editor.saveButton!.SceneObject.ActiveSelf);
        editor.OnTypeChanged(0);
        // Read after the two switches, so the one added change belongs to Save alone.
        before = s.Record.ChangesSinceSave;
        editor.Save();
        Assert.Equal(before + 1, s.Record.ChangesSinceSave);
        Assert.Equal(Math.Min(50, coins).ToString(System.Globalization.CultureInfo.InvariantCulture), collect.properties[1].Value);
        s.Idle<GUIScreen_EditCourseMenu>();

        // The defaults button fits the count to the course and goes away; back discards the edit.
        collect.properties[1].Value = coins == 7 ? "8" : "7";
        entry.OnEdit();
        editor = s.Idle<GUIScreen_EditCourseChallenge>();
        editor.ResetDefaults();
        // Working is the editor's own copy; the record keeps its 7 or 8 until a save, as the check
        // after OnBack shows.
        Assert.Equal(Math.Min(50, coins).ToString(System.Globalization.CultureInfo.InvariantCulture), editor.Working.properties[1].Value);
        Assert.False(editor.defaultsButton!.SceneObject.ActiveSelf);
        Assert.True(editor.saveButton!.SceneObject.ActiveSelf);
        editor.OnBack();
        s.Idle<GUIScreen_EditCourseMenu>();
        Assert.Equal(coins == 7 ? "8" : "7", collect.properties[1].Value);

        // Deleting one brings the count down and the create button back.
        entry.OnEdit();
        editor = s.Idle<GUIScreen_EditCourseChallenge>();
        editor.Delete();
        menu = s.Idle<GUIScreen_EditCourseMenu>();
        Assert.Equal(2, header.challenges.Count);
        Assert.DoesNotContain(collect, header.challenges);
        Assert.Equal("2/3", menu.challengeCountText!.Text);
        Assert.True(menu.createChallengeButton!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALanguageSwitchRebuildsTheKindNamesAndAReadOnlyCourseOpensNothing()
    {
        using var s = new EditorSession();
        s.Record.header.challenges.Clear();
        s.Main.OpenMenu();
        var menu = s.Idle<GUIScreen_EditCourseMenu>();
        menu.CreateChallenge();
        var entry = menu.challenges.GetActive<GUIEditChallengeEntry>(0)!;
        entry.OnEdit();
        var editor = s.Idle<GUIScreen_EditCourseChallenge>();
        // Kept for comparison with the same option after the switch; the editor is opened again in
        // between, as the names are built for the language in use.
        var english = editor.typeDropdown!.Options[0].Text;
        editor.OnBack();
        s.Idle<GUIScreen_EditCourseMenu>();
        LocalisationPackage.SetLanguage("he");
        try
        {
            entry.OnEdit();
            editor = s.Idle<GUIScreen_EditCourseChallenge>();
            Assert.NotEqual(english, editor.typeDropdown!.Options[0].Text);
            editor.OnBack();
            s.Idle<GUIScreen_EditCourseMenu>();
        }
        finally
        {
            // Restored even when an assertion fails, so the tests that follow do not run in the
            // other language.
            LocalisationPackage.SetLanguage("en");
        }

        // False makes the entry read-only: OnEdit then leaves the menu open, though the
        // description is still filled in.
        entry.Setup(s.Record.header.challenges[0], false);
        entry.OnEdit();
        // No new screen is expected to wait for, so a fixed number of frames gives a wrongly
        // opened one time to appear.
        s.Frames(30);
        Assert.IsType<GUIScreen_EditCourseMenu>(GUIScreen.Current);
        Assert.False(string.IsNullOrEmpty(entry.descriptionText!.Text));
    }

    private static List<Challenge> AssetLibraryConfigKinds() => Tumbleway.Core.AssetLibraryConfig.CurrentLibrary.challenges;
}

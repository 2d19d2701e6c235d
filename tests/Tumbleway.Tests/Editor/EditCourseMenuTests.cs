/*
 * Drives the editor's course menu and the share screen it opens, in a headless game with a copy of
 * a built-in course. A test opens the menu from the main screen, waits with Idle until the screen
 * is ready, calls the menu's methods or sends a click or key, then checks the record, the file on
 * disk or the next screen. Flags set in SaveGame decide whether the first-use pop-up appears, so
 * tests that need free keys or clicks set them before OpenMenu.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

[ParallelCases]
public class EditCourseMenuTests
{
    /// <summary>What a difficulty swap may change: the difficulties and every cell with its variants.</summary>
    private static string Fingerprint(CourseData record) =>
        record.header.difficulty + "|" + string.Join(",", record.header.variants.Select(v => v.difficulty)) + "|" +
        string.Join(";", record.cells.GetCells()!.Select(c => c.tile?.Name + "[" + string.Join(",", c.variants?.Select(v => v.tile?.Name) ?? Array.Empty<string?>()) + "]"));

    [Fact]
    public void AnAddedVariantIsSavedWithNoOtherChangeCountsItsCellsAndMovesUpByAnUndoableSwap()
    {
        using var s = new EditorSession();
        var header = s.Record.header;
        // A course with no variants: the header's and the cells' go.
        header.variants.Clear();
        foreach (var cell in s.Record.cells.GetCells()!) cell.variants = null;
        // With ExpertPlus as the primary, Normal and Hard are both free, and CreateDifficulty
        // hands them out in that order below.
        header.difficulty = Difficulty.ExpertPlus;
        s.Course.SaveIfChanged();
        s.Main.OpenMenu();
        var menu = s.Idle<GUIScreen_EditCourseMenu>();
        // Neither a course of the build nor one with variants: no difficulty section.
        Assert.False(menu.difficultiesContainer!.ActiveSelf);

        // Read before the variant is created, so the wait below can only be met by a save written
        // after this point.
        var saves = s.Course.SavesWritten;
        menu.CreateDifficulty();
        Assert.Equal(Difficulty.Normal, header.variants.Single().difficulty);
        Assert.Equal(0, s.Course.VariantIndex);
        Assert.True(s.Game.RunUntil(() => s.Course.SavesWritten > saves && s.Record.ChangesSinceSave == 0, 5f), "the variant was never written");
        // The file is next read straight from its local path, so background writes have to finish
        // first.
        CloudManager.WaitForPendingWrites();
        var saved = DataFile.Load(s.Handle.FileHandle.LocalFilePath)!;
        Assert.False(saved.HasErrors, string.Join("; ", saved.Errors?.Select(e => e.Message + " " + e.Exception?.Message) ?? Array.Empty<string>()));
        Assert.Equal(new[] { Difficulty.Normal }, saved.header.variants.Select(v => v.difficulty));

        menu.CreateDifficulty();
        Assert.Equal(new[] { Difficulty.Normal, Difficulty.Hard }, header.variants.Select(v => v.difficulty));
        // With the primary and two variants the course has three difficulties, and the menu offers
        // no more.
        Assert.False(menu.createDifficultyButton!.SceneObject.ActiveSelf);

        // One cell of its own for the first variant.
        var cells = s.Record.cells.GetCells()!;
        // Cells run row by row, five to a row, so index 7 is lane 2 of row 1.
        var changed = cells[7];
        var wall = s.Record.cells.GetCells()!.First(c => c.tile?.Name == "Wall").tile;
        // Written straight into the record and not through an editor action: it adds no undo step,
        // and the entries have to be refreshed by hand to count it.
        changed.GetOrCreateVariant(0, true).tile = wall;
        menu.difficulties.ForEachActive<GUIEditDifficultyEntry>(e => e.Refresh());
        // Entry 0 is the primary and entry i is variant i - 1, so the changed cell shows up in
        // entry 1.
        var entries = Enumerable.Range(0, 3).Select(i => menu.difficulties.GetActive<GUIEditDifficultyEntry>(i)!).ToArray();
        Assert.Equal(new[] { "Original", "1 change", "0 changes" }, entries.Select(e => e.detailsText!.Text));
        Assert.False(entries[0].moveUpButton!.SceneObject.ActiveSelf);
        Assert.True(entries[1].moveUpButton!.SceneObject.ActiveSelf);

        // Taken after the wall is set, so the comparisons below cover a cell whose variant really
        // differs from its top level.
        var original = Fingerprint(s.Record);
        // Swaps the primary with variant 0: ExpertPlus, [Normal, Hard] becomes Normal,
        // [ExpertPlus, Hard], and the cells' tiles trade places with it.
        menu.MoveDifficultyUp(entries[1]);
        Assert.Equal(Difficulty.Normal, header.difficulty);
        Assert.Equal(Difficulty.ExpertPlus, header.variants[0].difficulty);
        // The same entry object now stands first, so the list was reordered and not filled with
        // new entries.
        Assert.Same(entries[1], menu.difficulties.GetActive<GUIEditDifficultyEntry>(0));
        Assert.NotEqual(original, Fingerprint(s.Record));
        CourseEditorAction.Undo();
        Assert.Equal(original, Fingerprint(s.Record));

        // Undo and Redo act on the record and not through the menu, so Refresh runs before an
        // entry is looked up again.
        CourseEditorAction.Redo();
        menu.Refresh();
        var second = menu.difficulties.GetActive<GUIEditDifficultyEntry>(1)!;
        Assert.Equal(Difficulty.ExpertPlus, second.Difficulty);
        // The swap is its own inverse: moving ExpertPlus up again gives back the original header
        // and cells without an undo.
        menu.MoveDifficultyUp(second);
        Assert.Equal(original, Fingerprint(s.Record));

        // The primary entry cannot move.
        menu.Refresh();
        // Nothing stands above entry 0, so the call has to leave the record as it is.
        menu.MoveDifficultyUp(menu.difficulties.GetActive<GUIEditDifficultyEntry>(0)!);
        Assert.Equal(original, Fingerprint(s.Record));
    }

    [Theory]
    [InlineData("  Sky Run  ", "Sky Run")]
    [InlineData("A", "A")]
    public void ATypedNameIsTrimmedAndKept(string typed, string kept)
    {
        using var s = new EditorSession();
        s.Main.OpenMenu();
        var menu = s.Idle<GUIScreen_EditCourseMenu>();
        menu.OnNameChanged(typed);
        Assert.Equal(kept, s.Record.header.courseName);

        // 200 characters is meant to be over the limit; the name is cut to MaxNameLength and not
        // refused.
        menu.OnNameChanged(new string('x', 200));
        Assert.Equal(GUIScreen_EditCourseMenu.MaxNameLength, s.Record.header.courseName.Length);
        menu.OnNameChanged("   ");
        // The test doesn't fix the fallback's wording, only that it isn't blank and that an empty
        // name leads to the same one as spaces do.
        var fallback = s.Record.header.courseName;
        Assert.False(string.IsNullOrWhiteSpace(fallback));
        menu.OnNameChanged("");
        Assert.Equal(fallback, s.Record.header.courseName);
    }

    [Fact]
    public void TheMenuListsTheCourseOpensTheShareScreenAndShowsItsTutorialOnce()
    {
        // The tutorial flag is left unset here, unlike in the tests below, so opening the menu
        // shows the pop-up and sets the flag.
        using var s = new EditorSession();
        s.Main.OpenMenu();
        var menu = s.Idle<GUIScreen_EditCourseMenu>();
        Assert.Equal(s.Record.header.courseName, menu.nameInput!.Text);
        Assert.Equal(s.Record.MusicTrack!.displayName, menu.musicNameText!.Text);
        Assert.True(Tumbleway.Data.SaveGame.HasFlag(GUIScreen_EditCourseMenu.TutorialKey));
        Assert.NotNull(Tumbleway.Screens.GUIPiece_TutorialPopup.Instance!.CurrentMessage);
        Assert.Equal("tutorial/editor-menu-1", Tumbleway.Screens.GUIPiece_TutorialPopup.Instance.CurrentMessage!.message);

        Assert.True(menu.shareButton!.SceneObject.ActiveSelf);
        menu.Share();
        var share = s.Idle<GUIScreen_CourseShare>();
        // The share screen works on the very handle the editor has open, not on a second one for
        // the same file.
        Assert.Same(s.Handle, share.Course);
        Assert.Equal(s.Record.header.courseName, share.courseNameText!.Text);
        // Never uploaded: no code yet, and the share row uploads it.
        Assert.False(share.courseIdContainer!.ActiveSelf);
        Assert.True(share.shareContainer!.ActiveSelf);
        Assert.False(share.shareChangesContainer!.ActiveSelf);
        // Nor an online id to ask the service about.
        Assert.Null(share.CourseQuery);
    }

    [Fact]
    public void EnterOnTheFocusedShareButtonShares()
    {
        using var s = new EditorSession();
        // A player past the menu's first-use pop-up, which would hold the screen.
        SaveGame.SetFlag(GUIScreen_EditCourseMenu.TutorialKey, true);
        s.Main.OpenMenu();
        s.Idle<GUIScreen_EditCourseMenu>().Share();
        var share = s.Idle<GUIScreen_CourseShare>();
        // Gives the screen two frames to settle its focus; Enter goes to whatever is selected, so
        // the next check has to hold before the key means anything.
        s.Frames(2);
        Assert.Same(share.shareButton!.SceneObject, Tumbleway.Engine.UIEventSystem.Instance!.Selected);
        // A copy of a shipped course has no picture of its own: sharing it asks for one.
        var input = (Tumbleway.Engine.HeadlessInput)s.Game.Loop.Input;
        // The key is down for a single step of 1/60 s and released after it, so the game sees one
        // press.
        input.Press(Tumbleway.Engine.Key.Enter);
        s.Game.Loop.Step(1f / 60f);
        input.Release(Tumbleway.Engine.Key.Enter);
        Assert.True(s.Game.RunUntil(() => Tumbleway.Screens.GUIScreen_Prompt.Instance!.IsVisible(), 3f), $"screen {GUIScreen.Current}");
    }

    [Fact]
    public void AfterTheFirstShareTheShareScreenStaysWithTheCourseUnderItsNewId()
    {
        // The id the fake service gives the course; the copy has a different one until it is
        // shared.
        const string assigned = "C0000000000000077";
        using var s = new EditorSession();
        SaveGame.SetFlag(GUIScreen_EditCourseMenu.TutorialKey, true);
        // Permission and the sharing question are settled beforehand, because the click below must
        // reach the upload within the same call.
        SaveGame.SetPermission(Tumbleway.Online.AccountPermission.Private);
        SaveGame.AskedShareCourses = true;
        // Any picture will do: without one, sharing stops at a prompt, as the test above shows.
        s.Record.thumbnail.SetTexture(new Tumbleway.Engine.Texture(4, 4, Tumbleway.Engine.TextureFormat.RGB24));
        s.Main.OpenMenu();
        s.Idle<GUIScreen_EditCourseMenu>().Share();
        var share = s.Idle<GUIScreen_CourseShare>();
        var client = Tumbleway.Tests.Courses.FakeClient.Install();
        // Answers as a service would: reads the course from the request body, gives it the new id
        // and returns it as JSON. The rest of the course comes back as it was sent.
        client.Answer = (_, body) =>
        {
            var sent = DataFile.FromJsonText("sent", body!);
            sent.SetId(assigned);
            return DataFile.DecodeText(DataFile.Serialize(sent, DataFileFormat.Json))!;
        };
        share.shareButton!.InvokeClick();
        // Checked before any frame runs, so the link must already carry the new id when the click
        // returns.
        Assert.EndsWith(assigned, ShareSheet.LastUrl);
        // A second of frames leaves time for a late screen change, which the next check would
        // catch.
        s.Frames(60);
        Assert.IsType<GUIScreen_CourseShare>(GUIScreen.Current);
        Assert.Equal(assigned, share.Course!.Id);
        Assert.True(share.Course.Exists);
        // Now shared: its code shows.
        Assert.True(share.courseIdContainer!.ActiveSelf);
    }
}

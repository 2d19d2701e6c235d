/*
 * Plays one long editing session in a headless game and compares the saved file with the edits
 * made. It paints a stroke, undoes and redoes it, runs a test play, waits for the autosave and
 * reads the file back from disk. It then paints with keys and takes the course picture. The steps
 * build on each other: the redo puts the stroke into the file, and the later parts use the same
 * record, handle and tile.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Startup;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

public class EditSessionTests
{
    [Fact]
    public void AScriptedSessionEndsWithTheFileHoldingExactlyItsEdits()
    {
        using var f = new GameFixture();
        // Starts the undo history afresh, which the count of 1 after the stroke relies on.
        CourseEditorAction.Init();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        var catalogue = CourseManager.Instance!;
        var handle = catalogue.DuplicateCourse(catalogue.FindBuiltInCourse("Featured01")!)!;
        // A player who has seen the first visit's tutorial: its pop-up would hold the keys below.
        EditorTutorialFlag.Set("tutorial-edit-main", true);
        Course.LoadCourse(handle, CourseStartMode.Edit, CoursePlayMode.Normal, -1, false);
        Assert.True(f.RunUntil(() => Course.IsEditing && GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 30f), $"state {Course.State}, screen {GUIScreen.Current}");
        var main = (GUIScreen_EditCourseMain)GUIScreen.Current!;
        Assert.IsType<GUIEditorBuildTool>(main.CurrentTool);
        var course = Course.Instance!;
        var record = course.Data!;
        // The brush tile is taken from the course itself, which therefore has to hold at least one
        // wall.
        var wall = record.cells.GetCells()!.Find(c => c.tile?.Name == "Wall")!.tile!;
        main.SetBrushTile(wall);
        // ToArray copies the names now; a lazy query would read the cells after the edits and
        // compare them with themselves.
        var before = record.cells.GetCells()!.Select(c => c.tile?.Name).ToArray();

        // A drag across row 3 from lane 0 to lane 4, then one undo, one redo.
        var surface = main.SceneObject.GetComponentInChildren<GUICourseTileGrid>()!;
        // World x from -2 to 2 covers lanes 0 to 4, so lane = x + 2, and z 3.5 is the middle of
        // row 3.
        surface.PointerDown(0, new Vector3(-2f, 0f, 3.5f));
        // One jump from lane 0 to lane 4 with no points between: the stroke has to fill lanes 1 to
        // 3 itself.
        surface.Drag(0, new Vector3(2f, 0f, 3.5f));
        surface.PointerUp();
        Assert.All(Enumerable.Range(0, 5), lane => Assert.Same(wall, course.Grid.GetCell(lane, 3)!.ShownTile));
        // The whole stroke is a single undo step, not one for each cell.
        Assert.Equal(1, CourseEditorAction.UndoCount);
        CourseEditorAction.Undo();
        Assert.Equal(before, record.cells.GetCells()!.Select(c => c.tile?.Name));
        CourseEditorAction.Redo();

        // A test from the start and back into the editor where it stood.
        course.SetEditorPosition(20f);
        for (var i = 0; i < 30; i++) f.Loop.Step(1f / 60f);
        course.StartTestPlay();
        Assert.Equal(CourseState.Previewing, Course.State);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCoursePreview, 5f));
        for (var i = 0; i < 20; i++) f.Loop.Step(1f / 60f);
        course.FinishTestPlay();
        Assert.True(f.RunUntil(() => Course.IsEditing && GUIScreen.Current is GUIScreen_EditCourseMain, 5f));

        // No save is asked for here; running frames lets the autosave bring the change count to
        // zero.
        Assert.True(f.RunUntil(() => record.ChangesSinceSave == 0, 3f));
        CloudManager.WaitForPendingWrites();
        var saved = DataFile.Load(((CourseSaveHandle)handle).FileHandle.LocalFilePath)!;
        // A file loaded directly is still packed, so its cells are unpacked and its assets
        // resolved before tile names can be read.
        saved.music.Unpack();
        saved.cells.EnsureUnpacked();
        saved.ResolveAssets();
        var expected = (string?[])before.Clone();
        // Row 3 starts at index 3 * 5 = 15, so the stroke covers 15 to 19, and the other cells
        // must match the snapshot.
        for (var lane = 0; lane < 5; lane++) expected[3 * 5 + lane] = "Wall";
        Assert.Equal(expected, saved.cells.GetCells()!.Select(c => c.tile?.Name));

        // Keys: W moves the tool's cell up a row, Enter paints there; no button takes them.
        var input = (HeadlessInput)f.Loop.Input;
        var view = GUICourse.Instance!;
        var start = view.Selection;
        Assert.Equal(new Vector2Int(2, 0), start);

        foreach (var k in new[] { Key.W, Key.Enter, Key.D })
        {
            // Three frames down and three up make each key a separate press. From (2, 0), W leads
            // to (2, 1), Enter paints there and D leads to (3, 1).
            input.Press(k);
            for (var i = 0; i < 3; i++) f.Loop.Step(1f / 60f);
            input.Release(k);
            for (var i = 0; i < 3; i++) f.Loop.Step(1f / 60f);
        }
        Assert.Equal(new Vector2Int(start.X + 1, start.Y + 1), view.Selection);
        Assert.Same(wall, course.Grid.GetCell(start.X, start.Y + 1)!.ShownTile);
        Assert.IsType<GUIScreen_EditCourseMain>(GUIScreen.Current);

        // The picture: read back from the capture camera's texture and written at once.
        Assert.False(saved.thumbnail.HasPicture);
        var shot = GUIScreen.Show<GUIScreen_EditCourseThumbnail>()!;
        Assert.True(f.RunUntil(shot.IsIdle, 5f));
        Assert.Equal(CourseEditorView.Thumbnail, Course.EditorView);
        Assert.True(shot.RenderTexture!.IsRenderTarget);
        shot.Save();
        CloudManager.WaitForPendingWrites();
        // No frame has run since Save, so Save itself must have written the record, without
        // waiting for the autosave.
        Assert.Equal(0, record.ChangesSinceSave);
        var withPicture = DataFile.Load(((CourseSaveHandle)handle).FileHandle.LocalFilePath)!;
        Assert.True(withPicture.thumbnail.HasPicture);
        Assert.Equal(GUIScreen_EditCourseThumbnail.PictureWidth, record.thumbnail.Texture!.Width);
        Assert.Equal(TextureFormat.RGB24, record.thumbnail.Texture.Format);
        Assert.Equal(64, record.thumbnail.Texture.Pixels[0]);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_EditCourseMain m && m.IsIdle(), 5f));

        // The screen's own buttons carry their style's colours.
        var undo = main.undoButton!;
        Assert.True(undo.SceneObject.ActiveSelf);
        Assert.NotEqual(Color.White, ((UIImage)undo.TargetGraphic!).Color);
    }
}

/*
 * Drives the course editor's tile, modifier and transition screens through an EditorSession. Most
 * tests set a brush on s.Main, open a screen from it, fetch that screen with s.Idle, act on it and
 * then read the result from BrushCell. The popup test instead places a tile on the grid and checks
 * the placed cell together with the undo history. One test leaves the screens out and applies
 * option values straight to GUITileModel.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Editor;

[ParallelCases]
public class TilePickerTests
{
    [Fact]
    public void ThePickerShowsEveryTileSortedWithAStillPreviewDrawnOnlyWhenItChanges()
    {
        using var s = new EditorSession();
        var offered = GameConfig.Instance.AvailableTiles;
        var jump = offered.First(t => t.Name == "Jump");
        // The brush is set before the picker opens because the picker is expected to start with
        // the brush tile's entry selected, which is checked further down.
        s.Main.SetBrushTile(jump);
        s.Main.OpenTilePicker();
        var picker = s.Idle<GUIScreen_EditCourseTilePicker>();
        // Groups can hold inactive members, so these are filtered out before entries are counted
        // against the offered tiles.
        var shown = picker.Groups.Where(g => g.SceneObject.ActiveSelf).ToList();
        var entries = shown.SelectMany(g => Enumerable.Range(0, g.tiles.Count).Select(i => g.tiles.GetActive<GUIEditTileEntry>(i)!)).ToList();
        Assert.Equal(offered.OrderBy(t => t.AssetGroup, StringComparer.Ordinal).Count(), entries.Count);
        foreach (var g in shown)
        {
            var tiles = Enumerable.Range(0, g.tiles.Count).Select(i => g.tiles.GetActive<GUIEditTileEntry>(i)!.Tile!).ToList();
            var sorted = tiles.ToList();
            // The expected order comes from the editor's own comparison, run over a copy of one
            // group's tiles. Order is therefore checked inside each group, not across groups.
            sorted.Sort(EditorAssetGroups.Compare);
            Assert.Equal(sorted, tiles);
            Assert.Equal(EditorAssetGroups.Columns(tiles.Count, g.maxGridRows), g.gridLayoutGroup!.ConstraintCount);
        }
        Assert.All(entries, e => Assert.NotNull(e.Preview?.Tile));
        // Every tile is named under its model, from the tables.
        Assert.All(entries, e => Assert.True(e.nameText!.SceneObject.ActiveSelf && e.nameText.Text.Length > 0));
        Assert.Equal("Jump pad", entries.Single(e => e.Tile == jump).nameText!.Text);
        Assert.Same(jump, entries.First(e => e.Button!.SceneObject == UIEventSystem.Instance!.Selected).Tile);

        // Every preview was drawn once; a still picker draws nothing more until one changes.
        s.Frames(3);
        var views = entries.Select(e => e.view!).ToList();
        var counts = views.Select(v => v.DrawCount).ToList();
        // A count of 0 passes too, so an entry need not have been drawn yet. The assertion on
        // counts.Contains(1) then demands that at least one was, and its message lists the
        // rectangle, clip and camera state that could explain a blank picker.
        Assert.All(counts, c => Assert.InRange(c, 0, 1));
        var v0 = views[0];
        var r0 = v0.SceneObject.GetComponent<UIRect>()!;
        Assert.True(counts.Contains(1), $"rect {r0.ScreenRect} clip {r0.Clip} camera {v0.Camera} active {v0.SceneObject.ActiveInHierarchy} image {v0.SceneObject.GetComponent<UIRawImage>()!.Enabled} frame {s.Game.Loop.LastFrame.Width}x{s.Game.Loop.LastFrame.Height} live {v0.Enabled}");
        s.Frames(10);
        Assert.Equal(counts, views.Select(v => v.DrawCount));
        var jumpEntry = entries.First(e => e.Tile == jump);
        var power = jump.modGroups[0].mods[1];
        // The count is read just before the change because it may be 0 or 1 at this point. Two
        // frames follow the refresh but only one more draw is expected, so a changed model is
        // redrawn once and not once per frame.
        var drawn = jumpEntry.view!.DrawCount;
        jumpEntry.RefreshModel(new CourseCellData { tile = jump, mods = new List<DataAsset> { power } });
        s.Frames(2);
        Assert.Equal(drawn + 1, jumpEntry.view.DrawCount);
        Assert.True(jumpEntry.Preview!.Tile!.IsActiveMod(power));

        // Back without a choice keeps the brush; a choice becomes it.
        picker.OnBack();
        s.Idle<GUIScreen_EditCourseMain>();
        Assert.Same(jump, s.Main.BrushCell.tile);
        s.Main.OpenTilePicker();
        picker = s.Idle<GUIScreen_EditCourseTilePicker>();
        var wall = offered.First(t => t.Name == "Wall");
        picker.OnTileClicked(wall);
        s.Idle<GUIScreen_EditCourseMain>();
        Assert.Same(wall, s.Main.BrushCell.tile);
    }

    [Fact]
    public void EveryTilesPreviewTakesEachOfItsOptionValues()
    {
        using var s = new EditorSession();
        // A common parent for the models, which are built here without a picker or a screen.
        var stage = new SceneObject("Stage");
        foreach (var tile in GameConfig.Instance.AvailableTiles)
        {
            var model = GUITileModel.Create(tile, stage.Transform);
            // Null is applied first, so a model must accept having no cell before it is given any
            // option value.
            model.Apply(null);
            foreach (var group in tile.modGroups)
                foreach (var mod in group.mods)
                {
                    // Each cell carries a single modifier while the model is reused, so a value
                    // has to become active on a model that still shows the one before it.
                    model.Apply(new CourseCellData { tile = tile, mods = new List<DataAsset> { mod } });
                    Assert.True(model.Tile!.IsActiveMod(mod), $"{tile.Name}: {mod.Name}");
                }
            var colliders = new List<Collider>();
            // Inactive children are included because an option value may hide parts of the model,
            // and their colliders must be disabled as well.
            model.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
            Assert.All(colliders, c => Assert.False(c.Enabled));
        }
        s.Frames(2);
    }

    [Fact]
    public void TheModifierScreenStepsTheBrushAndATileChangeStartsItBare()
    {
        using var s = new EditorSession();
        var jump = GameConfig.Instance.AvailableTiles.First(t => t.Name == "Jump");
        var wall = GameConfig.Instance.AvailableTiles.First(t => t.Name == "Wall");
        var drop = GameConfig.Instance.AvailableTransitions[0];
        s.Main.SetBrushTile(jump);
        s.Main.SetBrushTransition(drop);
        s.Main.OpenTileMods();
        var screen = s.Idle<GUIScreen_EditCourseTileMods>();
        // This reference is kept for the whole test, so the screen has to change the brush cell in
        // place; swapping in a new cell would leave these checks reading a stale one.
        var brush = s.Main.BrushCell;
        var entries = screen.Entries.ToList();
        // Hidden modifier groups get no entry, so they are left out of the expected count.
        Assert.Equal(jump.modGroups.Count(g => !g.hidden), entries.Count);
        var power = entries[0];
        Assert.True(power.ShowsEnabled);
        // The first Cycle stores mods[1] and the second leaves no TileMod_Power in the cell. The
        // starting value is thus held as the absence of a modifier, though the entry already shows
        // as enabled.
        power.Cycle();
        Assert.Same(jump.modGroups[0].mods[1], brush.FindMod<TileMod_Power>());
        Assert.True(screen.activeTileEntry!.Preview!.Tile!.IsActiveMod(jump.modGroups[0].mods[1]));
        power.Cycle();
        Assert.Null(brush.FindMod<TileMod_Power>());

        // Cycled once more so that the brush has a modifier to lose. Choosing the same tile again
        // must keep it and the transition, while choosing Wall clears both; mods becomes null, not
        // an empty list.
        power.Cycle();
        screen.SetTile(jump);
        Assert.NotNull(brush.FindMod<TileMod_Power>());
        Assert.Same(drop, brush.transition);
        screen.SetTile(wall);
        Assert.Same(wall, brush.tile);
        Assert.Null(brush.mods);
        Assert.Null(brush.transition);
        Assert.Equal(wall.modGroups.Count(g => !g.hidden), screen.Entries.Count());
    }

    [Fact]
    public void EachTapInTheTileEditorPopupWritesThePlacedCellAndUndoTakesItBack()
    {
        using var s = new EditorSession();
        var jump = GameConfig.Instance.AvailableTiles.First(t => t.Name == "Jump");
        s.Main.SetBrushTile(jump);
        var surface = s.Main.SceneObject.GetComponentInChildren<GUICourseTileGrid>()!;
        // x 0 and z 3.5 are expected to hit cell (2, 3), which is fetched below.
        var point = new System.Numerics.Vector3(0f, 0f, 3.5f);
        surface.PointerDown(0, point);
        surface.PointerUp();
        var cell = s.Course.Grid.GetCell(2, 3)!;
        Assert.Same(jump, cell.ShownTile);
        // The same tap now means something else: with the brush it placed the tile, with the edit
        // tool it opens the popup for the tile already there.
        s.Main.SelectTool(s.Main.tools.edit);
        surface.PointerDown(0, point);
        surface.PointerUp();
        Assert.True(s.Main.tools.edit!.IsPopupShown);
        var entry = s.Main.tileEditMods.GetActive<GUITileModEntry>(0)!;
        // Taken after the tile was placed, so the check below counts only what the popup adds: one
        // undo step for each tap.
        var steps = CourseEditorAction.UndoCount;
        entry.Cycle();
        Assert.Same(jump.modGroups[0].mods[1], cell.BaseData.FindMod<TileMod_Power>());
        Assert.Equal(steps + 1, CourseEditorAction.UndoCount);
        entry.Cycle();
        Assert.Null(cell.BaseData.FindMod<TileMod_Power>());
        // The two taps went from none to mods[1] and back to none, so the first undo must bring
        // mods[1] back and the second must remove it.
        CourseEditorAction.Undo();
        Assert.Same(jump.modGroups[0].mods[1], cell.BaseData.FindMod<TileMod_Power>());
        CourseEditorAction.Undo();
        Assert.Null(cell.BaseData.FindMod<TileMod_Power>());
    }

    [Fact]
    public void TheTransitionPickerAnswersOnCloseWithTheChoiceOrWhatItWasGiven()
    {
        using var s = new EditorSession();
        var transitions = GameConfig.Instance.AvailableTransitions;
        // Index 1 is used so that what the picker was given is neither null nor the first in the
        // list; a fallback to either would fail the check after OnBack.
        s.Main.SetBrushTransition(transitions[1]);
        s.Main.OpenTransitionPicker();
        var picker = s.Idle<GUIScreen_EditCourseTransitionPicker>();
        var entries = picker.Groups.Where(g => g.SceneObject.ActiveSelf)
            .SelectMany(g => Enumerable.Range(0, g.transitions.Count).Select(i => g.transitions.GetActive<GUIEditTransitionEntry>(i)!)).ToList();
        Assert.Equal(transitions.Count, entries.Count);
        Assert.All(entries, e => Assert.NotNull(e.Preview));
        Assert.Same(entries.First(e => e.Transition == transitions[1]).button!.SceneObject, UIEventSystem.Instance!.Selected);
        s.Frames(20);
        picker.OnBack();
        s.Idle<GUIScreen_EditCourseMain>();
        Assert.Same(transitions[1], s.Main.BrushCell.transition);

        s.Main.OpenTransitionPicker();
        picker = s.Idle<GUIScreen_EditCourseTransitionPicker>();
        // Choosing the entry for no transition is an answer of its own and must clear the brush,
        // unlike OnBack, which keeps what was there.
        picker.OnEntryClicked(picker.noTransitionEntry!);
        s.Idle<GUIScreen_EditCourseMain>();
        Assert.Null(s.Main.BrushCell.transition);

        // The cycle entry of the modifier screen writes the cell and shows none greyed.
        s.Main.OpenTileMods();
        var mods = s.Idle<GUIScreen_EditCourseTileMods>();
        var changed = 0;
        // The entry is bound to the brush cell with a counting callback. Each OnChosen call must
        // report once, the null choice included, which gives the 2 at the end.
        mods.transitionEntry!.Setup(s.Main.BrushCell, () => changed++);
        mods.transitionEntry.OnChosen(transitions[0]);
        Assert.Same(transitions[0], s.Main.BrushCell.transition);
        Assert.Equal(mods.transitionEntry.bgEnabledColour, mods.transitionEntry.bgImage!.Color);
        mods.transitionEntry.OnChosen(null);
        Assert.Equal(mods.transitionEntry.bgDisabledColour, mods.transitionEntry.bgImage.Color);
        Assert.Equal(2, changed);
    }
}

/*
 * Writes content into one grid cell and animates the result. Apply copies the whole cell, edits
 * either the base data or one variant, then has Refresh respawn the tile, raise the change event
 * and count the edit. Revert restores the copy and goes through the same Refresh, so undoing a
 * placement onto an empty cell also shrinks the tile away. The cell is looked up through its
 * reference on each call, and nothing happens when it isn't there.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>Places content in a cell, for the primary cells or one difficulty's variant.</summary>
public sealed class CourseEditorAction_SetCellData : CourseEditorAction
{
    private readonly GridCellRef cell;
    private readonly CourseCellData content;
    private readonly bool takeEmptyTransition;
    private readonly int difficulty;
    private CourseCellData? before;

    public CourseEditorAction_SetCellData(GridCellRef cell, CourseCellData content, bool takeEmptyTransition, int difficulty)
    {
        this.cell = cell;
        // A private copy, so a redo places the same content even if the caller changes its object
        // later.
        this.content = new CourseCellData(content, true);
        this.takeEmptyTransition = takeEmptyTransition;
        this.difficulty = difficulty;
    }

    public CourseCellData Content => content;
    public GridCellRef Cell => cell;

    public override void Apply()
    {
        if (cell.GetCell() is not { } live) return;
        var data = live.BaseData;
        // Taken before GetOrCreateVariant can add a variant, so Revert also removes one that this
        // edit created.
        before = new CourseCellData(data, true);
        var oldTile = live.ShownTile;
        var target = difficulty < 0 ? data : data.GetOrCreateVariant(difficulty, false);
        if (content.tile == null)
        {
            if (difficulty < 0) data.Clear();
            else
            {
                // Empties the variant's own fields and leaves the base cell's content as it was.
                target.tile = null;
                target.transition = null;
                target.mods = null;
            }
        }
        else
        {
            // TopLevel is static and read outside this method, so its former value is put back
            // once the copy is done.
            var was = CourseCellData.TopLevel;
            CourseCellData.TopLevel = difficulty < 0;
            target.CopyFrom(content, takeEmptyTransition);
            CourseCellData.TopLevel = was;
        }
        data.TrimVariants();
        Refresh(live, oldTile);
        if (content.tile != null) PlacePop(live);
    }

    /// <summary>A placed tile pops: a punch of its scale drawn afresh from the builder's ranges, unless it starts hidden.</summary>
    private static void PlacePop(CourseGridCell live)
    {
        if (!GameConfig.IsLoaded || GameConfig.Builder is not { } config || Engine.GameLoop.Current?.Tweens is not { } tweens) return;
        var place = config.tilePlace;
        if (live.IsVisible) PooledEffect.Spawn(PickupTemplates.Get(place.effectPrefab), WorldOf(live), null);
        if (live.Tile?.animTarget is not { } target || live.Data.transition is { startHidden: true }) return;
        // A punch still running from an earlier placement is stopped and the scale reset, or the
        // new one would start from a half-animated size.
        tweens.Kill(target);
        target.LocalScale = System.Numerics.Vector3.One;
        tweens.Punch(() => target.LocalScale, v => target.LocalScale = v, place.animScale.Random(), place.animDuration.Random(),
                place.animVibrato.Random(), place.animElasticity.Random())
            .SetUpdate(true).SetTarget(target);
    }

    /// <summary>An erased tile shrinks away over a drawn duration and only then goes back to the pool.</summary>
    private static void EraseShrink(CourseGridCell live)
    {
        if (!GameConfig.IsLoaded || GameConfig.Builder is not { } config || Engine.GameLoop.Current?.Tweens is not { } tweens) return;
        // Reached only once the config and tweens are known to exist. The detached tile belongs to
        // the tween from here on, and its completion returns it to the pool.
        if (live.Tile?.animTarget == null || live.DetachTile() is not { Instance: { } instance, animTarget: { } target }) return;
        var erase = config.tileErase;
        PooledEffect.Spawn(PickupTemplates.Get(erase.effectPrefab), WorldOf(live), null);
        tweens.Kill(target);
        tweens.To(() => target.LocalScale, v => target.LocalScale = v, erase.scale, erase.duration.Random())
            .SetEase(erase.ease).SetUpdate(true).SetTarget(target)
            .OnComplete(() =>
            {
                // The pooled copy comes back whole for its next cell.
                target.LocalScale = System.Numerics.Vector3.One;
                PoolManager.Despawn(instance.SceneObject);
            });
    }

    /// <summary>
    /// Without a parent the local position already serves as the world position.
    /// </summary>
    private static System.Numerics.Vector3 WorldOf(CourseGridCell cell) =>
        cell.Parent != null ? cell.Parent.TransformPoint(cell.LocalPosition) : cell.LocalPosition;

    public override void Revert()
    {
        // The copy is still null if Apply found no cell, and then there is nothing to restore.
        if (cell.GetCell() is not { } live || before == null) return;
        var oldTile = live.ShownTile;
        live.BaseData.CopyFrom(before, true);
        Refresh(live, oldTile);
    }

    private static void Refresh(CourseGridCell live, Tile? oldTile)
    {
        var shown = live.BaseData.GetVariant(Course.Instance?.VariantIndex ?? -1, true) ?? live.BaseData;
        // Must come before RespawnTile: the old tile has to be detached while the cell still holds
        // it, so that it can shrink on its own. Overridden cells skip the animation.
        if (shown.tile == null && live.Tile != null && !live.IsOverridden) EraseShrink(live);
        live.RespawnTile();
        if (oldTile != null) GameEvents.Course.CellTileChanged.Invoke(live, oldTile);
        Changed(1);
    }

    protected override string Head() => $"SetCellData {cell.Position} {content} {difficulty}";
}

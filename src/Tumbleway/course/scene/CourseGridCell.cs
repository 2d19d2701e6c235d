using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The scene side of one stored cell: which data shows for the current difficulty, the tile copy
/// spawned for it while its row is near the camera, an override tile, and the explosions booked on it.
/// </summary>
public sealed partial class CourseGridCell
{
    public CourseGridCell(CourseGrid? grid, CourseCellData baseData, Vector2Int position, Vector3 localPosition, Transform? parent, float rowTime, float beatTime, bool visible)
    {
        Grid = grid;
        BaseData = baseData;
        Position = position;
        LocalPosition = localPosition;
        Parent = parent;
        RowTime = rowTime;
        BeatTime = beatTime;
        IsVisible = visible;
        Data = ShownData();
    }

    public CourseGrid? Grid { get; }
    public CourseCellData BaseData { get; }
    public CourseCellData Data { get; private set; }
    public Vector2Int Position { get; }
    public Vector3 LocalPosition { get; }
    public Transform? Parent { get; }
    public float RowTime { get; }
    public float BeatTime { get; }
    public ICourseTile? CourseTile { get; private set; }
    public SceneObject? EditorTile { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsOverridden { get; private set; }

    /// <summary>The data of the override shown (or to be shown once the row is in view); none without one.</summary>
    public CourseCellData? OverrideData { get; private set; }

    /// <summary>
    /// What the cell shows, spawned or not: the override's data, else <see cref="Data"/>. Rows out of
    /// view hold no tile, so whoever asks what stands in a cell reads this, not <see cref="CourseTile"/>.
    /// </summary>
    public CourseCellData ShownCellData => IsOverridden && OverrideData != null ? OverrideData : Data;

    /// <summary>What the runner reads: the spawned tile, or for a row out of view the tile its data names.</summary>
    public ICourseTile? StandingCourseTile => CourseTile ?? (IsVisible ? null : TileOf(ShownCellData));

    public bool HasTile => Data.tileAsset != null;

    /// <summary>The kind the cell shows, from its data: a row out of view holds no tile object but still shows it.</summary>
    public ICourseTile? ShownCourseTile => IsOverridden && CourseTile != null ? CourseTile.Definition : TileOf(Data);

    /// <summary>No tile shown: what the row rewriters look for; a wall out of view is not a hole.</summary>
    public bool IsHole => ShownCourseTile == null;

    public int Lane => Position.X;
    public int Row => Position.Y;

    private static int VariantIndex => Course.Instance?.VariantIndex ?? -1;

    private static ICourseTile? TileOf(CourseCellData data) => (ICourseTile?)data.tileAsset;

    private CourseCellData ShownData() => BaseData.GetVariant(VariantIndex, true) ?? BaseData;

    /// <summary>
    /// Shows the cell's normal tile. A copy is taken from the pool only while the row is shown;
    /// a hidden row keeps its data and its booked explosions and spawns when it comes into view.
    /// </summary>
    public void SpawnTile()
    {
        if (CourseTile != null && IsOverridden) DespawnTile();
        Data = ShownData();
        IsOverridden = false;
        OverrideData = null;
        if (CourseTile == null && Data.tileAsset != null && IsVisible)
        {
            CourseTile = Place(TileOf(Data)!, Data);
            if (pending is { } p && CourseTile is IExplodable e) e.OfferExplosion(p);
        }
        RefreshEditorTile();
    }

    public void DespawnTile()
    {
        ReturnTile();
        RemoveEditorTile();
    }

    /// <summary>
    /// The editor's erase: the cell lets its tile go without pooling it, so the caller can shrink it
    /// away first and return it to the pool itself; none when no tile is spawned.
    /// </summary>
    public ICourseTile? DetachCourseTile()
    {
        if (CourseTile == null) return null;
        ReleaseNeighbours();
        var t = CourseTile;
        CourseTile = null;
        t.ReleaseFromCell();
        t.ClearTransition();
        return t;
    }

    /// <summary>A hidden tile's object goes back to the pool; the cell keeps everything else.</summary>
    internal void ReleaseHiddenTile()
    {
        if (CourseTile == null) return;
        ReturnTile();
    }

    private void ReturnTile()
    {
        if (CourseTile == null) return;
        ReleaseNeighbours();
        var t = CourseTile;
        CourseTile = null;
        if (t.InstanceObject is not { } instance) return;
        t.ReleaseFromCell();
        t.ClearTransition();
        PoolManager.Despawn(instance);
    }

    private ICourseTile? Place(ICourseTile definition, CourseCellData data)
    {
        var obj = PoolManager.Spawn(definition.GetTemplate(), Vector3.Zero, Quaternion.Identity);
        if (Parent != null) obj.Transform.SetParent(Parent, false);
        obj.Transform.LocalPosition = LocalPosition;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var placed = definition.CopyOn(obj);
        if (placed == null)
        {
            PoolManager.Despawn(obj);
            return null;
        }
        placed.SetUp(this, data);
        placed.SetVisible(IsVisible, true);
        return placed;
    }

    /// <summary>Shows an override tile for the data; the cell's own data is kept.</summary>
    public void SetCellData(CourseCellData data)
    {
        if (data.tileAsset == null) return;
        if (IsOverridden && OverrideData != null && ReferenceEquals(OverrideData.tileAsset, data.tileAsset) && (CourseTile != null || !IsVisible)) return;
        ReturnTile();
        IsOverridden = true;
        // Kept for a row out of view, which takes its copy when it comes into view.
        OverrideData = data;
        if (IsVisible) CourseTile = Place(TileOf(data)!, data);
    }

    public void ClearOverride()
    {
        if (IsOverridden) SpawnTile();
        CourseTile?.ClearTransition();
    }

    public void RespawnTile()
    {
        DespawnTile();
        SpawnTile();
    }

    public void SetVisible(bool visible, bool immediate)
    {
        if (visible == IsVisible) return;
        IsVisible = visible;
        if (visible)
        {
            if (CourseTile == null && IsOverridden && OverrideData != null && TileOf(OverrideData) is { } shown) CourseTile = Place(shown, OverrideData);
            else if (CourseTile == null) SpawnTile();
            else CourseTile.SetVisible(true, immediate);
        }
        else CourseTile?.SetVisible(false, immediate);
        EditorTile?.SetActive(visible);
    }

    public void RefreshTile() => CourseTile?.UpdateAnimationTime();

    public void StopTileAnimation() => CourseTile?.StopAnimation();

    public bool IsClearAt(float height)
    {
        // A cell out of view has no copy; its data answers for it.
        var shown = CourseTile ?? (IsVisible ? null : TileOf(ShownCellData));
        if (height > 0f)
        {
            if (shown == null || EndsHidden) return true;
            return shown.ClearsObstacleAt(height);
        }
        if (shown == null || EndsHidden) return false;
        return shown.ClearsObstacleAt(height);
    }

    private bool EndsHidden => CourseTile?.IsTransitionEndHidden ?? (!IsVisible && ShownCellData.transitionAsset is ICellTransition { EndHidden: true });

    public GridCellRef GetPosition() => new(Grid, Position);

    public void EnterEditMode() => RefreshEditorTile();

    /// <summary>The editor's marker: only in edit mode and only for a cell with content.</summary>
    public void RefreshEditorTile()
    {
        if (!Course.IsEditing) return;
        if (BaseData.tileAsset == null && (BaseData.variants == null || BaseData.variants.Count == 0))
        {
            RemoveEditorTile();
            return;
        }
        // The editor's course view draws the marks over the cells; the cell keeps no object for them.
    }

    public void RemoveEditorTile()
    {
        if (EditorTile == null) return;
        PoolManager.Despawn(EditorTile);
        EditorTile = null;
    }

    /// <summary>A tile set by hand: on a laid-out course it replaces the cell's content, on a bare grid it stands as is.</summary>
    internal void SetHandTile(ICourseTile? definition, bool spawn)
    {
        DespawnTile();
        BaseData.tileAsset = (DataAsset?)definition;
        Data = ShownData();
        if (spawn) SpawnTile();
        else CourseTile = definition;
    }

    public override string ToString() => $"{Position.X},{Position.Y}";
}

using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Tiles;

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
    public Tile? Tile { get; private set; }
    public SceneObject? EditorTile { get; private set; }
    public bool IsVisible { get; private set; }
    public bool IsOverridden { get; private set; }

    /// <summary>The data of the override shown (or to be shown once the row is in view); none without one.</summary>
    public CourseCellData? OverrideData { get; private set; }

    /// <summary>
    /// What the cell shows, spawned or not: the override's data, else <see cref="Data"/>. Rows out of
    /// view hold no tile, so whoever asks what stands in a cell reads this, not <see cref="Tile"/>.
    /// </summary>
    public CourseCellData ShownCellData => IsOverridden && OverrideData != null ? OverrideData : Data;

    /// <summary>What the runner reads: the spawned tile, or for a row out of view the tile its data names.</summary>
    public Tile? StandingTile => Tile ?? (IsVisible ? null : ShownCellData.tile);

    public bool HasTile => Data.tile != null;

    /// <summary>The kind the cell shows, from its data: a row out of view holds no tile object but still shows it.</summary>
    public Tile? ShownTile => IsOverridden && Tile != null ? Tile.Definition : Data.tile;

    /// <summary>No tile shown: what the row rewriters look for; a wall out of view is not a hole.</summary>
    public bool IsHole => ShownTile == null;

    public int Lane => Position.X;
    public int Row => Position.Y;

    private static int VariantIndex => Course.Instance?.VariantIndex ?? -1;

    private CourseCellData ShownData() => BaseData.GetVariant(VariantIndex, true) ?? BaseData;

    /// <summary>
    /// Shows the cell's normal tile. A copy is taken from the pool only while the row is shown;
    /// a hidden row keeps its data and its booked explosions and spawns when it comes into view.
    /// </summary>
    public void SpawnTile()
    {
        if (Tile != null && IsOverridden) DespawnTile();
        Data = ShownData();
        IsOverridden = false;
        OverrideData = null;
        if (Tile == null && Data.tile != null && IsVisible)
        {
            Tile = Place(Data.tile!, Data);
            if (pending is { } p && Tile is IExplodable e) e.OfferExplosion(p);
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
    public Tile? DetachTile()
    {
        if (Tile == null) return null;
        ReleaseNeighbours();
        var t = Tile;
        Tile = null;
        t.ReleaseFromCell();
        t.ClearTransition();
        return t;
    }

    /// <summary>A hidden tile's object goes back to the pool; the cell keeps everything else.</summary>
    internal void ReleaseHiddenTile()
    {
        if (Tile == null) return;
        ReturnTile();
    }

    private void ReturnTile()
    {
        if (Tile == null) return;
        ReleaseNeighbours();
        var t = Tile;
        Tile = null;
        if (t.Instance == null) return;
        t.ReleaseFromCell();
        t.ClearTransition();
        PoolManager.Despawn(t.Instance.SceneObject);
    }

    private Tile? Place(Tile definition, CourseCellData data)
    {
        var obj = PoolManager.Spawn(definition.GetTemplate(), Vector3.Zero, Quaternion.Identity);
        if (Parent != null) obj.Transform.SetParent(Parent, false);
        obj.Transform.LocalPosition = LocalPosition;
        obj.Transform.LocalRotation = Quaternion.Identity;
        var placed = obj.GetComponent<TileInstance>()?.Tile;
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
        if (data.tile == null) return;
        if (IsOverridden && OverrideData?.tile == data.tile && (Tile != null || !IsVisible)) return;
        ReturnTile();
        IsOverridden = true;
        // Kept for a row out of view, which takes its copy when it comes into view.
        OverrideData = data;
        if (IsVisible) Tile = Place(data.tile!, data);
    }

    public void ClearOverride()
    {
        if (IsOverridden) SpawnTile();
        Tile?.ClearTransition();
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
            if (Tile == null && IsOverridden && OverrideData?.tile is { } shown) Tile = Place(shown, OverrideData);
            else if (Tile == null) SpawnTile();
            else Tile.SetVisible(true, immediate);
        }
        else Tile?.SetVisible(false, immediate);
        EditorTile?.SetActive(visible);
    }

    public void RefreshTile() => Tile?.UpdateAnimationTime();

    public void StopTileAnimation() => Tile?.StopAnimation();

    public bool IsClearAt(float height)
    {
        // A cell out of view has no copy; its data answers for it.
        var shown = Tile ?? (IsVisible ? null : ShownCellData.tile);
        if (height > 0f)
        {
            if (shown == null || EndsHidden) return true;
            return shown.ClearsObstacleAt(height);
        }
        if (shown == null || EndsHidden) return false;
        return shown.ClearsObstacleAt(height);
    }

    private bool EndsHidden => Tile?.IsTransitionEndHidden ?? (!IsVisible && ShownCellData.transitionAsset is ICellTransition { EndHidden: true });

    public GridCellRef GetPosition() => new(Grid, Position);

    public void EnterEditMode() => RefreshEditorTile();

    /// <summary>The editor's marker: only in edit mode and only for a cell with content.</summary>
    public void RefreshEditorTile()
    {
        if (!Course.IsEditing) return;
        if (BaseData.tile == null && (BaseData.variants == null || BaseData.variants.Count == 0))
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
    internal void SetHandTile(Tile? definition, bool spawn)
    {
        DespawnTile();
        BaseData.tile = definition;
        Data = ShownData();
        if (spawn) SpawnTile();
        else Tile = definition;
    }

    public override string ToString() => $"{Position.X},{Position.Y}";
}

using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A floor switch that rewrites the course ahead: stepping on it replaces every wall from its row
/// up to its reach (its beats at the speed there) by its override cell, each with a puff and a punch.
/// </summary>
/// <remarks>
/// Which cells hold a wall is read from the cells' shown data, not their spawned tiles: rows out of
/// view hold no tile objects, and a wall there is a wall all the same.
/// </remarks>
public class Tile_GlitchSwitch : Tile, IPlayerTrigger, IResettable
{
    public const string ButtonName = "Button";

    /// <summary>The tile that replaces each wall, by its library name.</summary>
    public string overrideTile = "Floor";
    public int beats = 4;
    public string idleClip = "GlitchIdle";
    public string pressClip = "GlitchPress";

    // How a rewritten cell shows its change; the editor's own tile-place settings are not built.
    public string placeEffect = PickupTemplates.PlacePuff;
    public Vector3Range placePunchScale = new() { min = new Vector3(0.15f), max = new Vector3(0.3f) };
    public FloatRange placePunchDuration = new(0.3f, 0.45f);
    public IntRange placePunchVibrato = new(6, 10);
    public FloatRange placePunchElasticity = new(0.5f, 1f);

    [JsonIgnore] public Animator? anim;
    [JsonIgnore] public bool pressed;
    [JsonIgnore] public int row;
    [JsonIgnore] public int reachRows;
    [JsonIgnore] public CourseCellData? overrideData;

    /// <summary>Cells rewritten by the last press, for tests and pictures.</summary>
    [JsonIgnore] public int rewritten;

    private Action<CourseGridCell>? apply;

    protected override void OnTileCreated()
    {
        anim = Instance?.SceneObject.GetComponent<Animator>();
        apply = ApplyToCell;
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        row = cell?.Row ?? 0;
        var speed = Course.Instance?.GetSpeedAtRow(row) ?? CourseSpeed.x2;
        reachRows = CourseSpeedUtils.ScaleBySpeedRounded(speed, beats);
    }

    protected override void OnModApplied(TileMod mod) { }

    public override void CollectSpawnedTemplates(List<SceneObject> into)
    {
        if (PickupTemplates.Get(placeEffect) is { } puff) into.Add(puff);
        if (AssetLibraryConfig.CurrentLibrary?.tiles.Find(t => t.Name == overrideTile) is { } tile) into.Add(tile.GetTemplate());
    }

    public bool OnPlayerTrigger(Player player)
    {
        if (pressed) return false;
        pressed = true;
        Rewrite(0f);
        anim?.Play(pressClip);
        return true;
    }

    /// <summary>The editor's preview: the same change for two seconds, then the grid puts the rows back.</summary>
    public override float StartPreview()
    {
        anim?.Play(idleClip);
        anim?.Play(pressClip);
        Rewrite(2f);
        return 2f;
    }

    private void Rewrite(float restoreAfter)
    {
        rewritten = 0;
        var grid = Course.Instance?.Grid ?? Cell?.Grid;
        if (grid == null || apply == null) return;
        overrideData ??= MakeOverride();
        if (overrideData == null) return;
        grid.ForEachCellInRows(row, row + reachRows, apply, restoreAfter);
    }

    private CourseCellData? MakeOverride()
    {
        var tile = AssetLibraryConfig.CurrentLibrary?.tiles.Find(t => t.Name == overrideTile);
        return tile == null ? null : new CourseCellData { tile = tile };
    }

    private void ApplyToCell(CourseGridCell cell)
    {
        if (cell.ShownCellData.tile is not Tile_Wall) return;
        cell.SetCellData(overrideData!);
        rewritten++;
        PooledEffect.Spawn(PickupTemplates.Get(placeEffect), cell.Parent?.TransformPoint(cell.LocalPosition) ?? cell.LocalPosition, null);
        if (cell.Tile?.animTarget is not { } target || GameLoop.Current?.Tweens is not { } tweens) return;
        tweens.Punch(() => target.LocalScale, v => target.LocalScale = v, placePunchScale.Random(), placePunchDuration.Random(),
            GameRandom.Range(placePunchVibrato.min, placePunchVibrato.max + 1), placePunchElasticity.Random()).SetTarget(target);
    }

    public void ResetTile()
    {
        anim?.Play(idleClip);
        pressed = false;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        root.AddComponent<Glitch>();
        var prop = new SceneObject(PropName, anim);
        AddBox(prop, "Plate", new Vector3(0f, 0.03f, 0f), new Vector3(0.76f, 0.06f, 0.76f), TilePalette.DarkMetal);
        var button = AddNode(prop, ButtonName, new Vector3(0f, 0.06f, 0f));
        AddShape(button, "Cap", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.44f, 0.1f, 0.44f), TilePalette.Glitch, lit: false);
        foreach (var (x, z) in new[] { (-0.3f, -0.3f), (0.3f, -0.3f), (-0.3f, 0.3f), (0.3f, 0.3f) })
            AddBox(prop, "Pixel", new Vector3(x, 0.07f, z), new Vector3(0.08f, 0.04f, 0.08f), TilePalette.Glitch);
        AddBoxCollider(prop, new Vector3(0f, 0.3f, 0f), new Vector3(0.8f, 0.6f, 0.8f), trigger: true);

        var animator = root.AddComponent<Animator>();
        var path = AnimTargetName + "/" + PropName + "/" + ButtonName;
        animator.AddState(idleClip, new TransformClip(idleClip, 1f, WrapMode.Loop)
            .Move(path, new[] { 0f, 0.5f, 1f }, new[] { new Vector3(0f, 0.06f, 0f), new Vector3(0f, 0.09f, 0f), new Vector3(0f, 0.06f, 0f) }));
        animator.AddState(pressClip, new TransformClip(pressClip, 0.25f)
            .Move(path, new[] { 0f, 0.25f }, new[] { new Vector3(0f, 0.06f, 0f), new Vector3(0f, -0.06f, 0f) }));
        animator.Play(idleClip);
    }
}

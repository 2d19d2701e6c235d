/*
 * Runs a breakable crate that can put the runner into a vehicle. Set-up clears the vehicle name,
 * the tile's option may fill it in, and OnSetUpComplete then colours the marks to match. A touch
 * disables the trigger, hides the box, emits splinters and, if the runner has a model of that
 * name, switches vehicle. ResetTile undoes the breaking but keeps the name, so the crate offers
 * the same vehicle after a course reset.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A crate the runner breaks by running through it; its vehicle option names the model the runner jumps into.</summary>
public class Tile_Crate : Tile, IPlayerTrigger, IResettable
{
    public const string CrateNodeName = "CrateBox";
    public const string ParticlesName = "CrateParticles";

    [JsonIgnore] public Collider? trigger;
    [JsonIgnore] public Transform? crateNode;
    [JsonIgnore] public SceneObject? triggerParticles;
    public Curve reviveJumpCurve = new();

    [JsonIgnore] public string? modelName;
    private readonly List<MeshRenderer> marks = new();

    /// <summary>
    /// Finds again, by name, the nodes that BuildModel made, so the name constants tie the two
    /// methods together. Without an instance the fields stay null, which the other methods allow
    /// for.
    /// </summary>
    protected override void OnTileCreated()
    {
        if (Instance == null) return;
        crateNode = Find(Instance.SceneObject, CrateNodeName)?.Transform;
        triggerParticles = Find(Instance.SceneObject, ParticlesName);
        trigger = propRoot?.GetComponent<Collider>();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        // Cleared before options are applied, so a tile set up again without a vehicle option does
        // not keep the previous name.
        modelName = null;
        ResetTile();
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is TileMod_Vehicle v) modelName = v.modelName;
    }

    /// <summary>
    /// Runs once the option is known, since the colour depends on it. "Plane" gives the air colour;
    /// other names, and no name at all, give the warning colour.
    /// </summary>
    protected override void OnSetUpComplete()
    {
        if (crateNode == null) return;
        marks.Clear();
        crateNode.SceneObject.GetComponentsInChildren(marks, includeInactive: true);
        var color = modelName == "Plane" ? TilePalette.Air : TilePalette.Warning;
        foreach (var r in marks)
            if (r.SceneObject.Name == "Mark") r.Color = color;
    }

    public bool OnPlayerTrigger(Player player)
    {
        // Disabled first, so the broken crate cannot be triggered again before a reset.
        if (trigger != null) trigger.Enabled = false;
        crateNode?.SceneObject.SetActive(false);
        // The particle object is parked inactive and does not play on enable, so it has to be
        // switched on before the 30 particles are emitted by hand.
        triggerParticles?.SetActive(true);
        triggerParticles?.GetComponent<ParticleSystem>()?.Emit(30);
        var model = modelName != null ? player.FindModelPrefab(modelName) : null;
        // The crate is broken by now either way; false only reports that no vehicle was switched
        // to.
        if (model == null) return false;
        // An empty curve is passed as null, not as a curve without keys.
        player.SwitchVehicle(reviveJumpCurve.Length > 0 ? reviveJumpCurve : null, model, 1f);
        return true;
    }

    public void ResetTile()
    {
        if (crateNode != null)
        {
            // Switching off and on makes the node go through a fresh enable even if the crate was
            // never broken.
            crateNode.SceneObject.SetActive(false);
            crateNode.SceneObject.SetActive(true);
        }
        triggerParticles?.SetActive(false);
        if (trigger != null) trigger.Enabled = true;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        var crate = AddNode(prop, CrateNodeName, new Vector3(0f, 0.36f, 0f));
        // Marked on four sides alike: a quarter turn only varies where its planks' seams fall.
        crate.AddComponent<CourseObjectRandomRotation90>();
        AddBox(crate, "Box", Vector3.Zero, new Vector3(0.7f, 0.7f, 0.7f), TilePalette.Wood);
        foreach (var y in new[] { -0.3f, 0.3f })
            AddBox(crate, "Edge", new Vector3(0f, y, 0f), new Vector3(0.74f, 0.08f, 0.74f), TilePalette.DarkMetal);
        // The mark on every side says which vehicle is inside.
        foreach (var (pos, size) in new[] { (new Vector3(0f, 0f, -0.36f), new Vector3(0.32f, 0.32f, 0.02f)), (new Vector3(0f, 0f, 0.36f), new Vector3(0.32f, 0.32f, 0.02f)), (new Vector3(-0.36f, 0f, 0f), new Vector3(0.02f, 0.32f, 0.32f)), (new Vector3(0.36f, 0f, 0f), new Vector3(0.02f, 0.32f, 0.32f)), (new Vector3(0f, 0.36f, 0f), new Vector3(0.32f, 0.02f, 0.32f)) })
            AddBox(crate, "Mark", pos, size, TilePalette.Warning);
        var fx = TileEffects.AddParticles(prop, ParticlesName, new Vector3(0f, 0.4f, 0f), TileEffects.Burst(TilePalette.Wood, 4f, 0.18f), playOnEnable: false);
        fx.SceneObject.SetActive(false);
        // Tall enough for a runner flying the plane to break it too.
        AddBoxCollider(prop, new Vector3(0f, 0.9f, 0f), new Vector3(0.8f, 1.8f, 0.8f), trigger: true);
    }
}

/*
 * Turns the tile's progress into a single shot: the first ApplyProgress call that finds progress
 * at 0 or above switches the beam on, and a later call with negative progress switches it off and
 * arms it again. OnTileCreated finds the beam and the effect by the names BuildModel gives them.
 * Set-up and ResetPose both go through Unfire, so a copy that is set up again starts dark.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A floor emitter that fires a column of light on the beat its row is reached.</summary>
public class Tile_Blaster : Tile_Animated
{
    public const string BeamName = "Beam";
    public const string TriggerEffectName = "BlastEffect";

    [JsonIgnore] public SceneObject[] beamNodes = Array.Empty<SceneObject>();
    [JsonIgnore] public ParticleSystem? triggerEffect;
    [JsonIgnore] public bool fired;

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        var beam = Find(Instance.SceneObject, BeamName);
        beamNodes = beam != null ? new[] { beam } : Array.Empty<SceneObject>();
        triggerEffect = Find(Instance.SceneObject, TriggerEffectName)?.GetComponent<ParticleSystem>();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        Unfire();
    }

    private void Unfire()
    {
        fired = false;
        SetEffect(false);
        foreach (var b in beamNodes) b.SetActive(false);
    }

    private void SetEffect(bool on)
    {
        if (triggerEffect == null) return;
        // The effect object is made active before the particles are emitted into it.
        triggerEffect.SceneObject.SetActive(on);
        if (on) triggerEffect.Emit(30);
    }

    public override void ResetPose() => Unfire();

    public override void OnMotionStart() { }

    public override void ApplyProgress()
    {
        if (fired && progress < 0f)
        {
            Unfire();
            return;
        }
        // NotStarted is ruled out by its own test, so that value can't fire the beam whatever its
        // sign.
        if (fired || progress < 0f || progress == NotStarted) return;
        fired = true;
        // A tile first updated late, say at progress 1.2, shows its beam without burst or sound;
        // at 0.3 it gets all three.
        SetEffect(progress < 1f);
        if (progress < 1f) PlaySound();
        foreach (var b in beamNodes) b.SetActive(true);
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        AddShape(anim, "Emitter", Mesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.6f, 0.12f, 0.6f), TilePalette.DarkMetal);
        AddShape(anim, "Lens", Mesh.Cylinder, new Vector3(0f, 0.13f, 0f), new Vector3(0.42f, 0.04f, 0.42f), TilePalette.Beam, lit: false);
        foreach (var a in new[] { 0f, 90f, 180f, 270f })
        {
            var fin = AddNode(anim, "Fin", Vector3.Zero);
            fin.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, a, 0f));
            AddBox(fin, "Plate", new Vector3(0f, 0.1f, 0.33f), new Vector3(0.2f, 0.2f, 0.06f), TilePalette.Metal);
        }
        var beam = new SceneObject(BeamName, anim);
        AddShape(beam, "Core", Mesh.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.22f, 3.2f, 0.22f), TilePalette.Trim, lit: false);
        AddShape(beam, "Glow", Mesh.Cylinder, new Vector3(0f, 1.6f, 0f), new Vector3(0.4f, 3.2f, 0.4f), TilePalette.Beam with { A = 0.45f }, lit: false);
        // The solid box belongs to the beam node, so switching that node off takes away the
        // obstacle together with the light.
        AddBoxCollider(beam, new Vector3(0f, 1.6f, 0f), new Vector3(0.4f, 3.2f, 0.4f), trigger: false);
        var fx = TileEffects.Burst(TilePalette.Beam, 5f, 0.18f);
        fx.direction = Vector3.UnitY;
        fx.spreadAngle = 35f;
        TileEffects.AddParticles(anim, TriggerEffectName, new Vector3(0f, 0.2f, 0f), fx, playOnEnable: false);
    }
}

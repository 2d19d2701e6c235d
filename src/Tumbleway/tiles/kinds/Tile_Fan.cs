/*
 * Lets one signed number, `power`, decide the wind shown, the sense of the spin and what a touch
 * does. Set-up starts it at 2 and a direction mod other than Up flips it. OnPlayerTrigger then
 * offers the fan to the player as a pending hazard, or asks for a jump in progress to be cut.
 * Exploding stops touch, spin and wind alike, which is why the explode, restore and reset hooks
 * all end in RefreshWind.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// A fan in the floor. Blowing up it throws the runner like a pad; blowing down it cuts a jump
/// over it short. The sign of its power is the way it blows. An explosion stops it until the
/// course resets.
/// </summary>
public class Tile_Fan : Tile_Explodable, IPlayerHazard, IPlayerTrigger
{
    public const string SpinNodeName = "SpinNode";
    public const string WindUpName = "WindUp";
    public const string WindDownName = "WindDown";

    /// <summary>
    /// Any length will do, since OnFrame normalizes it, but it must not be zero: normalizing a zero
    /// vector gives NaN.
    /// </summary>
    public Vector3 rotationAxis = Vector3.UnitY;

    /// <summary>Degrees per second at power 1.</summary>
    public float rotationSpeed = 90f;
    public Vector3Range ragdollTorque = new();

    [JsonIgnore] public Transform? spinNode;
    [JsonIgnore] public ParticleSystem? windParticlesUp;
    [JsonIgnore] public ParticleSystem? windParticlesDown;
    /// <summary>
    /// The rest pose, read at set-up, on which OnFrame lays the spin.
    /// </summary>
    [JsonIgnore] public Quaternion initialSpinRotation = Quaternion.Identity;
    [JsonIgnore] public int row;
    [JsonIgnore] public float power = 2f;

    /// <summary>
    /// Null until the game config is loaded; Curve is then null and Spin falls back to 1.
    /// </summary>
    private static GameplayConfig.Kart? Kart => GameConfig.IsLoaded ? GameConfig.Gameplay.kart : null;

    public int TilePosY => row;
    public bool KillPlayerOnTrigger => false;
    public float Power => power;
    public JumpCategory Category => JumpCategory.Fan;
    public Curve? Curve => Kart?.fanJumpCurve;
    public int Spin => Kart?.fanSpinDir ?? 1;
    public Vector3Range? ExtraTorque => ragdollTorque;

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        spinNode = Find(Instance.SceneObject, SpinNodeName)?.Transform;
        windParticlesUp = Find(Instance.SceneObject, WindUpName)?.GetComponent<ParticleSystem>();
        windParticlesDown = Find(Instance.SceneObject, WindDownName)?.GetComponent<ParticleSystem>();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        // Must be reset before the mods come, because OnModApplied flips the sign in place: a
        // reused fan still at -2 would turn to blowing up on its next Down mod.
        power = 2f;
        RefreshWind();
        row = cell?.Row ?? 0;
        if (spinNode != null) initialSpinRotation = spinNode.LocalRotation;
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is not TileMod_Direction m) return;
        // Left, Right and None count as down too, since only Up keeps the sign.
        if (m.direction != TileMod_Direction.Direction.Up) power = -power;
        RefreshWind();
    }

    public bool OnPlayerTrigger(Player player)
    {
        if (Exploded) return false;
        if (power > 0f) return player.TrySetPendingHazard(this);
        // A runner who isn't jumping passes over a down-blowing fan untouched. The cut gets the
        // opposite of the fan's own spin, so a Spin of 1 is passed as -1.
        if (power < 0f) return player.Jumps.IsJumping && player.TryCutJump(row, -Spin);
        return false;
    }

    /// <summary>Wind shows the way the fan blows, and none while it is exploded.</summary>
    public void RefreshWind()
    {
        windParticlesUp?.SceneObject.SetActive(power > 0f && !Exploded);
        windParticlesDown?.SceneObject.SetActive(power < 0f && !Exploded);
    }

    protected override void OnExplode() => RefreshWind();

    protected override void OnRestore() => RefreshWind();

    public override void ResetTile()
    {
        base.ResetTile();
        // Comes after the base reset, so that the wind follows the Exploded value the base leaves.
        RefreshWind();
    }

    protected override void OnFrame(float dt)
    {
        if (Exploded || spinNode == null) return;
        // Taken from the clock, not summed, so fans with equal settings turn in step. At 90
        // degrees per second and power 2, one second gives 180 degrees, or pi; negative power
        // turns the other way.
        var angle = Clock.Time * rotationSpeed * power * MathF.PI / 180f;
        // The right-hand factor applies first: the node takes its rest pose and is then spun about
        // the axis in its parent's space.
        spinNode.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationAxis), angle) * initialSpinRotation;
    }

    public override float StartPreview() => EditorJumpPreview(power);

    protected override void OnAnimationStopped() => EditorJumpStopped();

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        AddShape(anim, "Housing", Mesh.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.86f, 0.06f, 0.86f), TilePalette.DarkMetal);
        AddShape(anim, "Ring", Mesh.Cylinder, new Vector3(0f, 0.07f, 0f), new Vector3(0.78f, 0.03f, 0.78f), TilePalette.Metal);
        var spin = AddNode(anim, SpinNodeName, new Vector3(0f, 0.1f, 0f));
        AddShape(spin, "Hub", Mesh.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.16f, 0.06f, 0.16f), TilePalette.Trim);
        for (var i = 0; i < 4; i++)
        {
            var blade = AddNode(spin, "Blade", Vector3.Zero);
            blade.Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, i * 90f, 0f));
            AddBox(blade, "Vane", new Vector3(0f, 0.02f, 0.2f), new Vector3(0.14f, 0.025f, 0.3f), TilePalette.Air).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, 18f));
        }
        // Tall enough to meet a runner flying over a fan that blows down.
        AddBoxCollider(anim, new Vector3(0f, 4f, 0f), new Vector3(0.8f, 8f, 0.8f), trigger: true);
        // Both emitters play as soon as they are enabled, so RefreshWind can start or stop either
        // by switching its object.
        TileEffects.AddParticles(anim, WindUpName, new Vector3(0f, 0.15f, 0f), TileEffects.Wind(Vector3.UnitY), playOnEnable: true);
        TileEffects.AddParticles(anim, WindDownName, new Vector3(0f, 2.8f, 0f), TileEffects.Wind(-Vector3.UnitY), playOnEnable: true);
    }
}

/*
 * Offers itself as a pending hazard to a player who touches it and, if accepted, plays its fire
 * clip, burst and sound; the throw is left to the player, with the IPlayerHazard properties
 * describing it. OnSetUp restores power and the idle clip, a power mod then rescales the throw,
 * and the explosion hooks switch between the disarm and idle clips. Without a course, a routine
 * keeps firing the pad for show. BuildModel registers the clips under the name fields the other
 * methods play, so those names must not change afterwards.
 */
using System.Collections;
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// A jump pad: the runner running over it is thrown along the pad's curve with the pad's power.
/// An explosion reaching the cell disarms it until the course resets.
/// </summary>
public class Tile_Jump : Tile_Explodable, IPlayerHazard, IPlayerTrigger
{
    public const string PlateName = "Plate";
    public const string BurstName = "Burst";
    public const string BeatsParameter = "beats";

    public Curve jumpCurve = new();
    public string idleClipName = "JumpIdle";
    public string triggerClipName = "JumpTrigger";
    public string disarmAnimClipName = "JumpDisarm";
    public float basePower = 1f;
    public Vector3Range ragdollTorque = new();

    /// <summary>
    /// The strength in use: basePower, scaled by the power mod if one is applied.
    /// </summary>
    [JsonIgnore] public float power = 1f;
    [JsonIgnore] public Animator? anim;
    private ParticleSystem? burst;

    /// <summary>
    /// Row 0 is reported while the pad has no cell.
    /// </summary>
    public int TilePosY => Cell?.Row ?? 0;
    public bool KillPlayerOnTrigger => false;
    public float Power => power;
    public JumpCategory Category => JumpCategory.Pad;
    /// <summary>
    /// A curve without keys is reported as null, so a reader can tell that the pad has none of its
    /// own.
    /// </summary>
    public Curve? Curve => jumpCurve.Length > 0 ? jumpCurve : null;
    public int Spin => 0;
    public Vector3Range? ExtraTorque => ragdollTorque;

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        anim = Instance?.SceneObject.GetComponent<Animator>();
        burst = Instance != null ? Find(Instance.SceneObject, BurstName)?.GetComponent<ParticleSystem>() : null;
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        power = basePower;
        // One clip second lasts one beat.
        anim?.SetFloat(BeatsParameter, Course.Instance?.BeatsPerSecond ?? 2f);
        anim?.Play(idleClipName);
    }

    protected override void OnModApplied(TileMod mod)
    {
        // Starts from basePower, not from the current power, so a second mod replaces the first:
        // base 1.5 with a mod of 2 gives 3.
        if (mod is TileMod_Power m) power = basePower * m.power;
    }

    public bool OnPlayerTrigger(Player player)
    {
        // The Exploded test comes first, so a disarmed pad is never offered to the player. A
        // refused offer returns before any clip, particles or sound.
        if (Exploded || !player.TrySetPendingHazard(this)) return false;
        anim?.Play(triggerClipName);
        burst?.Emit(18);
        PlaySound();
        return true;
    }

    protected override void OnExplode() => anim?.Play(disarmAnimClipName);

    protected override void OnRestore() => anim?.Play(idleClipName);

    public override void ResetTile()
    {
        base.ResetTile();
        // Puts the plate back at rest even when the fire or disarm clip was the last one played.
        anim?.Play(idleClipName);
    }

    /// <summary>The editor's preview: the throw's reach, drawn on the course.</summary>
    public override float StartPreview() => EditorJumpPreview(power);

    protected override void OnAnimationStopped() => EditorJumpStopped();

    protected override void OnCreatedWithoutCourse()
    {
        // The preview needs a model to run on and a game loop to drive its waits.
        if (Instance == null || GameLoop.Current == null) return;
        Instance.StartRoutine(PreviewLoop());
    }

    /// <summary>Menus and pickers show the pad firing every two seconds.</summary>
    private IEnumerator PreviewLoop()
    {
        yield return new WaitSeconds(0.5f);
        // Never ends by itself; the routine is started on Instance.
        while (true)
        {
            EditorPreviewPlay();
            yield return new WaitSeconds(2f);
        }
    }

    public void EditorPreviewPlay()
    {
        // Goes through idle first, so that each firing is entered from the idle state, not from a
        // fire clip that is already current.
        anim?.Play(idleClipName);
        anim?.Play(triggerClipName);
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        AddShape(anim, "Rim", Mesh.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.8f, 0.08f, 0.8f), TilePalette.BounceDark);
        // Height 0.08 is also the rest key in the clips below, which set the plate's local
        // position outright; change them together.
        var plate = AddNode(anim, PlateName, new Vector3(0f, 0.08f, 0f));
        AddShape(plate, "Top", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.66f, 0.1f, 0.66f), TilePalette.Bounce);
        AddBox(plate, "Arrow", new Vector3(0f, 0.11f, 0.05f), new Vector3(0.14f, 0.02f, 0.3f), TilePalette.Trim);
        AddBox(plate, "ArrowL", new Vector3(-0.08f, 0.11f, 0.16f), new Vector3(0.2f, 0.02f, 0.08f), TilePalette.Trim).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, -40f, 0f));
        AddBox(plate, "ArrowR", new Vector3(0.08f, 0.11f, 0.16f), new Vector3(0.2f, 0.02f, 0.08f), TilePalette.Trim).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 40f, 0f));
        var spring = AddNode(anim, "Spring", new Vector3(0f, 0.08f, 0f));
        AddShape(spring, "Coil", Mesh.Cylinder, new Vector3(0f, 0.05f, 0f), new Vector3(0.3f, 0.1f, 0.3f), TilePalette.Metal);
        // The trigger reaches from the floor to 0.7, so it meets a runner on the pad but not one
        // flying well above it.
        AddBoxCollider(anim, new Vector3(0f, 0.35f, 0f), new Vector3(0.8f, 0.7f, 0.8f), trigger: true);
        TileEffects.AddParticles(anim, BurstName, new Vector3(0f, 0.2f, 0f), TileEffects.Burst(TilePalette.Bounce, 4f, 0.16f), playOnEnable: false);

        var animator = root.AddComponent<Animator>();
        // Both paths start at the root that holds the animator and must match the node names used
        // above.
        const string platePath = AnimTargetName + "/" + PlateName;
        const string springPath = AnimTargetName + "/Spring";
        var idle = new TransformClip(idleClipName, 1f, WrapMode.Loop);
        // Two equal keys hold the rest pose, so playing idle also lifts a plate that the disarm
        // clip has sunk.
        idle.Move(platePath, new[] { 0f, 1f }, new[] { new Vector3(0f, 0.08f, 0f), new Vector3(0f, 0.08f, 0f) });
        idle.Scale(springPath, new[] { 0f, 1f }, new[] { Vector3.One, Vector3.One });
        var fire = new TransformClip(triggerClipName, 1f);
        fire.Move(platePath, new[] { 0f, 0.12f, 0.5f, 1f }, new[] { new Vector3(0f, 0.08f, 0f), new Vector3(0f, 0.55f, 0f), new Vector3(0f, 0.2f, 0f), new Vector3(0f, 0.08f, 0f) });
        // Keyed at the same times as the plate, so the spring follows it: the coil is 0.1 tall on
        // a node at 0.08, so scale 5 brings its top to 0.58 when the plate is at 0.55.
        fire.Scale(springPath, new[] { 0f, 0.12f, 0.5f, 1f }, new[] { Vector3.One, new Vector3(1f, 5f, 1f), new Vector3(1f, 1.6f, 1f), Vector3.One });
        var disarm = new TransformClip(disarmAnimClipName, 0.4f);
        // Sinks the plate from 0.08 to -0.04, and the spring is flattened over the same 0.4
        // seconds.
        disarm.Move(platePath, new[] { 0f, 0.4f }, new[] { new Vector3(0f, 0.08f, 0f), new Vector3(0f, -0.04f, 0f) });
        disarm.Scale(springPath, new[] { 0f, 0.4f }, new[] { Vector3.One, new Vector3(1f, 0.2f, 1f) });
        animator.AddState(idleClipName, idle);
        var triggered = animator.AddState(triggerClipName, fire);
        // OnSetUp stores the beats per second in this parameter: at 2 the one-second clip plays in
        // half a second, which is one beat.
        triggered.SpeedParameter = BeatsParameter;
        // Returns the pad to idle when the shot is over, so OnPlayerTrigger doesn't have to.
        triggered.Next = idleClipName;
        animator.AddState(disarmAnimClipName, disarm);
    }
}

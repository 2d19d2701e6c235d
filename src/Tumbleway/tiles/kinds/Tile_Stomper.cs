/*
 * Poses a block by sampling animation clips at times computed from elapsed and leadDuration, so
 * the landing falls exactly when the lead runs out. OnTileCreated gives the tile its own copies of
 * the smash and rise configs, each bound to a collider. OnSetUp selects smash, and a direction
 * option may then switch to rise; rising, active and the enabled collider have to change together.
 * ApplyProgress then picks the idle, near or action clip of the active config. BuildModel creates
 * the parts and clips under the names the configs hold.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// A block that drops onto its cell on the beat (or, set to rise, comes up out of it). Its pose is
/// sampled from clips at times given by progress, never played.
/// </summary>
public class Tile_Stomper : Tile_Animated, ISmashable
{
    public const string HeadName = "StompHead";

    /// <summary>The clips and the collider of one way of moving.</summary>
    public sealed class DirectionConfig
    {
        public string idleClip = "";
        public string nearClip = "";
        public string actionClip = "";
        public float actionDuration = 0.2f;

        /// <summary>Name of the part holding the collider of this way.</summary>
        public string collider = "";

        [JsonIgnore] public Collider? Collider;

        /// <summary>
        /// A shallow copy is enough: the fields are strings, a number and the collider reference,
        /// which Bind sets anew.
        /// </summary>
        internal DirectionConfig Copy() => (DirectionConfig)MemberwiseClone();
    }

    public DirectionConfig smash = new() { idleClip = "SmashIdle", nearClip = "SmashNear", actionClip = "SmashAction", collider = "SmashCollider" };
    public DirectionConfig rise = new() { idleClip = "RiseIdle", nearClip = "RiseNear", actionClip = "RiseAction", collider = "RiseCollider" };

    [JsonIgnore] public Animator? anim;
    [JsonIgnore] public DirectionConfig active = null!;
    [JsonIgnore] public bool rising;
    /// <summary>
    /// Keeps the landing sound to one play per approach; ApplyProgress clears it when the block is
    /// back at idle.
    /// </summary>
    [JsonIgnore] public bool stomped;

    public Tile_Stomper() => obstacleHeight = new Core.FloatRange(0f, 1f);

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        anim = Instance.SceneObject.GetComponent<Animator>();
        // Each copy binds its own colliders; the configs themselves are shared with the definition.
        smash = Bind(smash);
        rise = Bind(rise);
        // Has to follow the two Bind calls, or active would point at the shared config, not this
        // tile's copy.
        active = smash;
    }

    private DirectionConfig Bind(DirectionConfig c)
    {
        var copy = c.Copy();
        // A part that isn't found leaves null here, which SetColliders skips.
        copy.Collider = Find(Instance!.SceneObject, c.collider)?.GetComponent<Collider>();
        return copy;
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        rising = false;
        active = smash;
        propRoot?.SetActive(true);
        SetColliders();
    }

    protected override void OnModApplied(TileMod mod)
    {
        if (mod is not TileMod_Direction d) return;
        rising = d.direction == TileMod_Direction.Direction.Up;
        // SetColliders reads rising, so that has to be set first.
        SetColliders();
        active = rising ? rise : smash;
    }

    // The base turns every prop collider on after the options; one of the two must stay off.
    protected override void OnSetUpComplete() => SetColliders();

    /// <summary>
    /// Enables the collider of the current way and disables the other, going by rising alone and
    /// not by active.
    /// </summary>
    private void SetColliders()
    {
        if (smash.Collider != null) smash.Collider.Enabled = !rising;
        if (rise.Collider != null) rise.Collider.Enabled = rising;
    }

    /// <summary>
    /// A rising block turns the base's answer round: a height the base calls clear is blocked, and
    /// a blocked one is clear.
    /// </summary>
    public override bool ClearsObstacleAt(float h) => rising ? !base.ClearsObstacleAt(h) : base.ClearsObstacleAt(h);

    public override void OnCourseReady()
    {
        propRoot?.SetActive(true);
        base.OnCourseReady();
    }

    public override void OnMotionStart() => ApplyProgress();

    /// <summary>
    /// Shows the idle pose only if progress is already negative or NotStarted when this is called.
    /// </summary>
    public override void ResetPose() => ApplyProgress();

    public override void ApplyProgress()
    {
        if (anim == null || active == null) return;
        // NotStarted is ruled out by name, so it leads to idle whatever its sign.
        if (progress >= 0f && progress != NotStarted)
        {
            var timeLeft = leadDuration - elapsed;
            if (timeLeft <= 0f && !stomped)
            {
                stomped = true;
                PlaySound();
            }
            // The action clip is timed backwards from the landing. With a lead of 1 and an action
            // of 0.2, elapsed 0.7 leaves 0.3 and samples near at 0.7; elapsed 0.9 leaves 0.1 and
            // samples action at 0.1. A lead of 0.15 skips near altogether and enters the action at
            // 0.05.
            if (active.actionDuration >= timeLeft) anim.Sample(active.actionClip, active.actionDuration - timeLeft);
            else anim.Sample(active.nearClip, elapsed);
            return;
        }
        stomped = false;
        anim.Sample(active.idleClip, 0f);
    }

    public void HideProp()
    {
        propRoot?.SetActive(false);
        foreach (var c in propColliders) c.Enabled = false;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        foreach (var x in new[] { -0.42f, 0.42f })
            AddBox(prop, "Rail", new Vector3(x, 1.05f, 0f), new Vector3(0.08f, 2.1f, 0.14f), TilePalette.DarkMetal);
        AddBox(prop, "Beam", new Vector3(0f, 2.12f, 0f), new Vector3(0.95f, 0.12f, 0.2f), TilePalette.Metal);
        var head = AddNode(prop, HeadName, new Vector3(0f, 1.6f, 0f));
        AddBox(head, "Block", new Vector3(0f, 0f, 0f), new Vector3(0.74f, 0.5f, 0.74f), TilePalette.Metal);
        AddBox(head, "Face", new Vector3(0f, -0.27f, 0f), new Vector3(0.78f, 0.06f, 0.78f), TilePalette.Danger);
        AddBox(head, "Stripe", new Vector3(0f, 0.05f, -0.375f), new Vector3(0.76f, 0.12f, 0.02f), TilePalette.Warning);
        AddBox(head, "Rod", new Vector3(0f, 0.4f, 0f), new Vector3(0.12f, 0.4f, 0.12f), TilePalette.Trim);
        // Both colliders have the same size and place and move with the head. Their names must
        // match the configs' collider names, or Bind finds nothing.
        var smashCol = AddNode(head, "SmashCollider", Vector3.Zero);
        AddBoxCollider(smashCol, Vector3.Zero, new Vector3(0.74f, 0.55f, 0.74f), trigger: false);
        var riseCol = AddNode(head, "RiseCollider", Vector3.Zero);
        AddBoxCollider(riseCol, Vector3.Zero, new Vector3(0.74f, 0.55f, 0.74f), trigger: false);

        var animator = root.AddComponent<Animator>();
        // Must spell out the node names from the animated root down to the head; renaming or
        // moving a node means changing this too.
        var path = AnimTargetName + "/" + PropName + "/" + HeadName;
        var up = new Vector3(0f, 1.6f, 0f);
        // The face's underside lies 0.3 below the head's origin, so at 0.3 it rests at height 0.
        // Sunk at -0.32, the block's top is at -0.07, just under that level.
        var down = new Vector3(0f, 0.3f, 0f);
        var sunk = new Vector3(0f, -0.32f, 0f);
        Add(animator, new TransformClip(smash.idleClip, 1f).Move(path, new[] { 0f, 1f }, new[] { up, up }));
        // Near: the block draws up a little, shaking, as the beat comes.
        Add(animator, new TransformClip(smash.nearClip, 4f).Move(path, new[] { 0f, 0.5f, 4f }, new[] { up, up + new Vector3(0f, 0.25f, 0f), up + new Vector3(0f, 0.3f, 0f) }));
        // Starts where the near clip ends, dips to 0.26 at 0.14 and settles at 0.3. The last key,
        // at 0.2, equals the default actionDuration, so the block is at rest when the time left
        // reaches 0.
        Add(animator, new TransformClip(smash.actionClip, 0.2f).Move(path, new[] { 0f, 0.14f, 0.2f }, new[] { up + new Vector3(0f, 0.3f, 0f), down - new Vector3(0f, 0.04f, 0f), down }));
        Add(animator, new TransformClip(rise.idleClip, 1f).Move(path, new[] { 0f, 1f }, new[] { sunk, sunk }));
        Add(animator, new TransformClip(rise.nearClip, 4f).Move(path, new[] { 0f, 4f }, new[] { sunk, sunk + new Vector3(0f, 0.12f, 0f) }));
        Add(animator, new TransformClip(rise.actionClip, 0.2f).Move(path, new[] { 0f, 0.2f }, new[] { sunk + new Vector3(0f, 0.12f, 0f), down }));
    }

    /// <summary>
    /// Files the clip under its own name, the key ApplyProgress samples by.
    /// </summary>
    private static void Add(Animator animator, TransformClip clip) => animator.AddState(clip.name, clip);
}

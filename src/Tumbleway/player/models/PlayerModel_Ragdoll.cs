/*
 * Runs the crashed character's limbs, contact material and rescue bubble. BindParts finds the
 * bones and colliders by name and records the rest poses; Reset then parks the bones, zeroes the
 * contact values and makes the bubble available again. SetBonesFree and SetContactBlend hand the
 * limbs to the simulation and bring friction and bounce back. The bubble goes through
 * TryActivateBubble, OnJump and PopBubble, at most once between resets. BindParts must come before
 * the first Reset, because only that one gives the colliders the shared material.
 */
using System.Collections.Immutable;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>
/// The character without a vehicle, taken on a crash. Its torso rides on the player's body; head and
/// limbs are bodies jointed to it, parked until freed. It owns the rescue bubble and the friction
/// and bounce of its colliders.
/// </summary>
public sealed partial class PlayerModel_Ragdoll : PlayerModel
{
    public Collider[] colliders = Array.Empty<Collider>();
    public PhysicsMaterial defaultPhysicsMaterial = new() { DynamicFriction = 0.6f, StaticFriction = 0.6f, Bounciness = 0.4f };
    public Collider[] lowSpeedColliders = Array.Empty<Collider>();
    public float jumpHeightOffset = 0.25f;
    public SceneObject? bubble;
    public SceneObject? bubblePopEffectPrefab;
    public SceneObject? bubbleActivateEffectPrefab;
    public Sound? bubbleActivateSound, bubbleBounceSound, bubblePopSound;

    /// <summary>
    /// One instance shared by the colliders, so a change to its values reaches torso and limbs
    /// together; null until the first Reset.
    /// </summary>
    public PhysicsMaterial? contactMaterial;
    /// <summary>
    /// Stays true after the bubble pops, which is what stops a second one before the next Reset.
    /// </summary>
    public bool bubbleSpent;
    public bool bubbleActive;

    /// <summary>The jointed bones: head and limbs, each a body of its own.</summary>
    public Rigidbody[] bones = Array.Empty<Rigidbody>();
    /// <summary>
    /// Runs parallel to bones: entry i is the local rest pose of bones[i], so the two arrays must
    /// be rebuilt together.
    /// </summary>
    private (Vector3 position, Quaternion rotation)[] boneRest = Array.Empty<(Vector3, Quaternion)>();
    /// <summary>
    /// Seconds of wobble left, from 0.25 down to 0; at 0 Update leaves the bubble's scale alone.
    /// </summary>
    private float wobbleLeft;

    // Shared by every game: fixed names, immutable.
    public static readonly ImmutableArray<string> BoneNames = ImmutableArray.Create("Head", "ArmL", "ArmR", "LegL", "LegR");

    public override PlayerModelKind GetKind() => PlayerModelKind.Ragdoll;

    public override bool IsRagdollBody() => true;

    public override bool IsInBubble() => bubbleActive;

    public override float GetJumpHeightOffset() => jumpHeightOffset;

    protected override void BindParts()
    {
        base.BindParts();
        bubble = ModelParts.Find(Transform, "Bubble")?.SceneObject ?? bubble;
        var found = new List<Rigidbody>();
        var shapes = new List<Collider>();
        if (GetComponent<Collider>() is { } torso) shapes.Add(torso);
        foreach (var name in BoneNames)
        {
            var t = ModelParts.Find(Transform, "Rotator/" + name);
            // A bone without a transform or rigidbody is skipped, so bones can be shorter than
            // BoneNames and its indices need not match the names.
            if (t?.SceneObject.GetComponent<Rigidbody>() is not { } rb) continue;
            found.Add(rb);
            if (t.SceneObject.GetComponent<Collider>() is { } c) shapes.Add(c);
        }
        bones = found.ToArray();
        colliders = shapes.ToArray();
        lowSpeedColliders = ModelParts.Find(Transform, "Rest")?.SceneObject.GetComponent<Collider>() is { } rest ? new[] { rest } : Array.Empty<Collider>();
        boneRest = new (Vector3, Quaternion)[bones.Length];
        // The pose is read here, while the bones still sit as the model was built; once they have
        // tumbled it could not be recovered.
        for (var i = 0; i < bones.Length; i++) boneRest[i] = (bones[i].Transform.LocalPosition, bones[i].Transform.LocalRotation);
        bubbleActivateEffectPrefab ??= PlayerModelTemplates.BubbleBurst;
        bubblePopEffectPrefab ??= PlayerModelTemplates.BubbleBurst;
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // The rest colliders start off each time the model is enabled, and they are kept out of
        // the colliders array, so they do not get the contact material.
        foreach (var c in lowSpeedColliders) c.Enabled = false;
    }

    public override void Reset()
    {
        base.Reset();
        player?.Body.ResetCenterOfMass();
        if (contactMaterial == null)
        {
            // Made once and kept for later resets; a separate instance lets the blend change
            // values while defaultPhysicsMaterial stays intact as the reference.
            contactMaterial = new PhysicsMaterial
            {
                FrictionCombine = defaultPhysicsMaterial.FrictionCombine,
                BounceCombine = defaultPhysicsMaterial.BounceCombine,
            };
            foreach (var c in colliders) c.SharedMaterial = contactMaterial;
        }
        // The character starts without friction or bounce of its own; SetContactBlend raises the
        // values from here.
        contactMaterial.Bounciness = 0f;
        contactMaterial.StaticFriction = 0f;
        contactMaterial.DynamicFriction = 0f;
        bubbleSpent = false;
        bubbleActive = false;
        bubble?.SetActive(false);
        SetBonesFree(false);
    }

    /// <summary>Parks the bones (kinematic, at rest under the torso) or frees them to the simulation.</summary>
    public override void SetBonesFree(bool free)
    {
        var body = player?.Body;
        for (var i = 0; i < bones.Length; i++)
        {
            var b = bones[i];
            if (!free)
            {
                // Back to the recorded pose before the bone turns kinematic, or it would be held
                // wherever the last tumble left it.
                b.Transform.LocalPosition = boneRest[i].position;
                b.Transform.LocalRotation = boneRest[i].rotation;
            }
            b.IsKinematic = !free;
            b.UseGravity = free;
            b.Interpolate = free;
            // The joint is tied to the player's body whether parking or freeing, so it follows the
            // current player; without a player it keeps its old connection.
            if (b.GetComponent<Joint>() is { } j && body != null) j.ConnectedBody = body;
            if (free && body != null)
            {
                // Each freed bone starts with the torso's motion; starting from rest, the limbs
                // would be jerked along by their joints.
                b.Velocity = body.Velocity;
                b.AngularVelocity = body.AngularVelocity;
            }
        }
    }

    /// <summary>Friction and bounce grow with the blend after a crash; the bubble does not bounce off what it touches.</summary>
    public override void SetContactBlend(float r)
    {
        if (contactMaterial == null) return;
        // With the default material, r at 0.5 gives a bounciness of 0.2 and frictions of 0.3;
        // while the bubble is up the bounciness is 0 and only friction follows r.
        contactMaterial.Bounciness = bubbleActive ? 0f : defaultPhysicsMaterial.Bounciness * r;
        contactMaterial.StaticFriction = defaultPhysicsMaterial.StaticFriction * r;
        contactMaterial.DynamicFriction = defaultPhysicsMaterial.DynamicFriction * r;
    }

    public override bool TryActivateBubble()
    {
        // A repeated call does not restart the bubble: it answers true while the first one is
        // still up and false once that has popped.
        if (bubbleSpent) return bubbleActive;
        // Ends a wobble left from an earlier bubble, which would otherwise overwrite the scale set
        // below.
        wobbleLeft = 0f;
        if (bubble != null)
        {
            bubble.Transform.LocalScale = Vector3.One * BubbleScale;
            bubble.SetActive(true);
        }
        // Minimum takes the lower bounciness of the two surfaces, so the 0 that SetContactBlend
        // writes for an active bubble wins even against a springy surface.
        if (contactMaterial != null) contactMaterial.BounceCombine = PhysicsMaterialCombine.Minimum;
        Burst(bubbleActivateEffectPrefab);
        PlayBubbleSound(bubbleActivateSound);
        bubbleSpent = true;
        bubbleActive = true;
        if (Course.Instance is { } course) course.Runs.SetBubbled(true);
        return true;
    }

    public override void PopBubble()
    {
        // Without an active bubble nothing happens, so a second call plays no further effect or
        // sound.
        if (!bubbleActive) return;
        bubbleActive = false;
        bubble?.SetActive(false);
        if (contactMaterial != null) contactMaterial.BounceCombine = defaultPhysicsMaterial.BounceCombine;
        Burst(bubblePopEffectPrefab);
        PlayBubbleSound(bubblePopSound);
    }

    /// <summary>A bounce shakes the bubble's size for a quarter second.</summary>
    public override void OnJump()
    {
        if (!bubbleActive) return;
        // Another bounce during a wobble starts it again at full length from the plain scale.
        wobbleLeft = 0.25f;
        if (bubble != null) bubble.Transform.LocalScale = Vector3.One * BubbleScale;
        PlayBubbleSound(bubbleBounceSound);
    }

    private const float BubbleScale = 1.7f;

    protected override void Update()
    {
        base.Update();
        if (wobbleLeft <= 0f || bubble == null) return;
        wobbleLeft = MathF.Max(0f, wobbleLeft - Clock.DeltaTime);
        var fade = wobbleLeft / 0.25f;
        // Ten sine cycles in 0.25 seconds, fading to nothing. With 0.24375 left the sine is at its
        // peak of 1 and fade is 0.975, so w is about 0.146. At 0 left fade is 0, so the last step
        // lands on the plain scale.
        var w = MathF.Sin((0.25f - wobbleLeft) * 10f / 0.25f * MathF.PI * 2f) * 0.15f * fade;
        // Height moves against width and depth, so the bubble squashes and stretches: at w of
        // 0.146 it is about 1.95 wide and 1.45 high.
        bubble.Transform.LocalScale = new Vector3(BubbleScale * (1f + w), BubbleScale * (1f - w), BubbleScale * (1f + w));
    }

    /// <summary>Effects that came up so far, for the ones who watch.</summary>
    public int burstCount { get; private set; }

    private void Burst(SceneObject? template)
    {
        // Counted before the template check, so an effect without a template counts too.
        burstCount++;
        if (template == null) return;
        // PopBubble hides the bubble before this runs, yet its position still places the effect;
        // without a bubble the model's own position serves.
        var at = bubble?.Transform.Position ?? Transform.Position;
        SceneObject.Instantiate(template, at, Quaternion.Identity).SetActive(true);
    }

    private static void PlayBubbleSound(Sound? sound) => sound?.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, 1f, 1f);
}

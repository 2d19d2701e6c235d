using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// What the user sees of the runner: a child of the player's transform that poses itself from the
/// player's state each frame and never moves the player. The kinds answer a few questions
/// (kind, bubble, whether to crash) and show steering, spins, nitro and speed effects.
/// </summary>
public abstract partial class PlayerModel : Component
{
    public Transform? rotatorTransform;
    public Vector3 centerOfMass;
    public SpeedEffect[] speedEffects = Array.Empty<SpeedEffect>();
    public SceneObject[] nitroEffects = Array.Empty<SceneObject>();
    public Transform? spinTransform;
    public Ease spinEase = Ease.OutQuad;
    public int spinRotations = 2;
    public bool spinRoll;

    public int spinDirection = 1;
    public IStyleApplier? lookApplier;
    public bool nitroOn;
    public float hang;
    public bool spinning;
    public float scale = 1f;

    private GameEventSubscription2<CourseSectionData, CourseSectionData> sectionSubscription;
    private float scaleFrom = 1f, scaleTo = 1f, scaleElapsed = -1f;

    public Player? player { get; private set; }

    protected static float ModelScaleSetting => SettingKeys.Player.ModelScale;

    protected override void OnCreated()
    {
        lookApplier = GetComponent<IStyleApplier>();
        sectionSubscription = GameEvents.Course.SectionEntered.CreateSubscription(OnSectionChanged);
        BindParts();
        spinTransform ??= rotatorTransform;
    }

    /// <summary>Templates made in code name their parts; a copy finds its own by those names.</summary>
    protected virtual void BindParts()
    {
        rotatorTransform = ModelParts.Find(Transform, "Rotator") ?? rotatorTransform;
    }

    protected override void OnEnabled()
    {
        Transform.LocalRotation = Quaternion.Identity;
        if (rotatorTransform != null) rotatorTransform.LocalRotation = Quaternion.Identity;
        sectionSubscription.Subscribe();
        RefreshSpeedEffects();
    }

    protected override void OnDisabled() => sectionSubscription.Unsubscribe();

    public abstract PlayerModelKind GetKind();

    public void SetPlayer(Player owner)
    {
        player = owner;
        ApplyStyle(owner.Looks.Worn);
    }

    /// <summary>The model's style setter: dresses the model in the style, forced.</summary>
    public void ApplyStyle(IModelStyle? style)
    {
        if (lookApplier != null && style != null) lookApplier.SetStyle(style, true);
    }

    /// <summary>Back to the rest pose: unit scale, no spin, hang or nitro.</summary>
    public virtual void Reset()
    {
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One * ModelScaleSetting;
        scale = 1f;
        scaleElapsed = -1f;
        StopSpin();
        if (rotatorTransform != null) rotatorTransform.LocalRotation = Quaternion.Identity;
        if (spinTransform != null) spinTransform.LocalRotation = Quaternion.Identity;
        SceneObject.SetActive(true);
        hang = 0f;
        spinning = false;
        RefreshSpeedEffects();
        nitroOn = false;
        foreach (var n in nitroEffects) n.SetActive(false);
        if (player != null) ApplyStyle(player.Looks.Worn);
    }

    public float GetScale() => scale;

    public bool GetNitro() => nitroOn;

    /// <summary>Grows or shrinks on top of the model-scale setting; animated with an overshoot unless instant.</summary>
    public void SetScale(float value, bool instant)
    {
        if (value == scale) return;
        scale = value;
        var m = ModelScaleSetting;
        if (instant)
        {
            scaleElapsed = -1f;
            Transform.LocalScale = Vector3.One * m * value;
            return;
        }
        scaleFrom = Transform.LocalScale.X;
        scaleTo = m * value;
        scaleElapsed = 0f;
    }

    public void SetNitro(bool on)
    {
        if (on == nitroOn) return;
        nitroOn = on;
        foreach (var n in nitroEffects) n.SetActive(on);
    }

    public void SetHang(float amount) => hang = amount;

    public void OnSectionChanged(CourseSectionData previous, CourseSectionData next) => RefreshSpeedEffects();

    /// <summary>Shows the speed effects whose speed the section reaches, none during a spin.</summary>
    public void RefreshSpeedEffects()
    {
        var course = Course.Instance;
        var s = course != null && IsLive(course) && Course.IsRunning ? course.SectionSpeed : CourseSpeed.x2;
        foreach (var e in speedEffects)
        {
            var on = !spinning && (int)s >= (int)e.speed;
            // Each effect follows its own state: off ones stop, on ones start clean.
            foreach (var p in e.particleSystems) p.SetActive(on);
        }
    }

    protected override void Update()
    {
        if (scaleElapsed < 0f) return;
        scaleElapsed += Clock.DeltaTime;
        var t = Math.Clamp(scaleElapsed / 0.3f, 0f, 1f);
        Transform.LocalScale = Vector3.One * (scaleFrom + (scaleTo - scaleFrom) * EaseFunctions.Evaluate(Ease.OutBack, t));
        if (t >= 1f) scaleElapsed = -1f;
    }

    public virtual void Release(Vector3 velocity, Vector3 angularVelocity) { }

    public virtual bool IsInBubble() => false;

    public virtual void FireWeapon() { }

    public virtual bool IsRagdollBody() => false;

    public virtual void OnJump() { }

    /// <summary>Height of the model's jump origin above the body's centre.</summary>
    public virtual float GetJumpHeightOffset() => 0f;

    public virtual bool WantsRagdoll() => false;

    public virtual bool TryActivateBubble() => false;

    public virtual void SetContactBlend(float ratio) { }

    public virtual void PopBubble() { }

    /// <summary>Frees or parks the model's jointed bones; only the ragdoll has any.</summary>
    public virtual void SetBonesFree(bool free) { }
}

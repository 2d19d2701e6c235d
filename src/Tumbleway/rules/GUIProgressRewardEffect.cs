using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>
/// A burst of reward particles that flies from where a reward was claimed to a progress bar, makes
/// the bar react when it lands, and removes itself after its life time.
/// </summary>
public sealed class GUIProgressRewardEffect : Component
{
    public float particlesPerIncrement = 0.2f;
    public float moveDuration = 1f;
    public Ease moveEase = Ease.InOutQuad;
    public float lifeDuration = 2f;

    public UIParticles? particles;

    private GUIProgressBar? progressBar;
    private Action? onArrived;
    private float despawnTime;

    public GUIProgressBar? ProgressBar => progressBar;

    /// <summary>The unscaled time the effect removes itself at; 0 until played.</summary>
    public float DespawnTime => despawnTime;

    public void Play(GUIProgressBar bar, int increments, Action arrived)
    {
        ArgumentNullException.ThrowIfNull(bar);
        ArgumentNullException.ThrowIfNull(arrived);
        progressBar = bar;
        onArrived = arrived;
        despawnTime = Clock.UnscaledTime + lifeDuration;
        particles ??= SceneObject.GetComponent<UIParticles>();
        if (particles != null)
        {
            particles.MaxParticles = MaxParticlesFor(particlesPerIncrement, increments);
            particles.Play();
        }
        // The target is read once: a bar that moves later is not followed.
        var to = CanvasCentre(bar.EffectTarget);
        var rect = UIRect.Require(SceneObject);
        var from = CanvasCentre(Transform);
        var end = rect.AnchoredPosition + (to - from);
        rect.TweenAnchoredPosition(end, moveDuration).SetEase(moveEase).SetUpdate(true).OnComplete(Arrive);
    }

    /// <summary>Particles allowed for a reward: a single-precision product, halves to even.</summary>
    public static int MaxParticlesFor(float perIncrement, int increments) =>
        (int)MathF.Round(perIncrement * increments, MidpointRounding.ToEven);

    private void Arrive()
    {
        if (progressBar?.incrementTween is { } tween)
        {
            tween.Restart();
            tween.Play();
        }
        onArrived?.Invoke();
    }

    protected override void Update()
    {
        if (Clock.UnscaledTime >= despawnTime) SceneObject.Despawn();
    }

    /// <summary>The centre of an element in canvas units, worked out from its parent when it has not been laid out yet.</summary>
    private static Vector2 CanvasCentre(Transform t)
    {
        if (t.SceneObject.GetComponent<UIRect>() is not { } r) return new Vector2(t.Position.X, t.Position.Y);
        if (r.Size != Vector2.Zero || r.ParentRect == null) return r.Min + r.Size * 0.5f;
        var parent = r.ParentRect;
        var anchor = parent.Min + parent.Size * (r.AnchorMin + r.AnchorMax) * 0.5f;
        return anchor + r.AnchoredPosition + (new Vector2(0.5f) - r.Pivot) * r.SizeDelta;
    }

    /// <summary>An effect template: a soft glowing core trailing star sparks in the gold of rewards.</summary>
    public static GUIProgressRewardEffect Build(SceneObject parent, string name = "RewardEffect")
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UIRect>();
        r.SizeDelta = new Vector2(60f, 60f);
        var p = o.AddComponent<UIParticles>();
        p.Sprite = GUISprites.Find("icon-star");
        p.Settings = new ParticleSettings
        {
            maxParticles = 256,
            lifetimeMin = 0.45f,
            lifetimeMax = 0.8f,
            speedMin = 30f,
            speedMax = 110f,
            sizeMin = 18f,
            sizeMax = 30f,
            direction = Vector3.UnitY,
            spreadAngle = 180f,
            drag = 1.5f,
            startColor = GUIStyle.Gold,
            endColor = Color.Lerp(GUIStyle.Gold, Color.White, 0.6f).WithAlpha(0f),
            worldSpace = true,
        };
        p.BurstOnPlay = 4;
        p.EmitRate = 40f;
        p.EmitDuration = 0.9f;
        var core = UIControlFactory.Stretch(o, "Core").SceneObject.AddComponent<UIImage>();
        core.Sprite = GUISprites.Glow;
        core.Color = GUIStyle.Gold;
        core.RaycastTarget = false;
        var effect = o.AddComponent<GUIProgressRewardEffect>();
        effect.particles = p;
        return effect;
    }
}

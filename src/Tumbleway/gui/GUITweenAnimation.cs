using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Small named animations of an element made of tweens: each sequence runs its steps one after
/// another (scale, a scale punch that springs back, alpha, rotation, colour) on unscaled time.
/// Restart puts the element back in its rest pose; a trigger restarts and plays a sequence by name.
/// </summary>
public sealed class GUITweenAnimation : Component
{
    public enum StepKind
    {
        Scale = 0,
        PunchScale = 1,
        Alpha = 2,
        Rotation = 3,
        Colour = 4,
    }

    [Serializable]
    public sealed class Step
    {
        public StepKind kind;

        /// <summary>Scale, punch (added to the rest scale at its height), alpha or rotation in degrees.</summary>
        public float value = 1f;
        public Color colour = Color.White;
        public float duration = 0.2f;
        public float delay;
        public Ease ease = Ease.OutQuad;
    }

    [Serializable]
    public sealed class Sequence
    {
        public string name = "";
        public Step[] steps = Array.Empty<Step>();
    }

    public UIRect? target;
    public UICanvasGroup? group;
    public UIGraphic? graphic;
    public List<Sequence> sequences = new();

    private bool restCaptured;
    private Vector2 restScale;
    private float restAlpha, restRotation;
    private Color restColour;
    private float endsAt;

    /// <summary>A sequence's steps are still running.</summary>
    public bool IsPlaying => restCaptured && Clock.UnscaledTime < endsAt;

    /// <summary>The name of the sequence played last.</summary>
    public string? Current { get; private set; }

    public Sequence? Find(string name) => sequences.Find(s => s.name == name);

    /// <summary>Stops what runs and goes back to the rest pose.</summary>
    public void Restart()
    {
        GameLoop.Current?.Tweens.Kill(this);
        if (!restCaptured) return;
        if (target != null)
        {
            target.Scale = restScale;
            target.Rotation = restRotation;
        }
        if (group != null) group.Alpha = restAlpha;
        if (graphic != null) graphic.Color = restColour;
        endsAt = 0f;
    }

    /// <summary>Plays a sequence by name, the first when none is named; an unknown name plays nothing.</summary>
    public void Play(string? name = null)
    {
        var sequence = name == null ? (sequences.Count > 0 ? sequences[0] : null) : Find(name);
        if (sequence == null) return;
        CaptureRest();
        Current = sequence.name;
        var at = 0f;
        foreach (var step in sequence.steps)
        {
            at += step.delay;
            Start(step, at);
            at += step.duration;
        }
        endsAt = Clock.UnscaledTime + at;
    }

    /// <summary>As an animator's trigger: from the rest pose, the sequence of that name.</summary>
    public void SetTrigger(string name)
    {
        Restart();
        Play(name);
    }

    private void CaptureRest()
    {
        if (restCaptured) return;
        restCaptured = true;
        target ??= SceneObject.GetComponent<UIRect>();
        restScale = target?.Scale ?? Vector2.One;
        restRotation = target?.Rotation ?? 0f;
        restAlpha = group?.Alpha ?? 1f;
        restColour = graphic?.Color ?? Color.White;
    }

    private void Start(Step step, float at)
    {
        switch (step.kind)
        {
            case StepKind.Scale when target != null:
                Own(target.TweenScale(new Vector2(step.value), step.duration), step, at);
                break;
            case StepKind.PunchScale when target != null:
                var half = step.duration * 0.5f;
                Own(target.TweenScale(restScale + new Vector2(step.value), half), step, at);
                Own(target.TweenScale(restScale, half), step, at + half).SetEase(Ease.OutBack);
                break;
            case StepKind.Alpha when group != null:
                Own(group.TweenAlpha(step.value, step.duration), step, at);
                break;
            case StepKind.Rotation when target != null:
                Own(target.TweenRotation(step.value, step.duration), step, at);
                break;
            case StepKind.Colour when graphic != null:
                Own(graphic.TweenColor(step.colour, step.duration), step, at);
                break;
        }
    }

    private Tweener Own(Tweener t, Step step, float at) => t.SetEase(step.ease).SetDelay(at).SetTarget(this).SetUpdate(true);

    protected override void OnDisabled() => GameLoop.Current?.Tweens.Kill(this);
}

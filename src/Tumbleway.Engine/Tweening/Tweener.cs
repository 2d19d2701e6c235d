namespace Tumbleway.Engine;

/// <summary>
/// One running tween. Settings are chained after creation (<c>.SetEase(...).OnComplete(...)</c>);
/// its <see cref="TweenRunner"/> advances it once a frame, on scaled or unscaled time.
/// </summary>
public abstract class Tweener
{
    private float elapsed;
    private int loopsDone;

    protected Tweener(float duration, bool unscaled)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        Unscaled = unscaled;
    }

    public float Duration { get; }
    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = TweenRunner.DefaultEase;
    public bool Unscaled { get; private set; }

    /// <summary>Loops to run; -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }
    public object? Target { get; private set; }
    public bool IsActive { get; private set; } = true;
    public bool IsComplete { get; private set; }

    internal Action? Completed;
    internal Action? Updated;

    public Tweener SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tweener SetDelay(float seconds)
    {
        Delay = MathF.Max(0f, seconds);
        return this;
    }

    public Tweener SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Loops = loops == 0 ? 1 : loops;
        LoopType = type;
        return this;
    }

    /// <summary>Unscaled tweens run on while the game is paused.</summary>
    public Tweener SetUpdate(bool unscaled)
    {
        Unscaled = unscaled;
        return this;
    }

    /// <summary>The object the tween belongs to, for killing all of its tweens at once.</summary>
    public Tweener SetTarget(object? target)
    {
        Target = target;
        return this;
    }

    public Tweener OnComplete(Action action)
    {
        Completed += action;
        return this;
    }

    public Tweener OnUpdate(Action action)
    {
        Updated += action;
        return this;
    }

    /// <summary>Stops the tween where it stands; with <paramref name="complete"/> it jumps to its end first.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Finish();
        IsActive = false;
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void Complete()
    {
        if (IsActive) Finish();
        IsActive = false;
    }

    /// <summary>0..1 of the current loop, before easing.</summary>
    public float LoopPosition => Duration <= 0f ? 1f : Math.Clamp((elapsed - Delay) / Duration, 0f, 1f);

    internal void Advance(float dt)
    {
        if (!IsActive) return;
        elapsed += dt;
        if (elapsed < Delay) return;
        var t = LoopPosition;
        while (t >= 1f)
        {
            loopsDone++;
            if (Loops > 0 && loopsDone >= Loops)
            {
                Finish();
                IsActive = false;
                return;
            }
            elapsed -= Duration;
            if (Duration <= 0f) break;
            t = LoopPosition;
        }
        Apply(Shape(t));
        Updated?.Invoke();
    }

    private float Shape(float t)
    {
        var forward = LoopType != LoopType.Yoyo || (loopsDone & 1) == 0;
        return EaseFunctions.Evaluate(Ease, forward ? t : 1f - t);
    }

    private void Finish()
    {
        if (IsComplete) return;
        var last = LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0 ? 0f : 1f;
        Apply(last);
        IsComplete = true;
        Updated?.Invoke();
        try
        {
            Completed?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Error($"Tween completion failed: {e}");
        }
    }

    /// <summary>Sets the value for the eased position (0 start, 1 end; overshooting eases go beyond).</summary>
    protected abstract void Apply(float eased);
}

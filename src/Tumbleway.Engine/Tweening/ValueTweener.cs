namespace Tumbleway.Engine;

/// <summary>Tweens a value between two ends through a getter and setter; the start is read when it begins.</summary>
public sealed class ValueTweener<T> : Tweener
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly Func<T, T, float, T> lerp;
    private readonly T end;
    private T start = default!;
    private bool started;

    internal ValueTweener(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp, bool unscaled)
        : base(duration, unscaled)
    {
        this.getter = getter;
        this.setter = setter;
        this.end = end;
        this.lerp = lerp;
    }

    protected override void Apply(float eased)
    {
        if (!started)
        {
            start = getter();
            started = true;
        }
        setter(lerp(start, end, eased));
    }
}

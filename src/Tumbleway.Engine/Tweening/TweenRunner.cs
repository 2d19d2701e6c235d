/*
 * Creates tweens, owns the lists holding them and advances them. To, Shake and Punch build a tween
 * and hand it to Add, which puts it in the active list, or in the adding list while Update is
 * walking the active one. Update then drops inactive tweens and merges the waiting ones. Killing
 * leaves the lists as they are; entries go in a later sweep.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Advances every tween once a frame, on the main loop, right after the per-frame callbacks.</summary>
public sealed class TweenRunner
{
    private readonly List<Tweener> active = new();
    private readonly List<Tweener> adding = new();
    private bool running;

    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Whether tweens made from now on ignore the time scale.</summary>
    public bool DefaultUnscaled { get; set; }

    /// <summary>
    /// Includes killed or finished tweens that the next Update has yet to sweep out.
    /// </summary>
    public int Count => active.Count + adding.Count;

    /// <summary>
    /// The blend is not clamped, so a curve that overshoots carries past the end: from 0 to 10, t =
    /// 1.1 gives 11. DefaultUnscaled is read here, so changing it later leaves existing tweens
    /// alone.
    /// </summary>
    public ValueTweener<float> To(Func<float> get, Action<float> set, float end, float duration) =>
        Add(new ValueTweener<float>(get, set, end, duration, static (a, b, t) => a + (b - a) * t, DefaultUnscaled));

    public ValueTweener<Vector2> To(Func<Vector2> get, Action<Vector2> set, Vector2 end, float duration) =>
        Add(new ValueTweener<Vector2>(get, set, end, duration, static (a, b, t) => a + (b - a) * t, DefaultUnscaled));

    public ValueTweener<Vector3> To(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration) =>
        Add(new ValueTweener<Vector3>(get, set, end, duration, static (a, b, t) => a + (b - a) * t, DefaultUnscaled));

    public ValueTweener<Color> To(Func<Color> get, Action<Color> set, Color end, float duration) =>
        Add(new ValueTweener<Color>(get, set, end, duration, static (a, b, t) => Color.Lerp(a, b, t), DefaultUnscaled));

    /// <summary>
    /// Slerp turns at an even rate along the shorter arc and keeps the result a unit rotation,
    /// which blending the components would not.
    /// </summary>
    public ValueTweener<Quaternion> To(Func<Quaternion> get, Action<Quaternion> set, Quaternion end, float duration) =>
        Add(new ValueTweener<Quaternion>(get, set, end, duration, static (a, b, t) => Quaternion.Slerp(a, b, t), DefaultUnscaled));

    public ShakeTweener Shake(Func<Vector3> get, Action<Vector3> set, Vector3 strength, float duration, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTweener(get, set, strength, duration, vibrato, randomness, punch: false, fadeOut, DefaultUnscaled));

    public ShakeTweener Punch(Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(new ShakeTweener(get, set, punch, duration, vibrato, elasticity, punch: true, fadeOut: true, DefaultUnscaled));

    /// <summary>Kills every tween of a target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        // Both lists are searched, so a tween made during the current update can be killed before
        // it first runs. Targets are compared with Equals, so a null target matches tweens that
        // have none.
        foreach (var list in new[] { active, adding })
            foreach (var t in list)
                if (t.IsActive && Equals(t.Target, target))
                {
                    t.Kill(complete);
                    n++;
                }
        return n;
    }

    public void KillAll()
    {
        foreach (var t in active) t.Kill();
        foreach (var t in adding) t.Kill();
    }

    /// <summary>
    /// Appending to the active list during the walk would advance the new tween in the same frame,
    /// as the loop rereads Count.
    /// </summary>
    private T Add<T>(T tween) where T : Tweener
    {
        (running ? adding : active).Add(tween);
        return tween;
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        running = true;
        for (var i = 0; i < active.Count; i++)
        {
            var t = active[i];
            // Each tween picks its own clock, so unscaled ones keep moving when the scaled delta
            // is 0.
            t.Advance(t.Unscaled ? unscaledDelta : scaledDelta);
        }
        running = false;
        // Removal waits until the walk is over, since removing inside it would shift the indices.
        // The waiting tweens join afterwards and get their first advance on the next Update.
        active.RemoveAll(static t => !t.IsActive);
        active.AddRange(adding);
        adding.Clear();
    }
}

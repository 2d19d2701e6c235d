/*
 * Moves a vector through a list of offsets around its starting value and back. The first Apply
 * reads the origin and builds the offsets; later calls turn eased progress into a place between
 * two neighbouring offsets and write origin plus offset through the setter. Shake and punch differ
 * only in how BuildOffsets fills the list.
 */
using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// Shakes or punches a vector around its value at the start: <paramref name="vibrato"/> swings over
/// the duration, fading out; a punch swings along one direction with <paramref name="elasticity"/>.
/// It ends back on the start value.
/// </summary>
public sealed class ShakeTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    /// <summary>
    /// Only one of randomness (degrees) and elasticity is set, depending on punch; the other stays
    /// 0.
    /// </summary>
    private readonly float randomness;
    private readonly float elasticity;
    private readonly bool punch;
    private readonly bool fadeOut;
    private Vector3 origin;
    private bool started;
    private Vector3[] offsets = Array.Empty<Vector3>();

    internal ShakeTweener(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int vibrato, float randomnessOrElasticity, bool punch, bool fadeOut, bool unscaled)
        : base(duration, unscaled)
    {
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = Math.Clamp(vibrato, 1, 100);
        this.punch = punch;
        this.fadeOut = fadeOut;
        if (punch) elasticity = Math.Clamp(randomnessOrElasticity, 0f, 1f);
        else randomness = Math.Clamp(randomnessOrElasticity, 0f, 180f);
        // Linear progress gives each swing equal time; the smoothing happens between points in
        // Apply.
        SetEase(Ease.Linear);
    }

    protected override void Apply(float eased)
    {
        if (!started)
        {
            // Read on the first Apply rather than in the constructor, so changes made before the
            // tween starts are kept.
            origin = getter();
            started = true;
            BuildOffsets();
        }
        if (eased >= 1f)
        {
            setter(origin);
            return;
        }
        // Walk the swing points, easing between neighbours.
        var f = eased * offsets.Length;
        // With 5 offsets and eased 0.5, f is 2.5, so i is 2 and u 0.5: halfway between offsets[1]
        // and offsets[2]. The first segment starts from zero.
        var i = Math.Min((int)f, offsets.Length - 1);
        var from = i == 0 ? Vector3.Zero : offsets[i - 1];
        var to = offsets[i];
        var u = f - i;
        setter(origin + Vector3.Lerp(from, to, EaseFunctions.Evaluate(Ease.InOutSine, u)));
    }

    private void BuildOffsets()
    {
        // The count scales with seconds: vibrato 10 over 0.5 s gives 5 points, including the
        // closing zero. At least 2 are made, so the fade never divides by zero.
        var n = Math.Max(2, (int)(vibrato * MathF.Max(Duration, 0.05f)));
        offsets = new Vector3[n];
        for (var k = 0; k < n - 1; k++)
        {
            var fade = fadeOut || punch ? 1f - (float)k / (n - 1) : 1f;
            if (punch)
            {
                // Even points go out at full strength, odd ones swing back scaled by elasticity;
                // at 0 they rest on the origin.
                var sign = (k & 1) == 0 ? 1f : -elasticity;
                offsets[k] = strength * sign * fade;
            }
            else
            {
                // Adding half a turn per step flips the swing to the opposite side, with a random
                // deviation of up to randomness degrees either way.
                var angle = (GameRandom.Value - 0.5f) * 2f * randomness * MathF.PI / 180f + k * MathF.PI;
                var dir = new Vector3(MathF.Cos(angle), MathF.Sin(angle), MathF.Sin(angle * 0.7f));
                offsets[k] = dir * strength * fade;
            }
        }
        // A zero last point brings the final segment smoothly home.
        offsets[n - 1] = Vector3.Zero;
    }
}

/*
 * Swings an object's local position and rotation along sine waves, each axis with its own randomly
 * drawn frequency and phase. Enabling records the current pose and time and draws new waves; Start
 * records the resting pose the waves swing about. LateUpdate then computes the pose from the clock
 * alone, so nothing accumulates from frame to frame.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Bobs and sways an object about its resting pose, easing in from where it stands when enabled.</summary>
public sealed class Hover : Component
{
    private const float Pi = 3.1415927f;

    public bool useRealTime;
    public bool easeInOnEnable = true;
    public Vector3 positionMagnitude = new(0.1f, 0.1f, 0.1f);
    public FloatRange positionFrequency = new(1f, 1f);
    public Vector3 rotateMagnitude = new(30f, 0f, 0f);
    public FloatRange rotateFrequency = new(1f, 1f);

    private Vector3 basePosition;
    private Quaternion baseRotation = Quaternion.Identity;
    private Vector3 enablePosition;
    private Quaternion enableRotation = Quaternion.Identity;
    private float enableTime;
    private Vector3 positionFrequencies;
    private Vector3 positionPhases;
    private Vector3 rotationFrequencies;
    private Vector3 rotationPhases;

    private float Now => useRealTime ? Clock.RealTimeSinceStartup : Clock.Time;

    protected override void OnEnabled()
    {
        enableTime = Now;
        enablePosition = Transform.LocalPosition;
        enableRotation = Transform.LocalRotation;
        (positionFrequencies, positionPhases) = Draw(positionFrequency);
        (rotationFrequencies, rotationPhases) = Draw(rotateFrequency);
    }

    // Frequencies for x, y and z first, then a phase of up to one half period either way for each.
    private static (Vector3 Frequencies, Vector3 Phases) Draw(FloatRange range)
    {
        var f = new Vector3(range.Random(), range.Random(), range.Random());
        var p = new Vector3(Phase(f.X), Phase(f.Y), Phase(f.Z));
        return (f, p);

        static float Phase(float frequency) => GameRandom.Range(-1f / frequency, 1f / frequency);
    }

    protected override void Start()
    {
        // Kept apart from the enable pose, which may be caught mid-swing: the waves centre on this
        // one, while easing starts from the other.
        basePosition = Transform.LocalPosition;
        baseRotation = Transform.LocalRotation;
    }

    protected override void LateUpdate()
    {
        var t = Now;
        var position = basePosition + Offset(positionMagnitude, positionFrequencies, positionPhases, t);
        var rotation = baseRotation * Transform.FromEuler(Offset(rotateMagnitude, rotationFrequencies, rotationPhases, t));
        // Easing lasts one second: 0.25 s after enabling, the object is a quarter of the way from
        // its enable pose to the moving target. The lower clamp below holds it at the enable pose
        // if the clock reads earlier than enableTime.
        var e = easeInOnEnable ? Math.Min(t - enableTime, 1f) : 1f;
        if (e < 1f)
        {
            var k = Math.Clamp(e, 0f, 1f);
            Transform.LocalPosition = enablePosition + k * (position - enablePosition);
            Transform.LocalRotation = Quaternion.Slerp(enableRotation, rotation, k);
            return;
        }
        Transform.LocalPosition = position;
        Transform.LocalRotation = rotation;
    }

    /// <summary>
    /// A full swing takes 2 / frequency seconds. With magnitude 0.1, frequency 1 and phase 0, the
    /// offset is 0.1 at 0.5 s, 0 at 1 s and -0.1 at 1.5 s.
    /// </summary>
    private static Vector3 Offset(Vector3 magnitude, Vector3 frequency, Vector3 phase, float t) => new(
        magnitude.X * MathF.Sin(frequency.X * (phase.X + t) * Pi),
        magnitude.Y * MathF.Sin(frequency.Y * (phase.Y + t) * Pi),
        magnitude.Z * MathF.Sin(frequency.Z * (phase.Z + t) * Pi));
}

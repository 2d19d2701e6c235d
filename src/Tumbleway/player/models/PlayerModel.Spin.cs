using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public abstract partial class PlayerModel
{
    private Vector3 spinFrom, spinTo;
    private float spinDuration, spinElapsed = -1f;

    /// <summary>The Euler angles a spin ends at; every turn travelled, no shortest path.</summary>
    public Vector3 SpinTarget => spinTo;

    /// <summary>Turns the spin part whole turns about up (or forward with <see cref="spinRoll"/>), eased, in the physics step.</summary>
    public void Spin(float duration, int direction, float rotations)
    {
        spinDirection = direction != 0 ? direction : (GameRandom.Range(0f, 1f) > 0.5f ? 1 : -1);
        spinning = true;
        RefreshSpeedEffects();
        if (rotations == 0f) rotations = spinRotations;
        var e = spinTransform?.LocalEulerAngles ?? Vector3.Zero;
        spinTo = spinRoll
            ? new Vector3(0f, 0f, MathF.Round(e.Z / 360f, MidpointRounding.ToEven) * 360f + rotations * 360f * spinDirection)
            : new Vector3(0f, MathF.Ceiling((e.Y - 90f) / 360f) * 360f + rotations * 360f * spinDirection, 0f);
        // A running spin stops where it is, without its completion.
        spinFrom = e;
        spinDuration = duration;
        spinElapsed = 0f;
        if (duration <= 0f) AdvanceSpin(0f);
    }

    private void StopSpin() => spinElapsed = -1f;

    protected override void FixedUpdate() => AdvanceSpin(Clock.DeltaTime);

    private void AdvanceSpin(float dt)
    {
        if (spinElapsed < 0f) return;
        spinElapsed += dt;
        var t = spinDuration > 0f ? Math.Clamp(spinElapsed / spinDuration, 0f, 1f) : 1f;
        var k = EaseFunctions.Evaluate(spinEase, t);
        if (spinTransform != null) spinTransform.LocalRotation = Transform.FromEuler(Vector3.Lerp(spinFrom, spinTo, k));
        if (t < 1f) return;
        spinElapsed = -1f;
        spinning = false;
        RefreshSpeedEffects();
    }
}

/*
 * Shakes the camera rig and eases the background and fog colours, both through the game loop's
 * tweens. Shake starts two tweens that write shakeOffset and shakeEuler, and LateUpdate calls
 * ApplyShake after the framing to add them to the root's pose. The colour tweens hand each new fog
 * value on to ShaderGlobals.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

public sealed partial class GameCamera
{
    /// <summary>Shakes the rig's shake part; a new shake replaces a running one, a zero duration changes nothing.</summary>
    public void Shake(ShakeConfig config)
    {
        if (config.duration <= 0f) return;
        var tweens = GameLoop.Current?.Tweens;
        if (tweens == null) return;
        // Both shake tweens get this camera as target below, so one call ends them together;
        // ResetMotion relies on the same tag.
        tweens.Kill(this);
        shakeOffset = shakeEuler = Vector3.Zero;
        tweens.Shake(() => shakeEuler, v => shakeEuler = v, config.rotStrength, config.duration, config.rotVibrato, config.rotRandomness).SetTarget(this);
        tweens.Shake(() => shakeOffset, v => shakeOffset = v, config.posStrength, config.duration, config.posVibrato, config.posRandomness).SetTarget(this);
    }

    private void ApplyShake()
    {
        if (shakeOffset == Vector3.Zero && shakeEuler == Vector3.Zero) return;
        var root = rootNode ?? Transform;
        // Builds on the pose UpdateView wrote. The offset is turned by the unshaken rotation, so
        // it runs along the camera's own axes; turning the root first would bend it.
        root.Position += Vector3.Transform(shakeOffset, root.Rotation);
        root.Rotation *= Transform.FromEuler(shakeEuler);
    }

    /// <summary>Eases the background and the two fog colours; nothing when both are already there.</summary>
    public void TweenColors(Color colour1, Color colour2, float duration1, float duration2)
    {
        if (Near(colour1, fogColour1) && Near(colour2, fogColour2)) return;
        var tweens = GameLoop.Current?.Tweens;
        var cam = Camera;
        if (tweens == null)
        {
            fogColour1 = colour1;
            fogColour2 = colour2;
            if (cam != null) cam.Background = colour2;
            return;
        }
        if (cam != null) tweens.To(() => cam.Background, c => cam.Background = c, colour2, duration2);
        tweens.To(() => fogColour1, c => { fogColour1 = c; ShaderGlobals.SetColor("_FogColour1", c); }, colour1, duration1);
        tweens.To(() => fogColour2, c => { fogColour2 = c; ShaderGlobals.SetColor("_FogColour2", c); }, colour2, duration2);
    }

    private static bool Near(Color a, Color b)
    {
        var d = a.ToVector4() - b.ToVector4();
        // The length is squared, so the tolerance is a distance of 0.00001.
        return d.LengthSquared() <= 1e-10f;
    }
}

using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// The radial dead zone of every stick: inside <see cref="Min"/> the stick reads exactly zero, beyond
/// <see cref="Max"/> full length; between them the length is rescaled from 0, keeping the direction,
/// so a stick just outside the zone reads a small value of the right sign.
/// </summary>
public static class StickDeadZone
{
    public const float Min = 0.125f;
    public const float Max = 0.925f;

    public static Vector2 Apply(Vector2 raw)
    {
        if (!float.IsFinite(raw.X) || !float.IsFinite(raw.Y)) return Vector2.Zero;
        var length = raw.Length();
        if (length <= Min) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - Min) / (Max - Min));
        return raw / length * scaled;
    }
}

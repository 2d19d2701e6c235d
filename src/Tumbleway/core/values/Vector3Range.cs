using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>A box of vectors; each component is drawn between its bounds, x then y then z.</summary>
[Serializable]
public class Vector3Range
{
    public Vector3 min;
    public Vector3 max;

    public Vector3 Random()
    {
        var x = GameRandom.Range(min.X, max.X);
        var y = GameRandom.Range(min.Y, max.Y);
        var z = GameRandom.Range(min.Z, max.Z);
        return new Vector3(x, y, z);
    }

    public Vector3 Lerp(float t) => min + Math.Clamp(t, 0f, 1f) * (max - min);
}

using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Of the items within the shadow map's reach, those that may throw a shadow on another (the map's
/// casters) and those a shadow may fall on (drawn with the shadowed program). Each item's box is
/// slid along the light onto a receiver's level and tested against the receiver's box there:
/// floors side by side throw nothing on each other, so most of the ground stays out of the map and
/// draws with the plain programs, whose pixels cost software GL far less. The test only ever errs
/// towards a shadow, so what it leaves out could not have been shaded.
/// </summary>
internal sealed class ShadowPairs
{
    /// <summary>Below this steepness the light's slide is too long to bound: everything casts and takes shadows.</summary>
    internal const float MinSteepness = 0.05f;

    // Boxes that only touch, as neighbouring floors do, throw nothing on each other.
    private const float Touch = 0.01f;

    private Vector3[] min = new Vector3[64], max = new Vector3[64];
    private bool[] casts = new bool[64], takes = new bool[64];

    /// <summary>Sorts the items within reach into the map's casters, the shadowed receivers, and the rest (added to <paramref name="rest"/>).</summary>
    /// <param name="lightDirection">The way the light travels, in the items' frame.</param>
    public void Pick(List<DrawItem> inReach, Vector3 lightDirection, List<DrawItem> casters, List<DrawItem> receivers, List<DrawItem> rest)
    {
        casters.Clear();
        receivers.Clear();
        var n = inReach.Count;
        Grow(n);
        var d = Vector3.Normalize(lightDirection);
        if (!float.IsFinite(d.X) || d.Y > -MinSteepness)
        {
            casters.AddRange(inReach);
            receivers.AddRange(inReach);
            return;
        }
        var slide = new Vector2(d.X / d.Y, d.Z / d.Y);
        for (var i = 0; i < n; i++)
        {
            (min[i], max[i]) = ItemBounds.Box(inReach[i]);
            // A shape of its own may shade itself.
            casts[i] = takes[i] = inReach[i].Mesh.Shape == PrimitiveShape.Custom;
        }
        for (var r = 0; r < n; r++)
        {
            // Ground takes shadows on its top only.
            var flat = ItemBounds.IsFlat(min[r], max[r]);
            var level = flat ? max[r].Y : min[r].Y;
            // What stands higher in the receiver reaches the level further along the light.
            var rise = Offset(max[r].Y, level, slide);
            var rMin = new Vector2(min[r].X, min[r].Z);
            var rMax = new Vector2(max[r].X, max[r].Z);
            if (!flat)
            {
                rMin += Vector2.Min(Vector2.Zero, rise);
                rMax += Vector2.Max(Vector2.Zero, rise);
            }
            for (var c = 0; c < n; c++)
            {
                if (c == r || max[c].Y <= level + Touch) continue;
                var low = Offset(MathF.Max(min[c].Y, level), level, slide);
                var high = Offset(max[c].Y, level, slide);
                var cMin = new Vector2(min[c].X, min[c].Z) + Vector2.Min(low, high);
                var cMax = new Vector2(max[c].X, max[c].Z) + Vector2.Max(low, high);
                if (cMax.X <= rMin.X + Touch || cMin.X >= rMax.X - Touch || cMax.Y <= rMin.Y + Touch || cMin.Y >= rMax.Y - Touch) continue;
                casts[c] = true;
                takes[r] = true;
            }
        }
        for (var i = 0; i < n; i++)
        {
            if (casts[i]) casters.Add(inReach[i]);
            if (takes[i]) receivers.Add(inReach[i]);
            else rest.Add(inReach[i]);
        }
    }

    /// <summary>Where a point at a height lands on the level, along the light, against where it stands.</summary>
    private static Vector2 Offset(float height, float level, Vector2 slide) => -(height - level) * slide;

    private void Grow(int n)
    {
        if (n <= min.Length) return;
        var size = Math.Max(n, min.Length * 2);
        min = new Vector3[size];
        max = new Vector3[size];
        casts = new bool[size];
        takes = new bool[size];
    }
}

using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A ribbon behind a moving object: points are dropped as it moves and fade out over
/// <see cref="time"/> seconds; drawn as quads turned toward the camera.
/// </summary>
public sealed class TrailRenderer : Component
{
    private Vector3[] points = new Vector3[64];
    private float[] stamps = new float[64];
    private int head;
    private int count;

    /// <summary>Seconds a point lives.</summary>
    public float time = 0.5f;
    public float startWidth = 0.25f;
    public float endWidth;
    public float minVertexDistance = 0.1f;
    public Color startColor = Color.White;
    public Color endColor = Color.White with { A = 0f };
    public bool emitting = true;

    public int PointCount => count;

    protected override void OnCreated()
    {
        points = new Vector3[points.Length];
        stamps = new float[stamps.Length];
        head = count = 0;
    }

    protected override void OnEnabled() => Clear();

    /// <summary>Drops every point, so a pooled object starts without a ribbon from its last flight.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    protected override void LateUpdate() => Record(Transform.Position, Clock.Time);

    public void Record(Vector3 position, float now)
    {
        while (count > 0 && now - stamps[(head - count + points.Length) % points.Length] > time) count--;
        if (!emitting) return;
        if (count > 0)
        {
            var last = (head - 1 + points.Length) % points.Length;
            if (Vector3.DistanceSquared(points[last], position) < minVertexDistance * minVertexDistance)
            {
                // The newest point follows the object until it has moved far enough for a new one.
                if (count > 1) { points[last] = position; stamps[last] = now; return; }
            }
        }
        points[head] = position;
        stamps[head] = now;
        head = (head + 1) % points.Length;
        if (count < points.Length) count++;
    }

    /// <summary>Quads from the oldest point to the newest, facing a camera at the given position.</summary>
    public void EmitQuads(List<QuadItem> into, Vector3 cameraPosition, float now)
    {
        if (count < 2 || time <= 0f) return;
        var n = points.Length;
        var start = (head - count + n) % n;
        for (var i = 0; i < count - 1; i++)
        {
            var ia = (start + i) % n;
            var ib = (ia + 1) % n;
            var a = points[ia];
            var b = points[ib];
            var seg = b - a;
            if (seg.LengthSquared() < 1e-8f) continue;
            var side = Vector3.Cross(seg, cameraPosition - (a + b) * 0.5f);
            if (side.LengthSquared() < 1e-8f) continue;
            side = Vector3.Normalize(side);
            var ka = Math.Clamp((now - stamps[ia]) / time, 0f, 1f);
            var kb = Math.Clamp((now - stamps[ib]) / time, 0f, 1f);
            var wa = (startWidth + (endWidth - startWidth) * ka) * 0.5f;
            var wb = (startWidth + (endWidth - startWidth) * kb) * 0.5f;
            into.Add(new QuadItem(a - side * wa, a + side * wa, b + side * wb, b - side * wb,
                Color.Lerp(startColor, endColor, ka), Color.Lerp(startColor, endColor, kb)));
        }
    }
}

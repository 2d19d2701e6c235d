using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A clip of part poses over time, in data: one track of curves per part, named events, a length
/// and a wrap mode. Sampling poses the parts of a bound root at a clip time without playing.
/// </summary>
public sealed class TransformClip
{
    public string name = "";
    public float length = 1f;
    public WrapMode wrapMode = WrapMode.Once;
    public List<ClipTrack> tracks = new();
    public List<ClipEvent> events = new();

    public TransformClip() { }

    public TransformClip(string name, float length, WrapMode wrap = WrapMode.Once)
    {
        this.name = name;
        this.length = length;
        wrapMode = wrap;
    }

    /// <summary>Adds a track for a part; the curves are set on the returned track.</summary>
    public ClipTrack Track(string path)
    {
        var t = new ClipTrack { path = path };
        tracks.Add(t);
        return t;
    }

    /// <summary>A rotation track that turns linearly between two Euler poses over the clip.</summary>
    public TransformClip Rotate(string path, Vector3 from, Vector3 to, float t0 = 0f, float t1 = -1f)
    {
        if (t1 < 0f) t1 = length;
        var tr = Track(path);
        tr.rotX = Curve.Linear(t0, from.X, t1, to.X);
        tr.rotY = Curve.Linear(t0, from.Y, t1, to.Y);
        tr.rotZ = Curve.Linear(t0, from.Z, t1, to.Z);
        return this;
    }

    /// <summary>A position track through keyed points at the given times (straight lines between).</summary>
    public TransformClip Move(string path, float[] times, Vector3[] points)
    {
        var tr = Track(path);
        tr.posX = Polyline(times, points, 0);
        tr.posY = Polyline(times, points, 1);
        tr.posZ = Polyline(times, points, 2);
        return this;
    }

    /// <summary>A scale track through keyed sizes at the given times.</summary>
    public TransformClip Scale(string path, float[] times, Vector3[] sizes)
    {
        var tr = Track(path);
        tr.scaleX = Polyline(times, sizes, 0);
        tr.scaleY = Polyline(times, sizes, 1);
        tr.scaleZ = Polyline(times, sizes, 2);
        return this;
    }

    public TransformClip Event(float time, string eventName, string argument = "")
    {
        events.Add(new ClipEvent(time, eventName, argument));
        // Stable: events of one time keep the order they were added in.
        var ordered = events.OrderBy(static e => e.Time).ToList();
        events.Clear();
        events.AddRange(ordered);
        return this;
    }

    private static Curve Polyline(float[] times, Vector3[] points, int axis)
    {
        var keys = new CurveKey[times.Length];
        for (var i = 0; i < times.Length; i++)
        {
            var v = points[i][axis];
            var slopeIn = i > 0 ? (v - points[i - 1][axis]) / (times[i] - times[i - 1]) : 0f;
            var slopeOut = i < times.Length - 1 ? (points[i + 1][axis] - v) / (times[i + 1] - times[i]) : 0f;
            keys[i] = new CurveKey(times[i], v, slopeIn, slopeOut);
        }
        return new Curve(keys);
    }

    /// <summary>A time past the ends brought into the clip by its wrap mode.</summary>
    public float WrapTime(float t)
    {
        if (length <= 0f) return 0f;
        switch (wrapMode)
        {
            case WrapMode.Loop:
                t %= length;
                return t < 0f ? t + length : t;
            case WrapMode.PingPong:
                var p = t % (2f * length);
                if (p < 0f) p += 2f * length;
                return p <= length ? p : 2f * length - p;
            default:
                return Math.Clamp(t, 0f, length);
        }
    }

    /// <summary>The parts of a root the tracks name, in track order; a missing part stays unbound.</summary>
    public Transform?[] Bind(Transform root)
    {
        var bound = new Transform?[tracks.Count];
        for (var i = 0; i < tracks.Count; i++) bound[i] = FindPart(root, tracks[i].path);
        return bound;
    }

    /// <summary>Poses the bound parts at a clip time, wrapped.</summary>
    public void Sample(Transform?[] bound, float time)
    {
        var t = WrapTime(time);
        for (var i = 0; i < tracks.Count && i < bound.Length; i++)
            if (bound[i] is { } part) tracks[i].Apply(part, t);
    }

    public void Sample(Transform root, float time) => Sample(Bind(root), time);

    public static Transform? FindPart(Transform root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var at = root;
        foreach (var segment in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in at.Children)
                if (child.SceneObject.Name == segment) { next = child; break; }
            if (next == null) return null;
            at = next;
        }
        return at;
    }
}

using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class AudioVoice
{
    /// <summary>Importance when the mixer is out of voices: 0 is kept longest, 256 given up first.</summary>
    public int Priority { get; set; } = DefaultPriority;

    public const int DefaultPriority = 128;

    /// <summary>When set, the voice is heard by its distance from the mixer's listener.</summary>
    public bool Spatial { get; set; }

    /// <summary>World position of a spatial voice.</summary>
    public Vector3 Position { get; set; }

    /// <summary>Closer than this the voice is at full volume.</summary>
    public float MinDistance { get; set; } = 4f;

    /// <summary>At and beyond this the voice is silent.</summary>
    public float MaxDistance { get; set; } = 40f;

    /// <summary>Order of the last start, to give up the oldest of equal priority first.</summary>
    internal long StartedAt { get; private set; }

    /// <summary>Linear fall from full at the near distance to silence at the far one.</summary>
    public float SpatialGain()
    {
        if (!Spatial) return 1f;
        var d = Vector3.Distance(Position, mixer.ListenerPosition);
        var near = MathF.Max(0f, MinDistance);
        var far = MathF.Max(near + 1e-3f, MaxDistance);
        if (d <= near) return 1f;
        if (d >= far) return 0f;
        var t = (d - near) / (far - near);
        return (1f - t) * (1f - t);
    }
}

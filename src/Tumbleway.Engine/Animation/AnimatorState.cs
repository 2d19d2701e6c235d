namespace Tumbleway.Engine;

/// <summary>
/// One state of an animator: a data clip or a procedural one, its playback speed, and optionally
/// a float parameter that scales it, and the state that follows when a clip that plays once ends.
/// </summary>
public sealed class AnimatorState
{
    public AnimatorState(string name, TransformClip clip) { Name = name; Clip = clip; }

    public AnimatorState(string name, ProceduralClip clip) { Name = name; Procedural = clip; }

    public string Name { get; }
    public TransformClip? Clip { get; }
    public ProceduralClip? Procedural { get; }
    public float Speed { get; set; } = 1f;

    /// <summary>A float parameter the speed is multiplied by; none when empty.</summary>
    public string SpeedParameter { get; set; } = "";

    /// <summary>The state taken when a clip that plays once reaches its end; none when empty.</summary>
    public string Next { get; set; } = "";

    public float Length => Clip?.length ?? Procedural?.Length ?? 0f;
    public WrapMode Wrap => Clip?.wrapMode ?? Procedural?.Wrap ?? WrapMode.Once;
    public IReadOnlyList<ClipEvent> Events => (IReadOnlyList<ClipEvent>?)Clip?.events ?? Array.Empty<ClipEvent>();

    public float WrapTime(float t) => Clip?.WrapTime(t) ?? Wrapped(t);

    private float Wrapped(float t)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        return Wrap switch
        {
            WrapMode.Loop => ((t % length) + length) % length,
            WrapMode.PingPong => (((t % (2f * length)) + 2f * length) % (2f * length)) is var p && p <= length ? p : 2f * length - p,
            _ => Math.Clamp(t, 0f, length),
        };
    }
}

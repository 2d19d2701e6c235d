using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// Keeps the one revealed stretch of secret floor along the course and its opacity, published to
/// the shaders as "_SecretFloor" (min z, max z, 0, opacity). A reveal opens the stretch; for a while
/// after it the far end grows with the course speed. The editor shows everything.
/// </summary>
public sealed class CourseSecretManager : Singleton<CourseSecretManager>
{
    public const string ShaderValue = "_SecretFloor";
    public const float NeverRevealed = -3.4028235e38f;

    public int expandDurationBeats = 2;
    public int expandDistanceBeats = 4;
    public float expandSpeedRatio = 2f;

    /// <summary>Opacity by seconds since the last reveal: held, then faded out.</summary>
    public Curve timeOpacityCurve = new(new CurveKey(0f, 1f), new CurveKey(6f, 1f), new CurveKey(8f, 0f));

    private float revealTime = NeverRevealed;
    private float revealPoint;
    private readonly FloatRange revealed = new(0f, 0f);
    private float opacity;
    private bool subscribed;

    public float RevealTime => revealTime;
    public float RevealPoint => revealPoint;
    public float RangeMin => revealed.min;
    public float RangeMax => revealed.max;
    public float Opacity => opacity;
    public Vector4 ShaderVector { get; private set; }

    /// <summary>What the player and the mutator call; nothing without a manager.</summary>
    public static void Reveal(float z) => Instance?.RevealAt(z);

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(Instance, this) || subscribed) return;
        subscribed = true;
        GameEvents.Course.CourseEditStarted.Add(ShowAll);
        GameEvents.Course.CourseReady.Add(Hide);
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            GameEvents.Course.CourseEditStarted.Remove(ShowAll);
            GameEvents.Course.CourseReady.Remove(Hide);
            subscribed = false;
        }
        base.OnDestroyed();
    }

    private static float Now => Clock.Time;

    public void RevealAt(float z)
    {
        if (opacity != 0f) revealed.max = MathF.Max(revealed.max, z);
        else revealed.Set(z, z + 1f);
        revealTime = Now;
        revealPoint = z;
        Publish();
    }

    public void Hide()
    {
        revealTime = NeverRevealed;
        revealPoint = 0f;
        revealed.Set(0f, 0f);
        opacity = 0f;
        ShaderVector = Vector4.Zero;
        ShaderGlobals.SetVector(ShaderValue, ShaderVector);
    }

    public void ShowAll()
    {
        revealTime = Now;
        revealPoint = 0f;
        revealed.Set(0f, float.MaxValue);
        Publish();
    }

    protected override void LateUpdate()
    {
        if (!Course.IsPlaying) return;
        Grow(Course.Instance, Clock.DeltaTime);
        Publish();
    }

    /// <summary>The far end follows the course speed for a few beats after a reveal, up to a few beats ahead.</summary>
    internal void Grow(Course? course, float dt)
    {
        if (course == null) return;
        if (Now - revealTime >= course.SecondsPerBeat * expandDurationBeats) return;
        var limit = revealPoint + CourseSpeedUtils.ScaleBySpeedRounded(course.CurrentSpeed, expandDistanceBeats);
        var grown = revealed.max + course.RunSpeed * expandSpeedRatio * dt;
        revealed.max = MathF.Min(limit, grown);
    }

    public void Publish()
    {
        // The difference is taken in double: the never-revealed time is the lowest float.
        var since = (float)((double)Now - revealTime);
        opacity = timeOpacityCurve.Evaluate(since);
        ShaderVector = new Vector4(revealed.min, revealed.max, 0f, opacity);
        ShaderGlobals.SetVector(ShaderValue, ShaderVector);
    }
}

/*
 * Turns course beats and runner jumps into bursts from a list of effects. LateUpdate reads the
 * course clock and Step turns it into a beat index, passing a change of index to each effect;
 * jumps come straight from the launch event. An effect then checks the section's speed and its own
 * band or jump limits before it emits. Both paths share one set of emission parameters per effect,
 * so each sets or clears the position before emitting.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Bursts of particles on the course's beats where the music's bands are loud, and on the runner's
/// jumps, streaming back past the runner at the run speed.
/// </summary>
public sealed partial class CourseBeatParticles : Singleton<CourseBeatParticles>
{
    public List<Effect> effects = new();
    public int lastBeat;

    private Action? reset;
    private Action<float, JumpCategory>? jumped;

    protected override void OnCreated()
    {
        base.OnCreated();
        reset = Reset;
        // Kept in a field so that OnDestroyed removes the very delegate added here; a second
        // lambda would not match it.
        jumped = (power, source) => OnPlayerJump(power, source);
        GameEvents.Course.CoursePlayStarted.Add(reset);
        GameEvents.Player.PlayerLaunched.Add(jumped);
    }

    protected override void OnDestroyed()
    {
        if (reset != null) GameEvents.Course.CoursePlayStarted.Remove(reset);
        if (jumped != null) GameEvents.Player.PlayerLaunched.Remove(jumped);
        base.OnDestroyed();
    }

    public void Reset() => lastBeat = -1;

    protected override void LateUpdate()
    {
        if (!Course.IsPlaying || Course.Instance is not { } course || !IsLive(course)) return;
        Step(course.CourseTime, course.SecondsPerBeat);
    }

    /// <summary>One call per new beat index, however many beats passed since the last frame.</summary>
    public void Step(float courseTime, float beatLength)
    {
        // Floor rather than a plain cast keeps time before zero negative: at -0.2 s with 0.5 s
        // beats the index is -1, which equals the value Reset leaves, so nothing fires until beat
        // 0.
        var b = (int)MathF.Floor(courseTime / beatLength);
        if (b == lastBeat) return;
        lastBeat = b;
        OnBeat();
    }

    public void OnBeat()
    {
        foreach (var e in effects) e.OnBeat();
    }

    public void OnPlayerJump(float power, JumpCategory category)
    {
        foreach (var e in effects) e.OnJump(power, category);
    }

    public sealed class Effect
    {
        public ParticleSystem[] particleSystems = Array.Empty<ParticleSystem>();
        public IntRange bandRange = new();
        public float threshold = 0.5f;
        public int emitCount = 1;
        public float speedScale = 1f;
        public CourseSpeed minCourseSpeed = CourseSpeed.x2;
        public float jumpPower;
        public JumpCategory jumpCategory = JumpCategory.Pad;
        public float jumpEmitHeight = -1f;
        public ParticleEmitParams m_emitParams;

        private static Course? RunningCourse => Course.Instance is { } c && Component.IsLive(c) ? c : null;

        private static CourseSpeed SectionSpeed => RunningCourse?.SectionSpeed ?? CourseSpeed.x2;

        public void OnBeat()
        {
            if ((int)SectionSpeed < (int)minCourseSpeed) return;
            var levels = AudioBands.Levels;
            for (var i = bandRange.min; i <= bandRange.max; i++)
            {
                // Both ends of the range count, bands outside the array are skipped, and the first
                // loud band ends the search, so a beat gives at most one burst per effect.
                if (i < 0 || i >= levels.Length || levels[i] < threshold) continue;
                // Drops the position a jump may have left, so the beat's burst carries none.
                m_emitParams.ResetPosition();
                Emit();
                return;
            }
        }

        public void OnJump(float power, JumpCategory category)
        {
            if ((int)SectionSpeed < (int)minCourseSpeed) return;
            // A jumpPower of zero or less, the default, turns jump bursts off for the effect.
            if (jumpPower <= 0f || power < jumpPower || category != jumpCategory) return;
            var p = CourseView.Current?.RunnerLocalPosition ?? Vector3.Zero;
            m_emitParams.Position = new Vector3(p.X, jumpEmitHeight, p.Z);
            Emit();
        }

        public void Emit()
        {
            m_emitParams.Velocity = new Vector3(0f, 0f, -speedScale * (RunningCourse?.RunSpeed ?? 0f));
            if (particleSystems.Length == 0) return;
            for (var i = 0; i < emitCount; i++)
                particleSystems[GameRandom.Range(0, particleSystems.Length)].EmitOne(m_emitParams.Position, m_emitParams.Velocity);
        }
    }
}

/*
 * Gives a course without configured effects a default set. Start hangs three particle systems
 * under the course's play position and adds one effect for each, which sets when and how strongly
 * it bursts.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CourseBeatParticles
{
    private SceneObject? emitterRoot;

    /// <summary>The course's own rules: sparks over the lanes on loud bass, streamers at x3 and up, a ring of sparks on pad jumps.</summary>
    protected override void Start()
    {
        // Effects that are already present are kept, and without a live course and its play
        // position nothing is built.
        if (effects.Count > 0 || Course.Instance is not { } course || !IsLive(course) || course.PlayPosition == null) return;
        // Must come before the System calls, which use it as their parent.
        emitterRoot = new SceneObject("BeatParticleSystems", course.PlayPosition.SceneObject);
        var ahead = System(new Vector3(0f, 1.5f, 14f), new Vector3(9f, 2.5f, 6f), PaletteCells.ParticleA);
        var high = System(new Vector3(0f, 4f, 18f), new Vector3(12f, 2f, 8f), PaletteCells.ParticleB);
        var ground = System(Vector3.Zero, new Vector3(0.6f, 0.1f, 0.6f), PaletteCells.Spark,
            new Vector3Range { min = new Vector3(-3f, 2f, -1f), max = new Vector3(3f, 5f, 1f) }, new Vector3(0f, -9f, 0f));
        effects.Add(new Effect { particleSystems = new[] { ahead }, bandRange = new IntRange(0, 2), threshold = 0.45f, emitCount = 5, speedScale = 0.5f });
        effects.Add(new Effect { particleSystems = new[] { high }, bandRange = new IntRange(4, 7), threshold = 0.35f, emitCount = 4, speedScale = 1f, minCourseSpeed = CourseSpeed.x3 });
        // The range from 1 to 0 holds no band, leaving the jump settings to drive this effect.
        effects.Add(new Effect { particleSystems = new[] { ground }, bandRange = new IntRange(1, 0), emitCount = 10, speedScale = 0.3f, jumpPower = 0.1f, jumpCategory = JumpCategory.Pad, jumpEmitHeight = 0.1f });
    }

    /// <summary>
    /// The default velocity range has its centre at (0, 2, 0), so BeatParticleSystems.Add makes it
    /// speed 2 straight up with a jitter of 1 on each axis.
    /// </summary>
    private ParticleSystem System(Vector3 at, Vector3 box, ushort cell, Vector3Range? startVelocity = null, Vector3? gravity = null) =>
        BeatParticleSystems.Add(emitterRoot!, "Particles", at, box, 36, new FloatRange(0.8f, 1.4f), new FloatRange(0.12f, 0.25f),
            startVelocity ?? new Vector3Range { min = new Vector3(-1f, 1f, -1f), max = new Vector3(1f, 3f, 1f) }, gravity ?? new Vector3(0f, -2f, 0f), cell);
}

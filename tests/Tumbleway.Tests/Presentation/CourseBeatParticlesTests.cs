/*
 * Checks the rules that turn loud bands and jumps into particle bursts along the course. The first
 * tests call a rule's OnBeat or OnJump directly and read the probe; the last one drives the shared
 * CourseBeatParticles instance through Step, which decides when a new beat has come.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Presentation;

[ParallelCases]
public class CourseBeatParticlesTests : IDisposable
{
    private readonly SceneryFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// The defaults listen to bands 2 to 4 above a level of 0.5 and emit one particle a burst, so
    /// the probe's count equals the number of bursts.
    /// </summary>
    private static CourseBeatParticles.Effect Rule(ParticleProbe e, int min = 2, int max = 4, CourseSpeed minSpeed = CourseSpeed.x2) =>
        new() { particleSystems = new[] { e.System }, bandRange = new IntRange(min, max), threshold = 0.5f, emitCount = 1, minCourseSpeed = minSpeed };

    [Fact]
    public void OneBurstPerRuleAndBeatForTheFirstLoudBand()
    {
        // Bands 3 and 4 both lie in the range and pass 0.5, but the rule stops after one burst.
        AudioBands.Override = new[] { 0f, 0f, 0f, 0.7f, 0.9f, 0f, 0f, 0f };
        var e = new ParticleProbe();
        Rule(e).OnBeat();
        Assert.Single(e.Emitted);
        Assert.Equal(ParticleProbe.Origin, e.Emitted[0].Position);
    }

    /// <summary>
    /// OBSOLETE_x1_5 passes a minimum of x3, so the comparison does not follow the multiplier in
    /// the name.
    /// </summary>
    [Theory]
    [InlineData(CourseSpeed.x2, false)]
    [InlineData(CourseSpeed.x3, true)]
    [InlineData(CourseSpeed.x4, true)]
    [InlineData(CourseSpeed.OBSOLETE_x1_5, true)]
    public void AMinimumSpeedSilencesSlowerSections(CourseSpeed speed, bool fires)
    {
        AudioBands.Override = new[] { 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f };
        s.F.Course.Runs.SetSpeed(speed);
        var e = new ParticleProbe();
        Rule(e, minSpeed: CourseSpeed.x3).OnBeat();
        Assert.Equal(fires, e.Emitted.Count == 1);
    }

    /// <summary>
    /// The jump has power 1 and category Fan. A rule needing 0.8 fires, one needing 1.2 does not,
    /// and a Pad rule ignores it whatever its power.
    /// </summary>
    [Theory]
    [InlineData(0.8f, JumpCategory.Fan, true)]
    [InlineData(0.8f, JumpCategory.Pad, false)]
    [InlineData(1.2f, JumpCategory.Fan, false)]
    public void AJumpFiresRulesItIsStrongEnoughFor(float rulePower, JumpCategory ruleCategory, bool fires)
    {
        var e = new ParticleProbe();
        var rule = Rule(e);
        rule.jumpPower = rulePower;
        rule.jumpCategory = ruleCategory;
        rule.jumpEmitHeight = 0.25f;
        rule.OnJump(1f, JumpCategory.Fan);
        Assert.Equal(fires, e.Emitted.Count == 1);
        if (fires)
        {
            Assert.Equal(0.25f, e.Emitted[0].Position.Y);
            Assert.Equal(-s.F.Course.RunSpeed, e.Emitted[0].Velocity.Z);
        }
    }

    [Fact]
    public void SkippedBeatsGiveOneBurstAndARestartFiresAgainOnTheSameBeat()
    {
        AudioBands.Override = new[] { 0f, 0f, 1f, 0f, 0f, 0f, 0f, 0f };
        var particles = CourseBeatParticles.Instance!;
        var e = new ParticleProbe();
        particles.effects.Clear();
        particles.effects.Add(Rule(e));
        // Forgets the last beat handled, so the first Step counts as a new one.
        particles.Reset();
        particles.Step(1.0f, 0.5f);
        // With beats of 0.5 s, time 1.0 is beat 2 and time 2.6 is beat 5. Beats 3 and 4 were
        // passed over and are not made up for, so this step adds a single burst.
        particles.Step(2.6f, 0.5f);
        Assert.Equal(2, e.Emitted.Count);
        particles.Step(2.7f, 0.5f);
        Assert.Equal(2, e.Emitted.Count);
        // Time 2.7 is still beat 5 and stayed silent above; the start event clears the remembered
        // beat, so the same time fires again.
        GameEvents.Course.CoursePlayStarted.Invoke();
        particles.Step(2.7f, 0.5f);
        Assert.Equal(3, e.Emitted.Count);
    }
}

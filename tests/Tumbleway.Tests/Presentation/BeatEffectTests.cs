/*
 * Checks the scenery effects that react to beats, music hits and jumps, and the small components
 * that pulse, turn or glide with the course. A SceneryFixture supplies the running game, and
 * Dispose tears it down after the test. The effect tests replace the particle system with a
 * ParticleProbe and count what it recorded, driving the effect through game events or by calling
 * its handlers directly. Loudness comes from AudioBands.Override, so no music has to play.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Presentation;

[ParallelCases]
public class BeatEffectTests : IDisposable
{
    private readonly SceneryFixture s = new();

    public void Dispose() => s.Dispose();

    /// <summary>
    /// Builds eight band levels that are zero except for the listed ones; with no arguments the
    /// result is complete silence.
    /// </summary>
    private static float[] Bands(params (int Band, float Level)[] set)
    {
        var levels = new float[8];
        foreach (var (b, l) in set) levels[b] = l;
        return levels;
    }

    /// <summary>
    /// The trigger type and band range go into the asset before the spawn, because the pooled copy
    /// takes them from the template. The probe is attached afterwards, to the copy alone.
    /// </summary>
    private static (CourseBackgroundEffect Effect, ParticleProbe Emitter) Effect(TriggerType type, int min = 0, int max = 7)
    {
        var asset = new BackgroundEffectAsset();
        asset.effect.triggerType = type;
        asset.effect.musicBeatTrigger.bandRange = new IntRange(min, max);
        // A pooled copy builds its handles from the copied trigger type.
        var e = PoolManager.Spawn(asset.GetTemplate(), Vector3.Zero, Quaternion.Identity).GetComponent<CourseBackgroundEffect>()!;
        var emitter = new ParticleProbe();
        e.particleSystems = new[] { emitter.System };
        return (e, emitter);
    }

    [Fact]
    public void AHalfBeatEffectFiresOnEveryBeatEventAndTestsTheBandsEachTime()
    {
        AudioBands.Override = Bands((2, 0.9f));
        var (e, emitter) = Effect(TriggerType.MusicBeatHalf);
        e.Refresh();
        GameEvents.Course.Beat.Invoke();
        GameEvents.Course.HalfBeat.Invoke();
        GameEvents.Course.HalfBeat.Invoke();
        Assert.Equal(3, emitter.Emitted.Count);
        // The effect is still listening but every band is now silent, so the fourth event adds
        // nothing and the count stays at 3.
        AudioBands.Override = Bands();
        GameEvents.Course.HalfBeat.Invoke();
        Assert.Equal(3, emitter.Emitted.Count);
        e.Deactivate();
    }

    /// <summary>
    /// The range counts speed levels, not multipliers, and includes both ends: x3 and x4 lie inside
    /// 2 to 3 and x2 lies below. Read as multipliers, 2 to 3 would take x2 and drop x4.
    /// </summary>
    [Theory]
    [InlineData(CourseSpeed.x2, false)]
    [InlineData(CourseSpeed.x3, true)]
    [InlineData(CourseSpeed.x4, true)]
    public void ASpeedRangeOfLevelsTwoToThreeSkipsX2(CourseSpeed speed, bool fires)
    {
        AudioBands.Override = Bands((0, 1f));
        var (e, emitter) = Effect(TriggerType.MusicHitBig);
        e.speedRange = new IntRange(2, 3);
        s.F.Course.Runs.SetSpeed(speed);
        e.OnMusicHit();
        Assert.Equal(fires, emitter.Emitted.Count == 1);
    }

    [Fact]
    public void AnEffectReturnedToThePoolStopsListeningAndARebuiltSectionRefreshesIt()
    {
        var effect = new BackgroundEffectAsset { particles = { new BackgroundEffectAsset.ParticleSettings() } };
        var bg = SceneryFixture.Background(SceneryFixture.Prop("a"));
        bg.effects.Add(effect);
        s.LayOut(bg, rows: 192);
        var sections = s.Spawner.sections!;
        var shared = sections[0].effects[0];
        // One effect instance serves all the sections and counts its users, so rebuilding section
        // 0 must not switch it off for the others. It goes inactive once Unload has brought the
        // count to 0.
        Assert.All(sections, sec => Assert.Same(shared, sec.effects[0]));
        Assert.Equal(sections.Count, shared.UseCount);

        sections[0].SwitchEffectsOn();
        Assert.True(shared.IsActive);
        sections[0].Build(0);
        Assert.True(shared.IsActive);

        s.Spawner.Unload();
        Assert.False(shared.IsActive);
        Assert.Equal(0, shared.UseCount);
    }

    [Fact]
    public void JumpsOfTheRightKindAndPowerFire()
    {
        var (e, emitter) = Effect(TriggerType.Jump);
        e.jumpTrigger = new CourseBackgroundEffect.JumpTrigger { jumpPower = 0.8f, jumpCategory = JumpCategory.Fan, jumpEmitHeight = 0.5f };
        // A power equal to the trigger's 0.8 is enough. The second jump is strong but of the wrong
        // category, and the third is a Fan jump that is too weak, so one burst remains.
        e.OnJump(0.8f, JumpCategory.Fan);
        e.OnJump(1f, JumpCategory.Pad);
        e.OnJump(0.5f, JumpCategory.Fan);
        var only = Assert.Single(emitter.Emitted);
        Assert.Equal(0.5f, only.Position.Y);
    }

    /// <summary>
    /// Phase is the signed remainder of time × beats per second × speed. At 2 beats a second, 0.75
    /// s gives 1.5 beats and phase 0.5; 0.25 s at double speed gives a whole beat and phase 0;
    /// -0.25 s keeps its sign and gives -0.5.
    /// </summary>
    [Theory]
    [InlineData(0.75f, 1f, 0.5f)]
    [InlineData(0.25f, 2f, 0f)]
    [InlineData(-0.25f, 1f, -0.5f)]
    public void MoversTakeTheirPhaseFromTheTempo(float time, float speed, float phase)
    {
        Assert.Equal(2f, s.F.Course.BeatsPerSecond);
        Assert.Equal(phase, BeatMoverClock.Phase(time, speed), 4);
    }

    [Fact]
    public void APulserClampsItsCurveAndARotatorTurnsHalfATurnABeat()
    {
        var o = new SceneObject("Mover");
        var pulser = o.AddComponent<BeatPulser>();
        pulser.scale = new Vector3(2f);
        // The curve holds 3 throughout, yet the object stops at the full scale of 2, so curve
        // values above 1 count as 1.
        pulser.curve = new Curve(new CurveKey(0f, 3f), new CurveKey(1f, 3f));
        pulser.Apply(0.1f);
        Assert.Equal(new Vector3(2f), o.Transform.LocalScale);

        var r = new SceneObject("Spinner").AddComponent<Rotator>();
        r.Apply(0.5f);
        var forward = Vector3.Transform(Vector3.UnitZ, r.Transform.LocalRotation);
        Assert.Equal(-1f, forward.Z, 3);
    }

    [Fact]
    public void MatchCoursePosGlidesHalfWayInAQuarterBeat()
    {
        Course.State = CourseState.Playing;
        s.F.Course.Runs.PlaceAt(30f);
        var o = new SceneObject("Glider");
        o.Transform.Position = new Vector3(0f, 0f, 10f);
        // Adding the component already opens the 0.25 s blend window, so the course and the object
        // are placed first.
        var m = o.AddComponent<MatchCoursePos>();
        Assert.Equal(m.blendStart + 0.25f, m.blendEnd, 4);
        var start = m.blendStart;
        s.F.Game.Loop.Step(0.125f);
        // The glide runs from 10 to the course's 30, so half the window gives 20. The share is
        // worked out from the clock, not from the 0.125 s asked for.
        Assert.Equal(10f + 20f * Math.Clamp((Clock.Time - start) / 0.25f, 0f, 1f), o.Transform.Position.Z, 2);
    }
}

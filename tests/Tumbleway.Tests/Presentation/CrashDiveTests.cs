/*
 * Checks when a crash makes the course music dive in pitch and stop. Each row sets up a runner,
 * loads and starts a short track, drops the body to a height and steps the loop once. Three
 * conditions must hold together for the dive: the runner is a ragdoll, lies below the death depth,
 * and the course is not finished.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tests.Players;

namespace Tumbleway.Tests.Presentation;

public class CrashDiveTests
{
    public static TheoryData<string, bool, float, bool, bool> Runners => new()
    {
        // case, ragdoll, height, course finished -> dive
        { "thrown below the death depth", true, -10f, false, true },
        { "thrown, still above the death depth", true, -1f, false, false },
        { "fallen after the finish", true, -10f, true, false },
        { "running, not thrown", false, -10f, false, false },
    };

    [Theory]
    [MemberData(nameof(Runners))]
    public void TheMusicDivesOnceTheThrownRunnerFallsBelowTheDeathDepth(string name, bool ragdoll, float height, bool finished, bool dives)
    {
        _ = name;
        using var f = new RunnerFixture();
        var music = f.Course.MusicPlayer!;
        var track = MusicFixture.MakeTrack();
        var sections = new List<CourseSectionData> { new() { startBeat = 0, beats = 4 }, new() { startBeat = 4, beats = 4 } };
        music.Load(null, track, sections);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Loading finishes in wall time, so frames are stepped with short sleeps, for at most 20
        // s.
        while (music.Loader.IsLoading && watch.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(1);
            f.Steps(1);
        }
        music.StartPlaying(0, 0f, 0f);
        Assert.True(f.Game.RunUntil(() => music.IsPlaying, 2f));
        var src = music.GetCurrentSource()!;
        Course.IsFinished = finished;
        if (ragdoll) f.Player.EnterRagdoll(Vector3.Zero, null, null);
        f.Player.Body.Teleport(new Vector3(0f, height, 5f));
        var now = f.Game.Loop.Mixer.DspTime;
        // A step of zero length runs the check without moving time on, so the scheduled end can be
        // compared with the clock read just before.
        f.Game.Loop.Step(0f);
        Assert.Equal(dives, music.crashed);
        if (!dives) return;
        Assert.Equal(now + AudioManager.Config.music.deadPitchDuration, src.ScheduledEnd, 3);
        f.Game.Frames(30);
        Assert.True(src.Pitch < 0.5f, $"pitch {src.Pitch}");
    }
}

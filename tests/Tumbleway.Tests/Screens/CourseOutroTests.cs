/*
 * Follows the finish gate of a course through a run: placed at the last section, sparkling as the
 * player nears it, shattered at the end and whole again after a restart. The tests move the course
 * clock instead of playing the distance, then wait for the gate to react.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class CourseOutroTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public CourseOutroTests(PlayFixture f)
    {
        this.f = f;
        // The game is shared, so each test first lets what the previous one left behind settle.
        f.Settle();
    }

    [Fact]
    public void TheGateStandsAtTheLastSectionSparklesNearItAndShattersAtTheFinish()
    {
        f.Play(PlayFixture.Record());
        var outro = GUICourseOutro.Ensure()!;
        var data = f.Course.Data!;
        var row = data.GetSectionStartRow(data.Sections!.Count - 1);
        Assert.Equal(row, outro.Transform.LocalPosition.Z);
        // Sparkling starts a number of beats ahead of the gate, converted to rows at the course's
        // speed.
        Assert.Equal(row - CourseSpeedUtils.ScaleBySpeedRounded(CourseSpeed.x2, outro.sparkleActivateBeats), outro.SparkleRow);
        Assert.True(outro.rootContainer!.ActiveSelf);
        Assert.False(outro.IsSparkling);

        // Half a row past the threshold, so rounding cannot leave the clock just short of it.
        f.Course.CourseClock.Set(f.Course.GetTimeAtPosition(outro.SparkleRow + 0.5f, 0f));
        Assert.True(f.RunUntil(() => outro.IsSparkling, 2f));
        Assert.All(outro.sparkleEffects, s => Assert.True(s.IsEmitting));

        f.Course.CourseClock.Set(data.Duration + 0.1);
        Assert.True(f.RunUntil(() => outro.IsShattered, 2f));
        Assert.True(outro.glassBreakEffects!.SceneObject.ActiveSelf);

        // A new run restores the intact glass.
        f.Screen<GUIScreen_GameFinish>().OnRestart();
        Assert.True(f.RunUntil(() => Course.IsPlaying && !Course.IsFinished, 10f));
        Assert.False(outro.IsShattered);
        Assert.False(outro.glassBreakEffects.SceneObject.ActiveSelf);
        Assert.False(outro.IsSparkling);
    }

    [Fact]
    public void ShatterClearsTheSparklesAndOutsideARunTheyNeverStart()
    {
        f.Play(PlayFixture.Record());
        var outro = GUICourseOutro.Ensure()!;
        outro.SetSparkling(true);
        outro.Shatter();
        Assert.False(outro.IsSparkling);
        // Sets the gate up intact again, so that the stopped course is the only thing keeping the
        // sparkles off.
        outro.Setup(0, CourseSpeed.x2);
        f.Course.Stop();
        f.Frames(5);
        Assert.False(outro.IsSparkling);
        Assert.False(outro.IsShattered);
    }
}

/*
 * Checks the stretch of rows in which course secrets are visible: how it opens, grows, fades and
 * reaches the shaders. Each test builds a scene, lays out a course through Manager and drives the
 * CourseSecretManager with game events, Reveal, Grow or fixed steps. Results are read from the
 * manager's range and opacity and from the global shader vector it publishes.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Courses;

public class CourseSecretTests
{
    private static CourseSecretManager Manager(CourseSceneFixture f)
    {
        var m = CourseSecretManager.Instance!;
        Assert.NotNull(m);
        // The course is laid out before CourseReady is raised, so the event finds a course in
        // place and the manager starts with all secrets hidden.
        f.Course.LayOut(CourseRecordBuilder.FullFloor(64));
        GameEvents.Course.CourseReady.Invoke();
        return m;
    }

    [Fact]
    public void AReadyCourseHidesEverythingAndTheEditorShowsEverything()
    {
        using var f = new CourseSceneFixture();
        var m = Manager(f);
        Assert.Equal(System.Numerics.Vector4.Zero, ShaderGlobals.GetVector(CourseSecretManager.ShaderValue));
        GameEvents.Course.CourseEditStarted.Invoke();
        // X and Y hold the start and end of the visible stretch and W its opacity. The editor's
        // range runs from 0 to the largest float, so it covers any row.
        var v = ShaderGlobals.GetVector(CourseSecretManager.ShaderValue);
        Assert.Equal(0f, v.X);
        Assert.Equal(float.MaxValue, v.Y);
        Assert.Equal(1f, v.W);
        GameEvents.Course.CourseReady.Invoke();
        Assert.Equal(0f, m.Opacity);
    }

    [Fact]
    public void RevealsOpenAStretchAndOnlyPushItsFarEnd()
    {
        using var f = new CourseSceneFixture();
        var m = Manager(f);
        CourseSecretManager.Reveal(20f);
        Assert.Equal((20f, 21f), (m.RangeMin, m.RangeMax));
        Assert.Equal(new System.Numerics.Vector4(20f, 21f, 0f, 1f), ShaderGlobals.GetVector(CourseSecretManager.ShaderValue));
        // Row 15 lies before the open stretch and changes nothing, while row 25 moves the far end
        // to exactly 25.
        CourseSecretManager.Reveal(15f);
        Assert.Equal((20f, 21f), (m.RangeMin, m.RangeMax));
        CourseSecretManager.Reveal(25f);
        Assert.Equal((20f, 25f), (m.RangeMin, m.RangeMax));

        // Once faded out, a reveal starts a new stretch where it happens.
        f.Steps(60 * 10);
        m.Publish();
        Assert.Equal(0f, m.Opacity);
        CourseSecretManager.Reveal(40f);
        Assert.Equal((40f, 41f), (m.RangeMin, m.RangeMax));
    }

    [Fact]
    public void GrowthFollowsTheSpeedUpToItsReachAndStopsAfterItsBeats()
    {
        using var f = new CourseSceneFixture();
        var m = Manager(f);
        var c = f.Course;
        c.Runs.SetRowsPerSecond(4f);
        CourseSecretManager.Reveal(10f);
        m.Grow(c, 0.25f);
        // 4 rows a second × ratio 2 × 0.25 s.
        Assert.Equal(13f, m.RangeMax, 4);
        // Twenty more calls of 2 rows each would reach 53, so the range has to stop at its limit.
        for (var i = 0; i < 20; i++) m.Grow(c, 0.25f);
        // Four beats at x2 speed are 16 rows past the reveal.
        Assert.Equal(26f, m.RangeMax, 4);

        CourseSecretManager.Reveal(30f);
        // Steps past the time growth lasts, at 50 steps to the second, with two to spare for the
        // fraction the cast cuts off.
        f.Steps((int)(c.SecondsPerBeat * m.expandDurationBeats * 50) + 2);
        var before = m.RangeMax;
        m.Grow(c, 0.25f);
        Assert.Equal(before, m.RangeMax);
    }
}

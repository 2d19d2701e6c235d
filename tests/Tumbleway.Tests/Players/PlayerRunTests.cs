/*
 * Checks how the runner moves along the course in fixed physics steps and how the shown model is
 * smoothed between them. StartRun begins a run, Steps advances whole fixed steps, and Loop.Step
 * advances one frame of any length, which may hold none or several of them. Motion keeps the poses
 * of the last two steps; the body stands at the newer one and the visible transform lies between
 * the two. The later tests cover the state before a run, after a stop and across a hole.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Players;

public class PlayerRunTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TheRunnerFollowsTheCoursePositionOneStepBehind(float speed)
    {
        // The course's speed slows the fixed clock once; the runner's rows per step stay those of course time.
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        f.StartRun();
        f.Course.CourseClock.RequestedSpeed = speed;
        f.Steps(60);
        Assert.Equal(speed, Clock.TimeScale);
        var p = f.Player;
        // The distance of one fixed step in course time; it stays the same at half speed because
        // only the clock is slowed.
        var perStep = f.Course.RunSpeed * RunnerFixture.Step;
        Assert.True(p.IsActive);
        Assert.Equal(f.Course.RunSpeed, p.Motion.Velocity.Z, 4);
        // The move asked in a step is reached by the end of the next one.
        Assert.Equal(f.Course.CoursePosition - perStep, p.Body.Position.Z, 3);
        Assert.Equal(p.Body.Position, p.Motion.CurrentPose.position);
        // The last two poses lie exactly one step apart, which the smoothing relies on.
        Assert.Equal(perStep, p.Motion.CurrentPose.position.Z - p.Motion.PreviousPose.position.Z, 3);
        Assert.Equal(0f, p.Body.Position.Y);
    }
}

/// <summary>
/// The frame lengths here are chosen against a fixed step of 0.02.
/// </summary>
public class PlayerFixedStepTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// A frame of 0.04 holds two steps and one of 0.1 five, while 0.01 is too short for any, so the
    /// runner must not move.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 2)]
    [InlineData(0.01f, 0)]
    [InlineData(0.1f, 5)]
    public void EachPhysicsStepMovesTheRunnerOnce(float frame, int expectedSteps)
    {
        f.StartRun();
        f.Steps(5);
        var moves = new List<float>();
        Action<float, float> onMoved = (forward, _) => moves.Add(forward);
        GameEvents.Player.PlayerMoved.Add(onMoved);
        try
        {
            f.Game.Loop.Step(frame);
        }
        finally
        {
            GameEvents.Player.PlayerMoved.Remove(onMoved);
        }
        Assert.Equal(expectedSteps, moves.Count);
        // Each move covers one step's distance however long the frame was.
        Assert.All(moves, m => Assert.Equal(f.Course.RunSpeed * RunnerFixture.Step, m, 4));
    }

    [Fact]
    public void TheModelIsSmoothedBetweenTheLastTwoStepPositions()
    {
        f.StartRun();
        f.Steps(10);
        f.Game.Loop.Step(0.03f); // one fixed step, then half a step more
        var p = f.Player;
        // After the step, 0.01 of the 0.03 frame is left over, half a step, so the model stands
        // midway.
        var half = Vector3.Lerp(p.Motion.PreviousPose.position, p.Motion.CurrentPose.position, 0.5f);
        Assert.Equal(half.Z, p.Transform.Position.Z, 4);
        // The leftover grows to 0.015, and 0.015 / 0.02 = 0.75.
        f.Game.Loop.Step(0.005f); // no fixed step: three quarters of the way
        Assert.Equal(Vector3.Lerp(p.Motion.PreviousPose.position, p.Motion.CurrentPose.position, 0.75f).Z, p.Transform.Position.Z, 4);
    }

    [Fact]
    public void BeforeTheRunStartsNothingMovesOrSmooths()
    {
        f.Course.PrepareToPlay(12f);
        f.Steps(5);
        Assert.False(f.Player.IsActive);
        Assert.Equal(new Vector3(0f, 0f, 12f), f.Player.Transform.Position);
        f.Course.Play();
        Assert.Equal(new Vector3(0f, 0f, 12f), f.Player.Body.Position);
        // The previous pose must start at 12 too, or the first smoothed frames would slide in from
        // somewhere else.
        Assert.Equal(12f, f.Player.Motion.PreviousPose.position.Z);
    }

    [Fact]
    public void AStopResetsTheRunnerAndStopsItsStepLoop()
    {
        f.StartRun();
        f.Steps(20);
        // Stopping in the middle of a crash is the harder case: the ragdoll state and its model
        // have to be undone as well.
        f.Player.EnterRagdoll(new Vector3(0f, 3f, 5f), null, null);
        f.Course.Stop();
        var p = f.Player;
        Assert.False(p.IsActive || p.IsRagdoll || p.Jumps.IsJumping);
        Assert.Null(p.Hazards.Pending);
        Assert.True(p.Body.IsKinematic);
        Assert.Equal(Vector3.Zero, p.Body.Position);
        Assert.Same(p.Looks.DefaultTemplate, p.Looks.Template);
        // Steps run after the stop show that no routine is left to move the body again.
        f.Steps(3);
        Assert.Equal(0, f.Game.Loop.Routines.Count);
        Assert.Equal(Vector3.Zero, p.Body.Position);
    }

    [Theory]
    [InlineData(1.5f, false)] // a two-row hole is hopped with a long hop distance
    [InlineData(0.2f, true)]  // the shipped hop distance drops the runner in
    public void HolesShorterThanTheHopDistanceAreCrossed(float hopDistance, bool falls)
    {
        // Set before the run starts, so the whole run uses the distance under test.
        f.Physics.holeHopMaxDistance = hopDistance;
        // All five lanes are cleared, so the runner cannot be held up by floor beside the hole.
        for (var lane = 0; lane < 5; lane++)
        {
            f.Course.Grid.SetTile(lane, 10, null);
            f.Course.Grid.SetTile(lane, 11, null);
        }
        f.StartRun();
        f.Steps(90); // well past row 10
        Assert.Equal(falls, f.Player.IsRagdoll);
        // After a hop the runner must be back at floor height, not still in the air.
        if (!falls) Assert.Equal(0f, f.Player.Body.Position.Y);
    }
}

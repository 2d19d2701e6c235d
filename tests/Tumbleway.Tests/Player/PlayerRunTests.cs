/*
 * Checks over thirty fixed steps that the player's body trails the course position by one step's
 * travel.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Player;

public class PlayerRunTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void TheRunnerFollowsTheCoursePositionOneStepBehind()
    {
        f.StartRun();
        f.Steps(30);
        var p = f.Player;
        var perStep = f.Course.runSpeed * RunnerFixture.Step;
        Assert.True(p.isActive);
        Assert.Equal(f.Course.runSpeed, p.kinematicVelocity.Z, 4);
        // The move asked in a step is reached by the end of the next one.
        Assert.Equal(f.Course.coursePosition - perStep, p.Body.Position.Z, 3);
        // The two poses span the last step: the current one equals the body, and the previous one
        // lies runSpeed times the step length behind it.
        Assert.Equal(p.Body.Position, p.curPose.position);
        Assert.Equal(perStep, p.curPose.position.Z - p.prevPose.position.Z, 3);
        Assert.Equal(0f, p.Body.Position.Y);
    }
}

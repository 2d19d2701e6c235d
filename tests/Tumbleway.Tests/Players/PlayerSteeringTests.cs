/*
 * Checks how the runner moves sideways: the lateral speed limit, acceleration, the row's edge,
 * lane steps, joystick, pointer, slides and input under a pop-up. xUnit builds a new instance of
 * the class for each case, so each gets its own RunnerFixture in `f`, disposed afterwards. Some
 * tests call Steering and Controls directly and read the returned position. Others press keys on
 * the headless input and let f.Steps drive the loop, so input reaches the runner through the
 * normal frame order.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Players;

[ParallelCases]
public class PlayerSteeringTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    // Percent of the forward speed: 110 at no weight, toward 5 (ratio 0) or 36 (ratio 1) by the speed's weight.
    [Theory]
    [InlineData(CourseSpeed.x2, 1f, 8f * 0.952f)]
    [InlineData(CourseSpeed.x2, 0f, 8f * 0.89f)]
    [InlineData(CourseSpeed.x4, 1f, 16f * 0.656f)]
    [InlineData(CourseSpeed.x4, 0f, 16f * 0.47f)]
    [InlineData(CourseSpeed.OBSOLETE_x1_5, 1f, 6f * 1.026f)]
    [InlineData(CourseSpeed.INVALID, 1f, 0f)]
    public void TheLateralMaximumFollowsTheSectionSpeed(CourseSpeed speed, float ratio, float expected)
    {
        // The limit reads the speed of the course's run, so that is set first. At x2 the forward
        // speed is 8 and the weight 0.2: ratio 1 gives 110 - 0.2 × (110 - 36) = 95.2 percent,
        // ratio 0 gives 110 - 0.2 × (110 - 5) = 89 percent. INVALID has no forward speed, so the
        // limit is 0.
        f.Course.Runs.SetSpeed(speed);
        Assert.Equal(expected, f.Player.Steering.LateralMaxSpeed(ratio), 3);
    }

    [Fact]
    public void TheLateralVelocityAcceleratesByALimitedStepAndStopsAtTheMaximum()
    {
        var p = f.Player;
        var m = p.Steering.LateralMaxSpeed(1f);
        // The largest change of velocity in one step. From rest it is also the velocity after that
        // step, so the expected position is this times the step length once more.
        var accel = m * f.Physics.moveAccel * RunnerFixture.Step;
        var x = p.Steering.SteerToward(1f, RunnerFixture.Step, 1f);
        Assert.Equal(accel * RunnerFixture.Step, x, 5);
        // Only 0.1 below the maximum, so a step of acceleration would overshoot and has to be cut
        // at m. The expected position still counts from 0, because SteerToward returns the new
        // position without moving the runner.
        p.Motion.SetLateralVelocity(m - 0.1f);
        x = p.Steering.SteerToward(1f, RunnerFixture.Step, 1f);
        Assert.Equal(m * RunnerFixture.Step, x, 5);
        Assert.Equal(1f, p.Steering.LateralSpeedRatio, 4);
        // Released: the velocity falls toward 0 by the same step, never past it.
        p.Motion.SetLateralVelocity(0.5f * accel);
        // The velocity is half of what one step can remove, so an unchecked step would carry it
        // through 0 to the other side. The exact 0 shows that it stops there.
        x = p.Steering.SteerToward(0f, RunnerFixture.Step, 1f);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void SteeringStaysInsideTheRow()
    {
        var p = f.Player;
        // Five lanes of width 1 centred on 0 put the edge of the row at 2.5. The runner's centre
        // has to stop one collision radius before it, however fast it still moves outwards.
        p.Motion.PlaceAcross(2.19f);
        p.Motion.SetLateralVelocity(8f);
        Assert.Equal(2.5f - f.Physics.collisionRadius, p.Steering.SteerToward(1f, RunnerFixture.Step, 1f), 5);
    }

    [Theory]
    [InlineData(0f, false, 0f, new[] { 1f, 1f, 1f }, 2f)]
    [InlineData(0.5f, false, 0f, new[] { 1f }, 1f)]   // 0.5 rounds to lane 0
    [InlineData(1.5f, false, 0f, new[] { 1f }, 2f)]   // 1.5 rounds to lane 2, then clamps
    [InlineData(0f, true, -1.5f, new[] { -1f }, -2f)]  // steps from the active target
    [InlineData(0f, false, 0f, new[] { -0.5f, -2f }, -2f)]
    public void LaneStepsRoundThenClampToTheRow(float x, bool active, float target, float[] steps, float expected)
    {
        var p = f.Player;
        // With no active target the first step counts from the body's position, otherwise from the
        // target. That base is rounded before the step is added, halves going to the even lane:
        // 1.5 becomes 2, plus 1 is 3, clamped to 2. Adding first would turn 0.5 into lane 2
        // instead of the expected 1.
        p.Body.Teleport(new System.Numerics.Vector3(x, 0f, 0f));
        if (active) p.Controls.TargetLane(target);
        foreach (var s in steps) p.LaneStep(s);
        Assert.True(p.Controls.LaneTargetActive);
        Assert.Equal(expected, p.Controls.LaneTargetX);
    }

    [Fact]
    public void ARunnerSnapsToItsLaneTarget()
    {
        f.StartRun();
        f.Steps(2);
        f.Keys.Press(Key.E); // one lane right
        // The key is down for a single frame and then released, so the press counts as one lane
        // step. The 60 steps that follow give the runner time to cover the distance to lane 1.
        f.Steps(1);
        f.Keys.Release(Key.E);
        f.Steps(60);
        Assert.Equal(1f, f.Player.Controls.LaneTargetX);
        Assert.Equal(1f, f.Player.Motion.LateralX, 2);
        Assert.Equal(Tumbleway.Players.PlayerInputMode.Lane, f.Player.Controls.Mode);
    }

    /// <summary>
    /// A stick at 0.6 with a dead zone of 0.2 has 0.4 left, which is divided by 0.75 to give about
    /// 0.533. Counting from the edge of the zone keeps the value from jumping when the stick leaves
    /// it. The last case shows that the sign survives.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.2f, 0f)]
    [InlineData(0.6f, 0.2f, 0.4f / 0.75f)]
    [InlineData(-1f, 0f, -1f)]
    public void TheJoystickDeadZoneReadsZeroInsideAndScalesBeyond(float stick, float deadZone, float expected)
    {
        SettingKeys.Input.JoystickDeadzone.Set(deadZone);
        f.Player.Controls.SetJoystick(new System.Numerics.Vector2(stick, 0f));
        f.Course.PrepareToPlay(0f);
        // Set again after the run is prepared, so that the movement step reads this stick value
        // whatever PrepareToPlay did to the controls.
        f.Player.Controls.SetJoystick(new System.Numerics.Vector2(stick, 0f));
        f.Player.MovementStep(RunnerFixture.Step);
        Assert.Equal(expected, f.Player.Controls.JoystickX, 4);
    }

    [Theory]
    [InlineData(true, 1000f, 1)]
    [InlineData(true, 280f, -1)]
    [InlineData(false, 1000f, 0)]
    public void AnActiveMouseSteersTowardsThePointerOfTheGui(bool mouseActive, float pointerX, int side)
    {
        // A game scene built by an earlier test may still hold the one pointer; this test needs its own.
        if (GUIPointer.Instance is { } kept) SceneObject.DestroyImmediate(kept.SceneObject);
        var pointer = new SceneObject("Pointer").AddComponent<GUIPointer>();
        pointer.IsMouseActive = mouseActive;
        pointer.Position = new Vector2(pointerX, 360f);
        Assert.Same(pointer, GUIPointer.Instance);
        var p = f.Player;
        p.Controls.SteerWithPointer();

        // The movement step is called directly, without the loop, and several times so that the
        // sideways velocity builds into a position with a clear sign. With the mouse inactive both
        // the target and the runner stay at 0.
        for (var i = 0; i < 5; i++) p.MovementStep(RunnerFixture.Step);

        Assert.Equal(mouseActive, p.Steering.PointerActive);
        Assert.Equal(side, MathF.Sign(p.Steering.PointerTargetX));
        Assert.Equal(side, MathF.Sign(p.Motion.LateralX));
    }

    [Fact]
    public void ASlickRowSendsTheRunnerIntoASlideForTheTilesBeats()
    {
        const int slickRow = 12;
        var record = f.Course.Data!;
        var slick = (Tumbleway.Tiles.Tile_Slick)Tumbleway.Tests.Courses.CourseRecordBuilder.Tile("Slick");
        var cells = record.cells.GetCells()!;
        // Cells lie in one list, five to a row, so row 12 starts at index 60. The whole row is
        // made slick so that the runner meets it in any lane, and the record is laid out again
        // afterwards so that the course takes up the change.
        for (var lane = 0; lane < 5; lane++) cells[slickRow * 5 + lane].tile = slick;
        f.Course.LayOut(record);
        f.StartRun();
        // No camera here shows the rows: show them by hand.
        f.Course.Grid.SetVisibleRows(0, 40);

        var p = f.Player;
        // The count bounds the wait: if no slide ever starts, the loop ends and the assertion
        // reports the row reached instead of hanging.
        for (var i = 0; i < 200 && !p.Steering.IsSliding; i++) f.Steps(1);
        var start = Clock.FixedTime;
        Assert.True(p.Steering.IsSliding, $"no slide by row {p.Body.Position.Z}");
        Assert.InRange(p.Body.Position.Z, slickRow - 1f, slickRow + 1f);
        Assert.Equal(start + f.Course.BeatLength * slick.spinBeats, p.Steering.SlideEndTime, 2);

        // Steering is taken away while sliding, and given back when the beats are up.
        f.Keys.Press(Key.D);
        var x = p.Motion.LateralX;
        f.Steps(5);
        Assert.Equal(x, p.Motion.LateralX, 3);
        // Rounded up to whole steps so that the wait covers the full slide; the five steps already
        // run add some margin. D stays pressed throughout, so the ten steps afterwards show
        // steering coming back without a new press.
        f.Steps((int)MathF.Ceiling(f.Course.BeatLength * slick.spinBeats / RunnerFixture.Step));
        Assert.False(p.Steering.IsSliding);
        f.Steps(10);
        Assert.True(p.Motion.LateralX > x + 0.01f, $"x {p.Motion.LateralX}");
    }

    [Fact]
    public void UnderAPopUpSteeringIsIgnoredButAReleaseAlwaysGoesThrough()
    {
        var pad = f.Keys;
        pad.GamepadConnected = true;
        pad.SetAxis(GamepadAxis.LeftX, 1f);
        f.Steps(1);
        Assert.Equal(1f, f.Player.Controls.Joystick.X, 3);

        // The stick is let go while the pop-up holds the input. If that release were dropped too,
        // the runner would keep steering right on the old value of 1.
        f.Gui.IsInputCaptured = true;
        pad.SetAxis(GamepadAxis.LeftX, 0f);
        f.Steps(1);
        Assert.Equal(0f, f.Player.Controls.Joystick.X);

        // A fresh push is a new command, not a release, so the joystick stays at 0. The lane key
        // below is held back in the same way.
        pad.SetAxis(GamepadAxis.LeftX, -1f);
        f.Steps(1);
        Assert.Equal(0f, f.Player.Controls.Joystick.X);

        f.Keys.Press(Key.E);
        f.Steps(1);
        Assert.False(f.Player.Controls.LaneTargetActive);
    }
}

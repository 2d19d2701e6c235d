using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Players;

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
        f.Course.Runs.SetSpeed(speed);
        Assert.Equal(expected, f.Player.LateralMaxSpeed(ratio), 3);
    }

    [Fact]
    public void TheLateralVelocityAcceleratesByALimitedStepAndStopsAtTheMaximum()
    {
        var p = f.Player;
        var m = p.LateralMaxSpeed(1f);
        var accel = m * f.Physics.moveAccel * RunnerFixture.Step;
        var x = p.SteerToward(1f, RunnerFixture.Step, 1f);
        Assert.Equal(accel * RunnerFixture.Step, x, 5);
        p.kinematicVelocity.X = m - 0.1f;
        x = p.SteerToward(1f, RunnerFixture.Step, 1f);
        Assert.Equal(m * RunnerFixture.Step, x, 5);
        Assert.Equal(1f, p.lateralSpeedRatio, 4);
        // Released: the velocity falls toward 0 by the same step, never past it.
        p.kinematicVelocity.X = 0.5f * accel;
        x = p.SteerToward(0f, RunnerFixture.Step, 1f);
        Assert.Equal(0f, x);
    }

    [Fact]
    public void SteeringStaysInsideTheRow()
    {
        var p = f.Player;
        p.lateralX = 2.19f;
        p.kinematicVelocity.X = 8f;
        Assert.Equal(2.5f - f.Physics.collisionRadius, p.SteerToward(1f, RunnerFixture.Step, 1f), 5);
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
        p.Body.Teleport(new System.Numerics.Vector3(x, 0f, 0f));
        p.laneTargetActive = active;
        p.laneTargetX = target;
        foreach (var s in steps) p.LaneStep(s);
        Assert.True(p.laneTargetActive);
        Assert.Equal(expected, p.laneTargetX);
    }

    [Fact]
    public void ARunnerSnapsToItsLaneTarget()
    {
        f.StartRun();
        f.Steps(2);
        f.Keys.Press(Key.E); // one lane right
        f.Steps(1);
        f.Keys.Release(Key.E);
        f.Steps(60);
        Assert.Equal(1f, f.Player.laneTargetX);
        Assert.Equal(1f, f.Player.lateralX, 2);
        Assert.Equal(Tumbleway.Players.PlayerInputMode.Lane, f.Player.inputMode);
    }

    [Theory]
    [InlineData(0.1f, 0.2f, 0f)]
    [InlineData(0.6f, 0.2f, 0.4f / 0.75f)]
    [InlineData(-1f, 0f, -1f)]
    public void TheJoystickDeadZoneReadsZeroInsideAndScalesBeyond(float stick, float deadZone, float expected)
    {
        SettingKeys.Input.JoystickDeadzone.Set(deadZone);
        f.Player.joystickInput = new System.Numerics.Vector2(stick, 0f);
        f.Course.PrepareToPlay(0f);
        f.Player.joystickInput = new System.Numerics.Vector2(stick, 0f);
        f.Player.MovementStep(RunnerFixture.Step);
        Assert.Equal(expected, f.Player.joystickX, 4);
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
        p.pointerSteering = true;

        for (var i = 0; i < 5; i++) p.MovementStep(RunnerFixture.Step);

        Assert.Equal(mouseActive, p.pointerActive);
        Assert.Equal(side, MathF.Sign(p.pointerTargetX));
        Assert.Equal(side, MathF.Sign(p.lateralX));
    }

    [Fact]
    public void ASlickRowSendsTheRunnerIntoASlideForTheTilesBeats()
    {
        const int slickRow = 12;
        var record = f.Course.Data!;
        var slick = (Tumbleway.Tiles.Tile_Slick)Tumbleway.Tests.Courses.CourseRecordBuilder.Tile("Slick");
        var cells = record.cells.GetCells()!;
        for (var lane = 0; lane < 5; lane++) cells[slickRow * 5 + lane].tile = slick;
        f.Course.LayOut(record);
        f.StartRun();
        // No camera here shows the rows: show them by hand.
        f.Course.Grid.SetVisibleRows(0, 40);

        var p = f.Player;
        for (var i = 0; i < 200 && !p.isSliding; i++) f.Steps(1);
        var start = Clock.FixedTime;
        Assert.True(p.isSliding, $"no slide by row {p.Body.Position.Z}");
        Assert.InRange(p.Body.Position.Z, slickRow - 1f, slickRow + 1f);
        Assert.Equal(start + f.Course.beatLength * slick.spinBeats, p.slideEndTime, 2);

        // Steering is taken away while sliding, and given back when the beats are up.
        f.Keys.Press(Key.D);
        var x = p.lateralX;
        f.Steps(5);
        Assert.Equal(x, p.lateralX, 3);
        f.Steps((int)MathF.Ceiling(f.Course.beatLength * slick.spinBeats / RunnerFixture.Step));
        Assert.False(p.isSliding);
        f.Steps(10);
        Assert.True(p.lateralX > x + 0.01f, $"x {p.lateralX}");
    }

    [Fact]
    public void UnderAPopUpSteeringIsIgnoredButAReleaseAlwaysGoesThrough()
    {
        var pad = f.Keys;
        pad.GamepadConnected = true;
        pad.SetAxis(GamepadAxis.LeftX, 1f);
        f.Steps(1);
        Assert.Equal(1f, f.Player.joystickInput.X, 3);

        f.Gui.IsInputCaptured = true;
        pad.SetAxis(GamepadAxis.LeftX, 0f);
        f.Steps(1);
        Assert.Equal(0f, f.Player.joystickInput.X);

        pad.SetAxis(GamepadAxis.LeftX, -1f);
        f.Steps(1);
        Assert.Equal(0f, f.Player.joystickInput.X);

        f.Keys.Press(Key.E);
        f.Steps(1);
        Assert.False(f.Player.laneTargetActive);
    }
}

/*
 * Checks the player's models: spin and speed effects, the kart's lean, steering and skid, the
 * plane's banking, and the ragdoll's bubble. Most pose rules are called directly with numbers, so
 * a single rule is tested without a run; spins and effects use the fixture's player and its steps.
 * State such as skidding, hang or a spent bubble stays on the model between calls, so the order of
 * calls within a test matters.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tests.Players;

[ParallelCases]
public class PlayerModelTests
{
    /// <summary>
    /// The end is a whole number of turns. A count of 0 gives two turns, 0 to 720; from 100
    /// degrees, 100 + 720 = 820 is carried on to 1080. Direction -1 with one turn ends at -360.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 0f, 720f)]
    [InlineData(100f, 1, 0f, 1080f)]
    [InlineData(0f, -1, 1f, -360f)]
    public void ASpinTurnsWholeTurnsFromWhereItStands(float startYaw, int direction, float rotations, float endYaw)
    {
        using var f = new RunnerFixture();
        var model = f.Player.Looks.Model!;
        model.spinTransform!.LocalEulerAngles = new Vector3(0f, startYaw, 0f);
        model.Spin(0.2f, direction, rotations);
        Assert.True(model.spinning);
        Assert.Equal(endYaw, model.SpinTarget.Y, 3);
        // Enough steps to outlast the spin time of 0.2.
        f.Steps(15);
        Assert.False(model.spinning);
    }

    [Fact]
    public void SpeedEffectsShowFromTheirSpeedAndNoneDuringASpin()
    {
        using var f = new RunnerFixture();
        var model = (PlayerModel_Kart)f.Player.Looks.Model!;
        var effects = new[] { CourseSpeed.x2, CourseSpeed.x3, CourseSpeed.x4 }
            .Select(s => new SpeedEffect { speed = s, particleSystems = new[] { new SceneObject("Effect" + s) } }).ToArray();
        model.speedEffects = effects;
        f.StartRun();
        f.Steps(2);
        f.Course.Runs.SetSpeed(CourseSpeed.x3);
        model.RefreshSpeedEffects();
        // An effect shows at its own speed and above: x3 lights x2 and x3 but not x4.
        Assert.Equal(new[] { true, true, false }, effects.Select(e => e.particleSystems[0].ActiveSelf));
        // The spin alone must hide the effects, with the speed unchanged.
        model.Spin(1f, 1, 1);
        Assert.All(effects, e => Assert.False(e.particleSystems[0].ActiveSelf));
    }

    /// <summary>
    /// The first case moves without hang and the others hang without moving, so each cause of roll
    /// shows by itself: 6 degrees for a lateral speed of 1, -60 for a hang of -1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f, 0f, 0f, 6f, 0f, -45f)]
    [InlineData(0f, 0f, 0f, -1f, 0f, -60f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0.5f, 0f, 15f, 0f, 0f)]
    public void TheKartLeansWithLateralSpeedAndHang(float vx, float vy, float vz, float hang, float yaw, float roll, float pitch, float extraYaw)
    {
        using var f = new RunnerFixture();
        var kart = (PlayerModel_Kart)f.Player.Looks.Model!;
        kart.SetHang(hang);
        var a = kart.PoseAngles(new Vector3(vx, vy, vz), onGround: true);
        Assert.Equal(yaw, a.yaw, 3);
        Assert.Equal(roll, a.roll, 3);
        Assert.Equal(pitch, a.pitch, 3);
        Assert.Equal(extraYaw, a.extraYaw, 3);
    }

    /// <summary>
    /// The result is heading minus local yaw, wrapped to above -180 and up to 180: 170 - 350 = -180
    /// becomes 180, and 10 - 350 = -340 becomes 20.
    /// </summary>
    [Theory]
    [InlineData(170f, 350f, 180f)]
    [InlineData(10f, 350f, 20f)]
    [InlineData(-10f, 10f, -20f)]
    public void TheSteeringAngleWrapsIntoTheHalfOpenTurn(float heading, float localYaw, float steer) =>
        Assert.Equal(steer, PlayerModel_Kart.SteerAngle(heading, localYaw), 3);

    [Fact]
    public void ASkidStartsAfterTheDelayAndOutlastsTheCondition()
    {
        using var f = new RunnerFixture();
        var kart = (PlayerModel_Kart)f.Player.Looks.Model!;
        // The arguments end with step length and time. One step of 0.03 is too short to start a
        // skid; the second brings the total to 0.06.
        kart.SkidStep(10f, 1f, 0.03f, 1f);
        Assert.False(kart.skidding);
        kart.SkidStep(10f, 1f, 0.03f, 1.03f);
        Assert.True(kart.skidding);
        // The condition last held at 1.03. The skid is still on 0.17 later and over 0.31 later.
        kart.SkidStep(0f, 0.5f, 0.03f, 1.2f);
        Assert.True(kart.skidding);
        kart.SkidStep(0f, 0.5f, 0.03f, 1.34f);
        Assert.False(kart.skidding);
        // Below 99 percent of the lateral maximum there is no skid at all.
        kart.SkidStep(45f, 0.98f, 1f, 2f);
        Assert.False(kart.skidding);
    }

    /// <summary>
    /// Roll is 13 degrees per unit of lateral speed against the direction of travel, capped at 60:
    /// a speed of 10 would give 130. Yaw is 0.3 of the heading, so 90 degrees gives 27.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, -60f, 27f)]
    [InlineData(-2f, 0f, 26f, -27f)]
    [InlineData(1f, 0f, -13f, 27f)]
    public void ThePlaneBanksWithinItsLimitAndTurnsPartWay(float vx, float vz, float roll, float yaw)
    {
        using var f = new RunnerFixture();
        var q = PlayerModel_Plane.Target(new Vector3(vx, 0f, vz), false, 1f, 0f);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(q, expected)) > 0.9999f, $"{q} vs {expected}");
    }

    [Fact]
    public void APlaneJumpWithNegativePowerPitchesTheOtherWay()
    {
        using var f = new RunnerFixture();
        var up = PlayerModel_Plane.Target(Vector3.UnitZ, true, 1f, 0.25f);
        var down = PlayerModel_Plane.Target(Vector3.UnitZ, true, -1f, 0.25f);
        Assert.Equal(up.X, -down.X, 4);
        // Without this, two pitches of zero would pass as opposites.
        Assert.NotEqual(0f, up.X);
    }

    [Fact]
    public void AResetClearsNitroAndHangAndAReleaseHidesOnlyTheVehicle()
    {
        using var f = new RunnerFixture();
        var kart = (PlayerModel_Kart)f.Player.Looks.Model!;
        kart.SetNitro(true);
        kart.SetHang(0.7f);
        Assert.All(kart.nitroEffects, n => Assert.True(n.ActiveSelf));
        kart.Reset();
        Assert.All(kart.nitroEffects, n => Assert.False(n.ActiveSelf));
        Assert.Equal(0f, kart.hang);
        kart.Release(new Vector3(0f, 0f, 8f), Vector3.Zero);
        Assert.False(kart.vehicleObject!.ActiveSelf);
        // The kart's own object stays active after the release; only the vehicle below it
        // disappears and a wreck is left in its place.
        Assert.True(kart.SceneObject.ActiveSelf);
        Assert.NotNull(kart.lastWreck);
        Assert.Equal(kart.Transform.LocalScale, kart.lastWreck!.Transform.LocalScale);
    }

    [Fact]
    public void TheBubbleGoesReadyUpSpentAndBackToReadyOnReset()
    {
        using var f = new RunnerFixture();
        var ragdoll = (PlayerModel_Ragdoll)Tumbleway.Core.ComponentUtils.Instantiate(PlayerModelTemplates.CreateRagdoll(), null, null, null)!;
        ragdoll.Reset();
        Assert.True(ragdoll.TryActivateBubble());
        // The bubble is already up, so the call succeeds and adds no burst.
        Assert.True(ragdoll.TryActivateBubble());
        Assert.Equal(1, ragdoll.burstCount);
        ragdoll.PopBubble();
        Assert.False(ragdoll.TryActivateBubble());
        // Raising the bubble and popping it count one burst each; a pop with no bubble up adds
        // nothing, so the count is 2.
        ragdoll.PopBubble();
        Assert.Equal(2, ragdoll.burstCount);
        ragdoll.Reset();
        Assert.True(ragdoll.TryActivateBubble());
    }
}

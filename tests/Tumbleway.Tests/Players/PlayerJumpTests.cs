/*
 * Checks the player's jumps at two levels. The pose tests start a jump between exact positions
 * with the Jump helper, place the course at a point and read the pose there. The others go through
 * StartJumpAtRow, a pad or a running course, where snapping, refusal, blending and landing come
 * in. Jump state sits on Player.Jumps and course position on Course.Runs, so a pose test has to
 * set the position on both sides.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Players;

[ParallelCases]
public class PlayerJumpTests : IDisposable
{
    private readonly RunnerFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Height is flat at 0.5 for powers 0 to 0.5, reaches 1.5 at power 1 and stays at 2.5 from
    /// power 2 on, as 2 and 4 show. A negative power still gives a low hop of 0.25.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.25f)]
    [InlineData(0f, 0.5f)]
    [InlineData(0.25f, 0.5f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 1f)]
    [InlineData(1f, 1.5f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2f, 2.5f)]
    [InlineData(4f, 2.5f)]
    public void JumpHeightFollowsPower(float power, float expected) =>
        Assert.Equal(expected, f.Player.Jumps.HeightForPower(power), 4);

    /// <summary>
    /// Starts a jump with the exact start and end, without the snapping that StartJumpAtRow does,
    /// so expected heights can be worked out by hand.
    /// </summary>
    private void Jump(float start, float end, float power, float startHeight = 0f)
    {
        var p = f.Player;
        p.Jumps.StartBetween(start, end, power, startHeight, null);
    }

    /// <summary>
    /// The jump runs from 10 to 14 with height 1.5. At 13, halfway down, the curve stands at 0.75,
    /// which gives 1.125.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]
    [InlineData(12f, 1.5f)] // the curve's peak at the middle
    [InlineData(13f, 1.125f)]
    public void JumpPoseFollowsTheCurveToThePeak(float position, float expectedY)
    {
        Jump(10f, 14f, 1f);
        // The position is set on the course as well as passed to Pose, so that the two agree.
        f.Course.Runs.PlaceAt(position);
        var pose = f.Player.Jumps.Pose(false, RunnerFixture.Step, 0f, 0.5f, position);
        Assert.Equal(expectedY, pose.Y, 3);
        Assert.Equal(new[] { 0.5f, position }, new[] { pose.X, pose.Z });
        Assert.True(f.Player.Jumps.IsJumping);
    }

    [Fact]
    public void JumpPoseEndsAtTheLandingAndSamplesThere()
    {
        Jump(10f, 14f, 1f);
        // Just past the end: the pose is held at z 14 and not at 14.1, and the jump is over.
        f.Course.Runs.PlaceAt(14.1f);
        var pose = f.Player.Jumps.Pose(false, RunnerFixture.Step, 0f, 1f, 14.1f);
        Assert.False(f.Player.Jumps.IsJumping);
        Assert.Equal(new System.Numerics.Vector3(1f, 0f, 14f), pose);
    }

    [Fact]
    public void TheRisingHalfStartsFromTheStartHeight()
    {
        Jump(10f, 14f, 1f, startHeight: 1f);
        f.Course.Runs.PlaceAt(11f);
        var c = f.Physics.defaultJumpCurve.Evaluate(0.25f);
        // 11 is a quarter of the way from 10 to 14. The peak stays at 1.5, so from a start height
        // of 1 only 0.5 is left to climb.
        Assert.Equal(1f + c * 0.5f, f.Player.Jumps.Pose(false, RunnerFixture.Step, 0f, 0f, 11f).Y, 4);
        // The falling half comes down to the floor, not to the start height.
        f.Course.Runs.PlaceAt(13f);
        Assert.Equal(1.125f, f.Player.Jumps.Pose(false, RunnerFixture.Step, 0f, 0f, 13f).Y, 3);
    }

    [Fact]
    public void StartJumpAtRowSnapsTheStartAndClampsTheLanding()
    {
        f.Course.Runs.PlaceAt(10.6f);
        Assert.True(f.Player.StartJumpAtRow(10, 1f, null, JumpCategory.Pad, false, 0, 1));
        // Four rows per beat at x2; the landing is held 0.3..0.5 past row 14.
        Assert.Equal(10.5f, f.Player.Jumps.StartZ);
        Assert.Equal(14.5f, f.Player.Jumps.EndZ);
        Assert.Equal(0f, f.Player.Jumps.BlendLeft);
    }

    [Fact]
    public void JumpsAreRefusedFromTheSameRowOrWhenShorterAndALongerOneBlendsOut()
    {
        f.Course.Runs.PlaceAt(10f);
        Assert.True(f.Player.StartJumpAtRow(10, 1f, null, JumpCategory.Pad, false, 0, 1));
        var end = f.Player.Jumps.EndZ;
        // A second jump from the same row is refused even though it is stronger.
        Assert.False(f.Player.StartJumpAtRow(10, 2f, null, JumpCategory.Pad, false, 0, 1));
        f.Course.Runs.PlaceAt(11f);
        // From a new row, a jump that would land before the current one is refused too, and the
        // landing stays where it was.
        Assert.False(f.Player.StartJumpAtRow(11, 0.5f, null, JumpCategory.Pad, false, 0, 1));
        Assert.Equal(end, f.Player.Jumps.EndZ);

        // Only a jump that reaches further takes over; the old landing is kept for the blend,
        // which lasts jumpBlendBeats beats.
        Assert.True(f.Player.StartJumpAtRow(11, 2f, null, JumpCategory.Pad, false, 0, 1));
        Assert.Equal(end, f.Player.Jumps.PreviousEndZ);
        Assert.Equal(f.Course.BeatLength * f.Physics.jumpBlendBeats, f.Player.Jumps.BlendLeft, 5);
        Assert.True(f.Player.Jumps.EndZ > end);
    }

    [Fact]
    public void APadTriggerJumpsTheRunningPlayerAndItLandsOnTheFloor()
    {
        f.StartRun();
        f.Steps(25); // past row 3
        // The pad lies ahead of the runner, so it is set as pending here and the jump follows
        // while the run is stepped.
        var pad = new Pad { TilePosY = 4 };
        Assert.True(f.Player.TrySetPendingHazard(pad));
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            f.Steps(1);
            // The height is sampled once per step and can miss the exact top, so the peak is
            // compared to one decimal only.
            peak = MathF.Max(peak, f.Player.Body.Position.Y);
        }
        Assert.Equal(f.Player.Jumps.HeightForPower(1f), peak, 1);
        Assert.False(f.Player.Jumps.IsJumping);
        Assert.False(f.Player.IsRagdoll);
        Assert.Equal(0f, f.Player.Body.Position.Y, 3);
    }

    [Fact]
    public void AJumpThatLandsOverAHoleCrashesAtOnce()
    {
        // Rows 8 to 11 are cleared in every lane, so no neighbouring floor can catch the landing.
        for (var lane = 0; lane < 5; lane++)
            for (var row = 8; row < 12; row++) f.Course.Grid.SetTile(lane, row, null);
        var crashes = 0;
        Action<Collision?> onCrash = _ => crashes++;
        Tumbleway.Core.GameEvents.Player.PlayerCrashed.Add(onCrash);
        try
        {
            f.StartRun();
            f.Steps(20);
            f.Player.StartJumpAtRow(4, 1f, null, JumpCategory.Pad, false, 0, 1);
            f.Course.Grid.SetTile(2, 8, null);
            // Makes sure the landing really is in the first row of the hole, or the crash would
            // prove nothing.
            Assert.True(f.Player.Jumps.EndZ is > 8f and < 9f);
            // Bounds the wait, so a jump that does not end fails the test and does not hang it.
            var steps = 0;
            while (f.Player.Jumps.IsJumping && steps++ < 100) f.Steps(1);
            f.Steps(1);
            Assert.True(f.Player.IsRagdoll);
            Assert.Equal(1, crashes);
            // The hop that carries a runner over short holes must not be armed after such a
            // landing.
            Assert.False(f.Player.Motion.HoleHopArmed);
        }
        finally
        {
            Tumbleway.Core.GameEvents.Player.PlayerCrashed.Remove(onCrash);
        }
    }

    /// <summary>
    /// A minimal hazard that offers itself to the player as the pending one; the test chooses only
    /// its row.
    /// </summary>
    private sealed class Pad : IPlayerHazard
    {
        public int TilePosY { get; set; }
        public bool KillPlayerOnTrigger => false;
        public float Power => 1f;
        public JumpCategory Category => JumpCategory.Pad;
        public Curve? Curve => null;
        public int Spin => 0;
        public Tumbleway.Core.Vector3Range? ExtraTorque => null;
        public bool OnPlayerTrigger(Player player) => player.TrySetPendingHazard(this);
    }
}

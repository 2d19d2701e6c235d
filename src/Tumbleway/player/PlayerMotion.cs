using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// Where the running runner is and how it moves: its lateral position and kinematic velocity, the
/// poses of the last two physics steps, the floor under it, a hop over a hole and a teeter on an edge;
/// and the step that moves it by them.
/// </summary>
public sealed partial class PlayerMotion
{
    private readonly Player player;
    private float lateralX;
    private Vector3 velocity;
    private PlayerPose prevPose, curPose;
    private Vector3 holeStart;
    private bool holeHopArmed;
    private float holeHopDistanceExtra;
    private HangSide hangSide;
    private float hangStartTime;

    internal PlayerMotion(Player player) => this.player = player;

    private static Course? Course => Course.Instance;

    public PlayerGridProbe FloorProbe { get; } = new();

    public float LateralX => lateralX;

    /// <summary>Velocity of the kinematic body; as a ragdoll its forward part follows the body.</summary>
    public Vector3 Velocity => velocity;

    public PlayerPose PreviousPose => prevPose;
    public PlayerPose CurrentPose => curPose;
    public bool HoleHopArmed => holeHopArmed;
    public float HoleHopDistanceExtra => holeHopDistanceExtra;
    public HangSide Hang => hangSide;

    /// <summary>Course time at which the runner began to teeter on its edge.</summary>
    public float HangStartTime => hangStartTime;

    /// <summary>Moves across to x in dt and runs forward at forwardSpeed; returns the lateral velocity.</summary>
    public float MoveAcross(float x, float dt, float forwardSpeed)
    {
        var vx = (x - lateralX) / dt;
        velocity.X = vx;
        velocity.Z = forwardSpeed;
        lateralX = x;
        return vx;
    }

    public void SetVerticalSpeed(float vy) => velocity.Y = vy;

    public void SetLateralVelocity(float vx) => velocity.X = vx;

    /// <summary>Puts the runner at x across the row, its velocity untouched.</summary>
    public void PlaceAcross(float x) => lateralX = x;

    /// <summary>Both poses at one point: nothing to smooth until the next step.</summary>
    public void PlaceAt(Vector3 at)
    {
        prevPose.Record(at);
        curPose.Record(at);
    }

    /// <summary>After a physics step: the last pose becomes the previous one.</summary>
    public void RecordStep(Rigidbody body)
    {
        prevPose = curPose;
        curPose.Record(body);
    }

    /// <summary>Smooths the transform a fraction t of the way between the last two steps.</summary>
    public void Smooth(Transform transform, float t) => PlayerPose.Apply(transform, prevPose, curPose, t);

    /// <summary>Leaves the floor over a hole at the given point: the hop may carry it so far.</summary>
    public void ArmHoleHop(Vector3 at)
    {
        holeStart = at;
        holeHopArmed = true;
    }

    public void DisarmHoleHop() => holeHopArmed = false;

    /// <summary>Whether the hop over a hole has gone further than it can carry.</summary>
    public bool HoleHopOverrun(Vector3 here, float maxDistance) =>
        holeHopArmed && Vector3.Distance(holeStart, here) >= maxDistance + holeHopDistanceExtra;

    /// <summary>A bigger runner hops further over holes.</summary>
    public void ExtendHoleHop(float extra) => holeHopDistanceExtra = extra;

    /// <summary>Changes the edge the runner teeters on; true when it changed, which restarts the teeter.</summary>
    public bool ChangeHang(HangSide side, float now)
    {
        if (side == hangSide) return false;
        hangSide = side;
        hangStartTime = now;
        return true;
    }

    /// <summary>Teeters on an edge with floor on one side; held too long, the runner tips off away from the floor.</summary>
    public void UpdateHang(HangSide side)
    {
        var courseTime = (float)(Course?.CourseClock.Time ?? 0.0);
        if (ChangeHang(side, courseTime))
        {
            player.Looks.Model?.SetHang(0f);
            return;
        }
        if (side == HangSide.None) return;
        var physics = Player.PhysicsConfig;
        var limit = Player.BeatLength * physics.hangBeatsMax;
        var start = HangStartTime;
        if (courseTime <= start + limit)
        {
            player.Looks.Model?.SetHang(limit > 0f ? (courseTime - start) / limit * (int)side : (int)side);
            return;
        }
        var s = (int)side;
        var push = new Vector3(-1f, 0f, 0f) * physics.hangEjectSpeedX * s;
        player.EnterRagdoll(player.GetVelocity() + push, new Vector3(0f, 0f, physics.hangEjectRoll * s), null);
    }

    internal void Clear(Rigidbody body)
    {
        prevPose.Record(body);
        curPose.Record(body);
        lateralX = 0f;
        velocity = Vector3.Zero;
        holeHopArmed = false;
        holeHopDistanceExtra = 0f;
        hangSide = HangSide.None;
        hangStartTime = 0f;
    }
}

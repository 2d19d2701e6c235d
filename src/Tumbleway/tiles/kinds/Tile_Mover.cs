using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// A prop that travels on the beat: along a fixed direction and back with an easing curve, or from
/// lane to lane across its row, turning at the course edge and at lanes that hold an obstacle.
/// Hazards and powerups can knock the prop out: it then flies off as a free body.
/// </summary>
/// <remarks>
/// The lane-hopper counts its steps as elapsed seconds × beats per second × moves per beat: faster
/// music moves it faster, as it does everything else on the beat.
/// </remarks>
public partial class Tile_Mover : Tile_Animated
{
    public const string PivotName = "MoverPivot";

    public Vector3 moverStartPosition = new(0f, 0f, 0f);
    public Vector3 moverStartRotation = Vector3.Zero;
    public Vector3 moveDirection = new(0.5f, 0f, 0f);
    public Vector3 moveRotation = Vector3.Zero;
    public bool waitForTransition;
    public int maxMoveBeats = 4;
    public int previewMoveBeats = 4;
    public bool avoidObstacles;
    public float avoidHeightOffset = 0.5f;
    public int totalMoveSteps = 2;
    public bool defaultRepeat = true;
    public Curve moveAnimationCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public int moveDefaultLayer;
    public int moveRagdollLayer;
    public Vector3Range killVelocityRange = new();
    public Vector3Range killAngularVelocityRange = new();

    /// <summary>The prop is a spiked ball whose hazard throws or crashes the runner it meets.</summary>
    public bool carriesHazard;

    [JsonIgnore] public Transform? moverPivot;
    [JsonIgnore] public Collider[] moveColliders = Array.Empty<Collider>();
    [JsonIgnore] public Rigidbody? moveRigidbody;
    [JsonIgnore] public Collider? movePrimaryTrigger;
    [JsonIgnore] public DynamicHazard? dynamicHazard;
    [JsonIgnore] public FloatRange range = new(0f, 1f);
    [JsonIgnore] public int side = 1;
    [JsonIgnore] public float distance = 1f;
    [JsonIgnore] public bool hasRotation;
    [JsonIgnore] public Curve curve = null!;
    [JsonIgnore] public bool repeat;
    [JsonIgnore] public int obstacleLaneMask;
    [JsonIgnore] public bool maskComputed;
    [JsonIgnore] public bool knockedOut;

    /// <summary>Offset across the lanes and yaw of the lane-hopper after its last pose.</summary>
    [JsonIgnore] public float laneOffset;
    [JsonIgnore] public float yaw;

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        moverPivot = Find(Instance.SceneObject, PivotName)?.Transform;
        if (moverPivot == null) return;
        var colliders = new List<Collider>();
        moverPivot.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        moveColliders = colliders.ToArray();
        moveRigidbody = moverPivot.SceneObject.GetComponent<Rigidbody>();
        var links = new List<MoverCollision>();
        moverPivot.SceneObject.GetComponentsInChildren(links, includeInactive: true);
        foreach (var l in links) l.mover = this;
        dynamicHazard = moverPivot.SceneObject.GetComponentInChildren<DynamicHazard>(true);
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        if (animTarget != null) animTarget.LocalRotation = Quaternion.Identity;
        range = new FloatRange(0f, 1f);
        side = 1;
        distance = 1f;
        hasRotation = moveRotation.LengthSquared() >= 1e-10f;
        curve = moveAnimationCurve;
        repeat = defaultRepeat;
        maskComputed = false;
        RestReset();
    }

    private void RestReset()
    {
        // A knock-out that the course undid before the next physics step leaves the hazard armed.
        if (knockedOut) dynamicHazard?.CancelSpentNextStep();
        knockedOut = false;
        foreach (var c in moveColliders) c.Enabled = false;
        if (movePrimaryTrigger != null) movePrimaryTrigger.IsTrigger = true;
        if (moveRigidbody != null)
        {
            moveRigidbody.IsKinematic = true;
            moveRigidbody.SceneObject.Layer = moveDefaultLayer;
        }
        if (moverPivot != null)
            moverPivot.LocalRotation = Transform.FromEuler(hasRotation ? moverStartRotation : new Vector3(0f, -side * 90f, 0f));
    }

    protected override void OnModApplied(TileMod mod)
    {
        var facing = float.NaN;
        switch (mod)
        {
            case TileMod_Reverse:
                facing = side * 90f;
                side = -side;
                break;
            case TileMod_Direction d:
                (facing, side) = d.direction switch
                {
                    TileMod_Direction.Direction.Left => (90f, -1),
                    TileMod_Direction.Direction.Right => (-90f, 1),
                    TileMod_Direction.Direction.Forward => (-90f, 1),
                    TileMod_Direction.Direction.Backward => (90f, -1),
                    _ => (0f, 0),
                };
                break;
            case TileMod_Speed s:
                SetDistance(s.speed);
                break;
            case TileMod_Distance d:
                SetDistance(d.distance);
                break;
            case TileMod_Curve c:
                if (c.curve is { Length: > 1 })
                {
                    curve = c.curve;
                    repeat = c.repeat;
                }
                else
                {
                    curve = moveAnimationCurve;
                    repeat = defaultRepeat;
                }
                break;
        }
        if (!float.IsNaN(facing) && avoidObstacles && moverPivot != null)
            moverPivot.LocalRotation = Transform.FromEuler(hasRotation ? moverStartRotation : new Vector3(0f, facing, 0f));
    }

    /// <summary>A longer move starts earlier: the lead is the distance rounded up, in beats.</summary>
    private void SetDistance(float v)
    {
        distance = v;
        SetLeadBeats(MathF.Ceiling(v));
    }

    public override float LeadBeats() => previewMoveBeats;

    public override bool WaitsForTransition() => waitForTransition;

    public override bool ClearsObstacleAt(float h) => true;

    public override void OnMotionStart() => ApplyProgress();

    public override void ApplyProgress()
    {
        if (knockedOut || moverPivot == null) return;
        SoundMotionOnce();
        if (avoidObstacles) ApplyLaneHop();
        else ApplyStraight();
        var on = !Course.IsEditing;
        foreach (var c in moveColliders) c.Enabled = on;
    }

    private void ApplyStraight()
    {
        var u = repeat ? progress % 1f : progress;
        if (u < 0f && repeat) u += 1f;
        var c = curve.Evaluate(u);
        var d = c * distance * totalMoveSteps * side;
        moverPivot!.LocalPosition = moverStartPosition + moveDirection * d;
        if (hasRotation)
        {
            var from = Transform.FromEuler(moverStartRotation);
            var to = Transform.FromEuler(moveRotation * (side * distance * totalMoveSteps));
            moverPivot.LocalRotation = Quaternion.Slerp(from, to, c);
        }
    }

    private void ApplyLaneHop()
    {
        if (!maskComputed)
        {
            maskComputed = true;
            var grid = RunningCourse?.Grid;
            obstacleLaneMask = (grid?.GetRowClearMask(row, avoidHeightOffset + Height) ?? 0) | (1 << column);
        }
        var width = RunningCourse?.Grid?.Width ?? Course.DefaultRowWidth;
        (laneOffset, yaw) = LaneHop(MathF.Min(elapsed * BeatsPerSecond * totalMoveSteps, maxMoveBeats), column, side, obstacleLaneMask, width, curve);
        moverPivot!.LocalPosition = moverStartPosition + new Vector3(laneOffset, 0f, 0f);
        moverPivot.LocalRotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
    }

    /// <summary>
    /// Walks the lanes for a number of steps from a column: a clear next lane is taken, a blocked
    /// one or the edge turns the mover back. Returns the offset across the lanes and the yaw.
    /// </summary>
    public static (float Offset, float Yaw) LaneHop(float steps, int column, int side, int mask, int width, Curve curve)
    {
        var lane = column;
        var s = side;
        var yaw = -s * 90f;
        var previousYaw = yaw;
        var x = 0f;
        while (steps > 0f)
        {
            var next = lane + s;
            var newSide = -s;
            if (next >= 0 && next < 32 && (mask & (1 << next)) != 0)
            {
                if (s == 1)
                {
                    if (next < width) { lane = next; newSide = 1; }
                    else newSide = -1;
                }
                else if (next >= 0) { lane = next; newSide = s; }
            }
            yaw = -newSide * 90f;
            if (steps < 1f)
            {
                var m = Math.Clamp(curve.Evaluate(steps), 0f, 1f);
                var r = Math.Clamp(((yaw - previousYaw) % 360f + 360f) % 360f, 0f, 360f);
                yaw = previousYaw + (r > 180f ? r - 360f : r) * m;
                x += m * ((lane - column) - x);
                break;
            }
            steps -= 1f;
            x = lane - column;
            s = newSide;
            previousYaw = yaw;
        }
        return (x, yaw);
    }

    public override void ResetPose()
    {
        foreach (var c in moveColliders) c.Enabled = false;
        if (moverPivot != null)
        {
            moverPivot.LocalPosition = moverStartPosition;
            moverPivot.LocalRotation = Transform.FromEuler(moverStartRotation);
        }
        RestReset();
    }
}

/*
 * Turns an arm about a pivot to an angle worked out afresh from progress, so no error builds up
 * from frame to frame. OnTileCreated caches the pivot, its colliders and the trails. OnSetUp puts
 * back the default options, which OnModApplied then overrides, so the defaults have to go in
 * first. ApplyProgress adds CurrentAngle to the fixed angles and passes the sum to Turn, while
 * ResetPose uses the fixed angles alone.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>An arm turning about its post in time with the beat, sweeping the lanes beside it.</summary>
public class Tile_Spinner : Tile_Animated, ISmashable
{
    public const string PivotName = "SpinPivot";

    public float startAngle;
    public Vector3 rotationAxis = Vector3.UnitY;

    /// <summary>Degrees per beat of lead.</summary>
    public float rotationSpeed = 90f;

    [JsonIgnore] public Transform? pivot;
    [JsonIgnore] public Collider[] pivotColliders = Array.Empty<Collider>();
    [JsonIgnore] public TrailRenderer[] trails = Array.Empty<TrailRenderer>();
    /// <summary>
    /// The pivot's rotation as built; Turn starts from it each time instead of from the last pose.
    /// </summary>
    [JsonIgnore] public Quaternion initialPivotRotation = Quaternion.Identity;
    [JsonIgnore] public float angleOffset;
    [JsonIgnore] public float speedFactor = 1f;
    [JsonIgnore] public int turnSense = -1;
    [JsonIgnore] public Curve? easingCurve;
    [JsonIgnore] public bool useCurve;

    public Tile_Spinner() => obstacleHeight = new Core.FloatRange(0f, 1f);

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        pivot = Find(Instance.SceneObject, PivotName)?.Transform;
        // Without a pivot the arrays stay empty and Turn returns at once, so the later calls do
        // nothing to the arm.
        if (pivot == null) return;
        initialPivotRotation = pivot.LocalRotation;
        var colliders = new List<Collider>();
        pivot.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        pivotColliders = colliders.ToArray();
        var found = new List<TrailRenderer>();
        Instance.SceneObject.GetComponentsInChildren(found, includeInactive: true);
        trails = found.ToArray();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        angleOffset = 0f;
        speedFactor = 1f;
        turnSense = -1;
        easingCurve = null;
        useCurve = false;
        propRoot?.SetActive(true);
    }

    protected override void OnModApplied(TileMod mod)
    {
        switch (mod)
        {
            case TileMod_Direction d:
                // Any direction but CounterClockwise gives the default sense, -1.
                turnSense = d.direction == TileMod_Direction.Direction.CounterClockwise ? 1 : -1;
                break;
            case TileMod_Speed s:
                speedFactor = s.speed;
                break;
            case TileMod_Angle a:
                angleOffset = a.angle;
                break;
            case TileMod_Curve c:
                easingCurve = c.curve;
                useCurve = true;
                break;
        }
    }

    protected override void OnSetUpComplete() => OnCourseReady();

    public override void OnCourseReady()
    {
        propRoot?.SetActive(true);
        base.OnCourseReady();
    }

    /// <summary>The turn of the arm at the current progress, before the start angle.</summary>
    public float CurrentAngle()
    {
        // Degrees per beat times beats of lead times the share done: at 90 degrees, 4 beats,
        // progress 0.5, factor 1 and sense -1 this is -180.
        var a = turnSense * speedFactor * progress * rotationSpeed * beatsAhead;
        if (useCurve && easingCurve != null)
        {
            var s = a >= 0f ? 1f : -1f;
            // The curve eases within one turn and starts over on the next. For a = -450 the
            // remainder is 90, so the curve is read at 0.25; if it gives 0.1, the result is -36.
            // The sign is taken off first and put back after, so both senses ease alike.
            a = s * easingCurve.Evaluate(MathF.Abs(a) % 360f / 360f) * 360f;
        }
        return a;
    }

    public override void ApplyProgress()
    {
        SoundMotionOnce();
        Turn(CurrentAngle() + startAngle + angleOffset);
        var course = RunningCourse;
        // The colliders are on only while the run is within two rows: for row 10, from 8 to 12.
        // With no running course they stay off.
        var near = course != null && course.Runs.Row >= row - 2 && course.Runs.Row <= row + 2;
        foreach (var c in pivotColliders) c.Enabled = near;
    }

    public override void ResetPose()
    {
        Turn(startAngle + angleOffset);
        // Cleared after the turn, so the jump back to rest leaves no streak.
        foreach (var t in trails) t.Clear();
        foreach (var c in pivotColliders) c.Enabled = false;
    }

    public override void OnMotionStart()
    {
        ApplyProgress();
        foreach (var t in trails) t.Clear();
    }

    private void Turn(float degrees)
    {
        if (pivot == null) return;
        // The spin is the right-hand factor, so rotationAxis is read in the pivot's own built
        // frame. The axis may have any length but zero, which would normalise to NaN.
        pivot.LocalRotation = initialPivotRotation * Quaternion.CreateFromAxisAngle(Vector3.Normalize(rotationAxis), degrees * MathF.PI / 180f);
    }

    /// <summary>
    /// Lasts until OnSetUp or OnCourseReady shows the prop again.
    /// </summary>
    public void HideProp()
    {
        propRoot?.SetActive(false);
        foreach (var c in propColliders) c.Enabled = false;
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        AddShape(prop, "Base", Mesh.Cylinder, new Vector3(0f, 0.08f, 0f), new Vector3(0.45f, 0.16f, 0.45f), TilePalette.DarkMetal);
        AddShape(prop, "Post", Mesh.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.16f, 0.45f, 0.16f), TilePalette.Metal);
        var pivotObj = AddNode(prop, PivotName, new Vector3(0f, 0.45f, 0f));
        AddShape(pivotObj, "Cap", Mesh.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.14f, 0.3f), TilePalette.Warning);
        // One arm reaching to the middle of the next lane each way.
        AddBox(pivotObj, "Arm", Vector3.Zero, new Vector3(1.9f, 0.14f, 0.14f), TilePalette.Danger);
        foreach (var x in new[] { -0.95f, 0.95f })
        {
            var tip = AddShape(pivotObj, "Tip", Mesh.Sphere, new Vector3(x, 0f, 0f), new Vector3(0.22f, 0.22f, 0.22f), TilePalette.Trim);
            TileEffects.AddTrail(AddNode(pivotObj, "TrailNode", new Vector3(x, 0f, 0f)), TilePalette.Warning with { A = 0.8f }, 0.14f);
            _ = tip;
        }
        // Placed on the pivot so that it sweeps round with the arm and OnTileCreated finds it
        // among the pivot's colliders.
        AddBoxCollider(pivotObj, Vector3.Zero, new Vector3(1.9f, 0.2f, 0.2f), trigger: false);
    }
}

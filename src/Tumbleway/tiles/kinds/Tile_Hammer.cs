/*
 * Compares progress with a window, hitStart and hitDuration. Up to hitStart the hammer rests; the
 * first ApplyProgress beyond it strikes once, putting an explosion request on the neighbouring
 * cell, and the swing is then posed from progress. `struck` guards that single request until
 * set-up or OnTransitionCleared clears it. Direction and speed mods choose the side and the
 * window, so they must come after OnSetUp, which resets both.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>
/// A hammer that swings sideways onto the neighbouring lane on the beat and sets off what stands
/// there (an Impact request on that cell, at its row time).
/// </summary>
public class Tile_Hammer : Tile_Animated, ISmashable, IExplosionSource
{
    public const string PivotName = "HammerPivot";

    public Vector3 hammerStartRotation = Vector3.Zero;
    public Vector3 hammerEndRotation = new(0f, 0f, 90f);
    public Curve hammerAnimationCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public float hammerAnimationProgressStart = 0.8f;
    public float hammerAnimationProgressDuration = 0.3f;

    [JsonIgnore] public Transform? hammerPivot;
    [JsonIgnore] public float speed = 1f;
    [JsonIgnore] public float hitStart;
    [JsonIgnore] public float hitDuration;
    [JsonIgnore] public Vector3 targetRotation;
    /// <summary>
    /// Added to the column to find the target: -1 and 1 are the two neighbours, and 0 means the
    /// hammer never swings.
    /// </summary>
    [JsonIgnore] public int side = -1;
    [JsonIgnore] public bool struck;

    public Tile_Hammer() => obstacleHeight = new Core.FloatRange(0f, 1f);

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance != null) hammerPivot = Find(Instance.SceneObject, PivotName)?.Transform;
    }

    protected override void OnTileEnabled()
    {
        base.OnTileEnabled();
        Pose(hammerStartRotation);
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        targetRotation = hammerEndRotation;
        speed = 1f;
        side = -1;
        // A copy taken again from the pool strikes again: its old request went with the old cell.
        struck = false;
        propRoot?.SetActive(true);
        ComputeHit();
    }

    private void ComputeHit()
    {
        // Speed shrinks the window toward progress 1 and must be above 0. With the default fields,
        // speed 1 gives 0.8 to 1.1, and speed 2 gives a start of 0.9 and a duration of 0.15,
        // ending at 1.05.
        hitStart = 1f - (1f - hammerAnimationProgressStart) / speed;
        hitDuration = hammerAnimationProgressDuration / speed;
    }

    public override float LeadBeats() => beatsAhead + 1;

    protected override void OnModApplied(TileMod mod)
    {
        switch (mod)
        {
            case TileMod_Direction { direction: TileMod_Direction.Direction.None }:
                side = 0;
                break;
            case TileMod_Direction { direction: TileMod_Direction.Direction.Right }:
                side = 1;
                // Negating the angles mirrors the swing: (0, 0, 90) becomes (0, 0, -90).
                targetRotation = -hammerEndRotation;
                break;
            // Stands after None and Right because it takes every other direction as the left side.
            case TileMod_Direction:
                side = -1;
                targetRotation = hammerEndRotation;
                break;
            case TileMod_Speed s:
                speed = s.speed;
                ComputeHit();
                break;
        }
    }

    public override void OnCourseReady()
    {
        propRoot?.SetActive(true);
        base.OnCourseReady();
    }

    public override void OnMotionStart() { }

    public override void ApplyProgress()
    {
        if (side == 0 || progress <= hitStart)
        {
            Pose(hammerStartRotation);
            return;
        }
        if (!struck)
        {
            // Set whether or not a target exists, so a hammer at the edge of the grid plays its
            // sound once and requests nothing.
            struck = true;
            Strike();
        }
        // In the default window, progress 0.95 gives (0.95 - 0.8) / 0.3 = 0.5, which the linear
        // curve turns into a 45 degree swing. A duration of 0 skips the division and takes the
        // curve at its end.
        var t = hammerAnimationCurve.Evaluate(hitDuration > 0f ? (progress - hitStart) / hitDuration : 1f);
        if (hammerPivot != null)
            hammerPivot.LocalRotation = Quaternion.Slerp(Transform.FromEuler(hammerStartRotation), Transform.FromEuler(targetRotation), t);
    }

    /// <summary>
    /// Null when there is no course or grid, and callers treat that as nothing to hit.
    /// </summary>
    private CourseGridCell? TargetCell() => RunningCourse?.Grid?.GetCell(column + side, row);

    private void Strike()
    {
        PlaySound();
        // The request carries the target row's time, not the moment of the strike, and names this
        // hammer as source so that it can be cancelled later.
        if (TargetCell() is { } target) target.TryAddExplosion(new ExplosionRequest(Cell, target.RowTime, ExplosionKind.Impact, this));
    }

    public override void ResetPose() => Pose(hammerStartRotation);

    /// <summary>
    /// The request is withdrawn when the cell gives the copy back and at each run's start (the grid
    /// clears its overrides): a hammer whose request is gone may strike again, in view or not.
    /// </summary>
    protected override void OnTransitionCleared()
    {
        if (!struck || !Course.IsLoaded) return;
        // Finds the cell anew from column, side and row, so these must still be what they were at
        // the strike.
        TargetCell()?.CancelExplosion(this);
        struck = false;
    }

    private void Pose(Vector3 euler)
    {
        if (hammerPivot != null) hammerPivot.LocalRotation = Transform.FromEuler(euler);
    }

    /// <summary>
    /// Removes the prop from sight and disables its colliders; set-up and OnCourseReady make
    /// propRoot active again.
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
        AddShape(prop, "Base", Mesh.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.5f, 0.12f, 0.5f), TilePalette.DarkMetal);
        AddBox(prop, "Post", new Vector3(0f, 0.35f, 0f), new Vector3(0.16f, 0.5f, 0.16f), TilePalette.Metal);
        // The head sits 1 above a pivot at height 0.6, so a 90 degree swing brings it 1 unit to
        // the side at that height.
        var pivot = AddNode(prop, PivotName, new Vector3(0f, 0.6f, 0f));
        AddShape(pivot, "Axle", Mesh.Cylinder, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), TilePalette.Trim).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        AddBox(pivot, "Handle", new Vector3(0f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.1f), TilePalette.Wood);
        AddBox(pivot, "Head", new Vector3(0f, 1f, 0f), new Vector3(0.62f, 0.34f, 0.42f), TilePalette.Danger);
        AddBox(pivot, "Band", new Vector3(0f, 1f, 0f), new Vector3(0.12f, 0.36f, 0.44f), TilePalette.DangerDark);
        // This box hangs under the pivot and swings with the head; the next one stays with the
        // post.
        AddBoxCollider(pivot, new Vector3(0f, 1f, 0f), new Vector3(0.62f, 0.34f, 0.42f), trigger: false);
        AddBoxCollider(prop, new Vector3(0f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 0.3f), trigger: false);
    }
}

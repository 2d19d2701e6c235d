using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// A tile as the grid uses it: a library kind the cells spawn copies of, and the copy a cell holds.
/// The tiles folder answers it; the grid only reaches its tiles through it.
/// </summary>
public interface ICourseTile
{
    /// <summary>The library kind a copy was made from; the kind itself for a library one.</summary>
    ICourseTile Definition { get; }

    /// <summary>The pooled object a copy is bound to; none for a library kind.</summary>
    SceneObject? InstanceObject { get; }

    /// <summary>The runner can stand on it.</summary>
    bool HasFloorCollision { get; }

    /// <summary>The transition asset of the copy's cell, or none.</summary>
    DataAsset? TransitionAsset { get; }

    /// <summary>The transition leaves the tile hidden once played: no floor then.</summary>
    bool IsTransitionEndHidden { get; }

    /// <summary>The transition switches off the tile's own prop and its effects on the runner.</summary>
    bool IsTransitionPropDisabled { get; }

    /// <summary>Which tile wins when several lie under the runner: the lowest.</summary>
    int GetFloorOrder();

    /// <summary>The kind's pooled template, made on first use.</summary>
    SceneObject GetTemplate();

    /// <summary>What a copy of the kind spawns while it plays, made with the kind before play.</summary>
    void CollectSpawnedTemplates(List<SceneObject> into);

    /// <summary>The copy bound to an object spawned from the kind's template; none when the object holds none.</summary>
    ICourseTile? CopyOn(SceneObject spawned);

    void SetUp(CourseGridCell? cell, CourseCellData data);

    void SetVisible(bool show, bool immediate);

    /// <summary>The cell gives the copy back, before the pool takes it.</summary>
    void ReleaseFromCell();

    void ClearTransition();

    void UpdateAnimationTime();

    void StopAnimation();

    /// <summary>Something at the height passes the tile's prop.</summary>
    bool ClearsObstacleAt(float h);

    /// <summary>A course event for the copy's transition.</summary>
    void HandleCourseEvent(CourseEventKind kind, float time);
}

/*
 * Drives one transition instance through its life on a tile, keeping its flags and the target's
 * pose in step with the hooks. Setup binds the target, attaches once and picks the state that fits
 * the course. Trigger or CatchUp then plays it, whichever comes first, and hasPlayed blocks both
 * until a setup, start or edit state clears it. Release detaches and puts the target back to
 * neutral.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public abstract partial class Transition
{
    public void Setup(DataAsset owner, Transform? animTarget, CourseGridCell? cell)
    {
        tile = owner;
        target = animTarget;
        isPreview = false;
        hasPlayed = false;
        // Set directly, without touching the target, so a following SetShown(true) does nothing;
        // the target is taken to be active already.
        isShown = true;
        // No cell means time 0; otherwise syncToBeat picks the cell's beat time over its row time.
        OnSetup(cell == null ? 0f : syncToBeat ? cell.BeatTime : cell.RowTime);
        Enable();
        switch (Course.State)
        {
            case CourseState.PreparingToPlay or CourseState.Playing: ShowStartState(); break;
            case CourseState.Editing: ShowEditState(); break;
            default: ShowEndState(); break;
        }
    }

    private void Enable()
    {
        // Repeated Setup calls attach only once until Release.
        if (isEnabled) return;
        Debug.Assert(!isPreview, "A transition preview is never enabled");
        isEnabled = true;
        OnAttach();
    }

    public void SetupPreview(Transform pivot)
    {
        target = pivot;
        isPreview = true;
        hasPlayed = false;
        isShown = true;
        OnSetup(0f);
        ShowPreview();
    }

    public void ShowPreview()
    {
        SetShown(true);
        Neutral(keepRotation: true);
        OnPreview();
    }

    public void ShowStartState()
    {
        hasPlayed = false;
        SetShown(!startHidden);
        Neutral(keepRotation: true);
        OnStartState();
    }

    public void ShowEditState()
    {
        hasPlayed = false;
        SetShown(true);
        Neutral(keepRotation: false);
        OnEditState();
    }

    public void ShowEndState()
    {
        hasPlayed = true;
        // While editing, endHidden is ignored so the tile stays visible.
        SetShown(!endHidden || Course.IsEditing);
        OnEndState();
    }

    public void Trigger(float time)
    {
        if (hasPlayed) return;
        hasPlayed = true;
        SetShown(true);
        OnPlay(time);
    }

    /// <summary>
    /// Returns true only when this call did the catching up, and false if the transition had
    /// already played.
    /// </summary>
    public bool CatchUp(float time)
    {
        if (hasPlayed) return false;
        hasPlayed = true;
        SetShown(true);
        OnCatchUp(time);
        return true;
    }

    public void Resume() => OnResume();

    public void HandleCourseEvent(CourseEventKind kind, float time)
    {
        switch (kind)
        {
            case CourseEventKind.Start: OnCourseStart(time); break;
            case CourseEventKind.Update: OnCourseUpdate(time); break;
            case CourseEventKind.Finish: OnCourseFinish(); break;
        }
    }

    public void Reset()
    {
        if (target == null) return;
        SetShown(true);
        Neutral(keepRotation: false);
        OnReset();
    }

    public void Activate() => OnActivate();

    public void Release()
    {
        if (isEnabled)
        {
            isEnabled = false;
            OnDetach();
        }
        // Runs while the target still holds its last pose, and also for previews, which never
        // attach.
        OnRelease();
        if (target == null) return;
        Neutral(keepRotation: false);
        target.SceneObject.SetActive(true);
    }

    private void Neutral(bool keepRotation)
    {
        if (target == null) return;
        target.LocalPosition = Vector3.Zero;
        target.LocalScale = Vector3.One;
        if (!keepRotation) target.LocalRotation = Quaternion.Identity;
    }
}

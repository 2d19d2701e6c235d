/*
 * Keeps one image in step with the running attempt. Enabling the component draws the state at
 * once, then each attempt start or checkpoint restore redraws it until it is disabled. Refresh
 * reads the course afresh each time; party play and tutorial courses hide the image.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The run's aced icon: the difficulty's aced picture when the course is aced at it, else empty
/// until the run is restored from a checkpoint, then failed.
/// </summary>
public sealed class GUIAcedGameIndicator : Component
{
    public UIImage? image;
    public UISprite? emptySprite;
    public UISprite? failSprite;
    public Color acedColour = Color.White;
    public Color emptyColour = Color.White;
    public Color failColour = Color.White;
    private Action? refresh;

    protected override void OnEnabled()
    {
        Refresh();
        // One delegate is kept, so that unsubscribing passes the very instance that was
        // subscribed.
        refresh ??= Refresh;
        GameEvent.Subscribe(GameEvents.Course.CourseAttemptStarted, refresh);
        GameEvent.Subscribe(GameEvents.Course.CheckpointRestored, refresh);
    }

    protected override void OnDisabled()
    {
        if (refresh == null) return;
        GameEvent.Unsubscribe(GameEvents.Course.CourseAttemptStarted, refresh);
        GameEvent.Unsubscribe(GameEvents.Course.CheckpointRestored, refresh);
    }

    public void Refresh()
    {
        if (Course.Instance is not { } course || image == null) return;
        if (course.IsTutorialCourse || Course.IsPartyMode)
        {
            image.Enabled = false;
            return;
        }
        var difficulty = course.Difficulty;
        // The handle's save wins; the course's own record serves when there is no handle or no
        // save.
        var record = course.Handle?.SaveData ?? course.ProgressRecord;
        if (record != null && record.IsAced(difficulty))
        {
            image.Sprite = DifficultyNames.GetConfig(difficulty)?.acedIconSprite;
            image.Color = acedColour;
        }
        else if (course.Runs.RunsFromCheckpoint >= 2)
        {
            // Reached from the second run off a checkpoint onward; a count of 0 or 1 still shows
            // the empty picture.
            image.Sprite = failSprite ?? (GameConfig.IsLoaded ? GameConfig.UI.errorIcon : null);
            image.Color = failColour;
        }
        else
        {
            image.Sprite = emptySprite;
            image.Color = emptyColour;
        }
        // An earlier refresh may have hidden the image.
        image.Enabled = true;
    }
}

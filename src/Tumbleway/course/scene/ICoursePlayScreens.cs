namespace Tumbleway.Courses;

/// <summary>
/// What the play screens do as a course loads, runs and ends: the course says what happened and
/// waits where it must; the screens register this for their game.
/// </summary>
public interface ICoursePlayScreens
{
    /// <summary>A course starts loading; the answer is true once the load may go on.</summary>
    Func<bool> LoadStarted();

    /// <summary>A course was not opened: its record has errors.</summary>
    void CourseRefused();

    /// <summary>A course could not be laid out; it is stopped.</summary>
    void LoadFailed();

    /// <summary>A tutorial's first run waits for the controls to be shown; false when they cannot be.</summary>
    bool TutorialStarting(Action onContinue);

    /// <summary>Another attempt starts with its music at once; the answer is true once its screen is open.</summary>
    Func<bool> AttemptResuming();

    /// <summary>A first attempt counts in; none when there is nothing to count with.</summary>
    ICourseCountdown? AttemptCountingIn();

    /// <summary>A first attempt plays without a count-in of its own.</summary>
    void AttemptStartedWithoutCountdown();

    /// <summary>A run failed: true when the player is offered something in place of the restart.</summary>
    bool RunFailed(bool fromLastCheckpoint);

    /// <summary>A run crossed the finish.</summary>
    void RunFinished();

    /// <summary>The play screen is the current screen.</summary>
    bool IsPlayScreenShown { get; }
}

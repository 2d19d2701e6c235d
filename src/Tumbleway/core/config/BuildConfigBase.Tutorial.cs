using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Screens;

namespace Tumbleway.Core;

public abstract partial class BuildConfigBase
{
    private bool tutorialCutsceneEnded;

    /// <summary>
    /// Off for runs that must reach the title at once whatever the profile (scripted runs, tests of
    /// the start-up): a new profile skips the tutorial and the story scenes count as seen.
    /// </summary>
    public static bool OnboardNewProfiles { get; set; } = true;

    /// <summary>The story scene played before the tutorial course; none when the build has none.</summary>
    public virtual CutsceneConfig? TutorialCutscene => null;

    public bool IsTutorialAvailable => TutorialCourseId.Length > 0 && CourseManager.Instance?.FindBuiltInCourse(TutorialCourseId) != null;

    public bool ShouldAutoPlayTutorial => OnboardNewProfiles && IsTutorialAvailable && SaveGame.IsLoaded && !SaveGame.HasFlag(TutorialPlayedKey);

    /// <summary>
    /// The tutorial's first step: plays the cutscene when it is due (or forced) and comes back to the
    /// tutorial when it ends. True when the cutscene took over. The way back skips this step, so a
    /// cutscene that could not be loaded (and so was not marked seen) does not play again and again.
    /// </summary>
    private bool PlayTutorialCutscene(bool force)
    {
        if (tutorialCutsceneEnded)
        {
            tutorialCutsceneEnded = false;
            return false;
        }
        if (TutorialCutscene is not { key.Length: > 0 } cutscene || !(force || cutscene.ShouldShow())) return false;
        cutscene.Play(() =>
        {
            tutorialCutsceneEnded = true;
            PlayTutorial(false);
        });
        return true;
    }
}

using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

public abstract partial class BuildConfigBase
{
    /// <summary>Whether a running course offers a way to the menus.</summary>
    public virtual bool ShowMenuButtonInCourse => true;

    /// <summary>The story scene shown before the tutorial course, if any.</summary>
    public virtual CutsceneConfig? TutorialCutscene => null;

    /// <summary>Whether the playtest exit screen's quit button quits, or only closes the screen.</summary>
    public virtual bool AllowQuit => true;

    public virtual bool ContainsCourse(string courseId) => false;

    /// <summary>The course the build plays after the given one; empty when none follows.</summary>
    public virtual string GetNextCourseId(string courseId) => "";

    /// <summary>Leaves the running course for the menus.</summary>
    public virtual void ExitCourse() => GameManager.ReturnToTitle();

    /// <summary>Asks to quit at the next frame, as a closed window does: the quit handlers still have their say.</summary>
    public virtual void QuitApplication() => GameLoop.Current?.AskToQuit();

    public bool IsTutorialAvailable => TutorialCourseId.Length > 0 && FindCourse(TutorialCourseId) != null;

    public bool ShouldAutoPlayTutorial => OnboardNewProfiles && IsTutorialAvailable && SaveGame.IsLoaded && !SaveGame.HasFlag(TutorialPlayedKey);

    public void StartTutorial() => StartTutorial(false);

    /// <summary>The tutorial's story scene when it is due (or forced), then the tutorial course.</summary>
    public void StartTutorial(bool force)
    {
        var cutscene = TutorialCutscene;
        if (cutscene != null && cutscene.key.Length > 0 && (force || cutscene.ShouldShow()))
        {
            // The course follows whether or not the scene could set its flag, so a scene that fails never replays itself here.
            cutscene.Play(StartTutorialCourse);
            return;
        }
        StartTutorialCourse();
    }

    private void StartTutorialCourse()
    {
        var id = TutorialCourseId;
        if (id.Length == 0 || FindCourse(id) is not { } course) return;
        SaveGame.SetFlag(TutorialPlayedKey, true);
        var variant = course.Data?.header.FindVariantIndex(Difficulty.Normal) ?? -1;
        Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Normal, variant, true);
        IsPlayingTutorial = true;
        UnsubscribeTutorial();
        GameEvents.Course.CourseFinished.Add(OnTutorialFinished);
        GameEvents.Course.CourseUnloaded.Add(OnTutorialUnloaded);
        GameEvents.App.TutorialStarted.Invoke(id);
    }

    private void OnTutorialFinished() => EndTutorial(GameEvents.App.TutorialCompleted);

    private void OnTutorialUnloaded() => EndTutorial(GameEvents.App.TutorialSkipped);

    private void EndTutorial(GameEvent<string> outcome)
    {
        if (IsPlayingTutorial)
        {
            IsPlayingTutorial = false;
            outcome.Invoke(TutorialCourseId);
        }
        UnsubscribeTutorial();
    }

    private void UnsubscribeTutorial()
    {
        GameEvents.Course.CourseFinished.Remove(OnTutorialFinished);
        GameEvents.Course.CourseUnloaded.Remove(OnTutorialUnloaded);
    }

    /// <summary>Marks the tutorial as played without playing it.</summary>
    public void MarkTutorialPlayed()
    {
        SaveGame.SetFlag(TutorialPlayedKey, true);
        GameEvents.App.TutorialSkipped.Invoke(TutorialCourseId);
    }

    /// <summary>The course the build lists next, at the difficulty being played; else the build's way out of the course.</summary>
    public void PlayNextCourse(string courseId)
    {
        var next = GetNextCourseId(courseId);
        if (next.Length > 0 && FindCourse(next) is { } course)
        {
            var difficulty = Course.Instance is { } current && Component.IsLive(current) ? current.Difficulty : Difficulty.Normal;
            var variant = course.Data?.header.FindVariantIndex(difficulty) ?? -1;
            Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Normal, variant, false);
            return;
        }
        ExitCourse();
    }

    /// <summary>A course the catalogue knows by id: built in first, then the player's own.</summary>
    protected static ICourseHandle? FindCourse(string id)
    {
        var catalogue = CourseManager.Instance;
        if (catalogue == null || id.Length == 0) return null;
        return (ICourseHandle?)catalogue.FindBuiltInCourse(id) ?? catalogue.FindUserCourse(id);
    }
}

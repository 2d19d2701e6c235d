using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Core;

public abstract partial class BuildConfigBase
{
    /// <summary>Whether a running course offers a way to the menus.</summary>
    public virtual bool ShowMenuButtonInCourse => true;

    /// <summary>Leaves the running course for the menus.</summary>
    [StandIn("the build's own flow is not built: every build returns to the title")]
    public virtual void LeaveCourse() => GameManager.ReturnToTitle();

    /// <summary>Plays the course the build lists after the given one, else leaves the course.</summary>
    [StandIn("builds list no course order yet: leaves the course")]
    public virtual void PlayCourseAfter(string courseId) => LeaveCourse();

    /// <summary>Starts the tutorial course.</summary>
    [StandIn("the tutorial start keeps no playing state and raises no tutorial events yet")]
    public virtual void PlayTutorial(bool force)
    {
        if (PlayTutorialCutscene(force)) return;
        SaveGame.SetFlag(TutorialPlayedKey, true);
        if (TutorialCourseId.Length == 0 || CourseManager.Instance?.FindBuiltInCourse(TutorialCourseId) is not { } course) return;
        Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Normal, -1, true);
    }

    /// <summary>Marks the tutorial as played without playing it.</summary>
    public virtual void SkipTutorial()
    {
        SaveGame.SetFlag(TutorialPlayedKey, true);
        GameEvents.App.TutorialSkipped.Invoke(TutorialCourseId);
    }

    public virtual void Quit() => GameLoop.Current?.Platform.RequestQuit();
}

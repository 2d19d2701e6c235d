using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

/// <summary>A build that plays a fixed list of courses in order and ends on its own finish screen.</summary>
public sealed class PlaytestBuildConfig : BuildConfig
{
    public const string VersionKey = "playtest-version";
    public const string CompletedKey = "playtest-completed";

    public int version = 1;
    public string[] courses = Array.Empty<string>();

    private readonly CourseScoreRecord stats = new();

    public bool HasCompletedOnce
    {
        get => PrefsStore.GetInt(CompletedKey, 0) == 1;
        set => PrefsStore.SetInt(CompletedKey, value ? 1 : 0);
    }

    public override void Setup()
    {
        base.Setup();
        if (SaveGame.GetInt(VersionKey, version) != version) ResetProgress();
        // The tag in the corner comes and goes over every screen of the build.
        GUIPiece.GetInstance<GUIPiece_WorkInProgress>()?.Show();
    }

    public override void ResetProgress()
    {
        base.ResetProgress();
        SaveGame.SetInt(VersionKey, version);
        HasCompletedOnce = false;
        foreach (var course in CourseManager.Instance?.SetCourseList(courses) ?? new List<ICourseHandle>()) course.ReloadSaveData();
        foreach (var id in courses) SaveGame.RemoveCourse(id);
    }

    /// <summary>Every quit passes through the exit screen: the first request opens it, a request while it is fully shown is granted.</summary>
    public override bool CanQuit()
    {
        if (!base.CanQuit()) return false;
        if (GUIScreen.Current is GUIScreen_PlaytestExit exit) return exit.IsIdle();
        // The exit screen ends the run it covers.
        if (Course.IsRunning) Course.StopPlay();
        GUIScreen.Show<GUIScreen_PlaytestExit>();
        return false;
    }

    protected override void ShowStartScreen()
    {
        if (HasCompletedOnce)
        {
            HasCompletedOnce = true;
            ShowFinishScreen();
            return;
        }
        if (courses.Length > 0 && FindCourse(courses[0]) is { } first)
        {
            // Testers are told first that what they play is unfinished.
            var notice = GUIScreen.Show<GUIScreen_WorkInProgress>();
            if (notice == null) PlayFirst(first);
            else notice.onContinue = () => PlayFirst(first);
        }
        else base.ShowStartScreen();
    }

    /// <summary>
    /// The playtest flow: leaving a listed course goes on to the one after it. Leaving the last one
    /// (or the finish screen) marks the playtest finished, so the next start opens the finish screen,
    /// and returns to the title.
    /// </summary>
    public override void ExitCourse()
    {
        var id = Course.CurrentHandle?.Id ?? "";
        var next = GetNextCourseId(id);
        if (next.Length > 0 && FindCourse(next) != null)
        {
            PlayNextCourse(id);
            return;
        }
        if (ContainsCourse(id) || GUIScreen.IsCurrent<GUIScreen_PlaytestFinish>()) HasCompletedOnce = true;
        base.ExitCourse();
    }

    public override bool ContainsCourse(string courseId) => Array.IndexOf(courses, courseId) >= 0;

    public override string GetNextCourseId(string courseId)
    {
        var i = Array.IndexOf(courses, courseId);
        return i >= 0 && i + 1 < courses.Length ? courses[i + 1] : "";
    }

    public override CourseScoreRecord? GetProgressStats()
    {
        stats.Reset();
        stats.AddCourses(courses);
        return stats;
    }

    private static void PlayFirst(ICourseHandle first) =>
        Course.LoadCourse(first, CourseStartMode.Play, CoursePlayMode.Normal, -1, true);

    private void ShowFinishScreen()
    {
        var screen = GUIScreen.Show<GUIScreen_PlaytestFinish>();
        screen?.SetCourses(CourseManager.Instance?.SetCourseList(courses) ?? new List<ICourseHandle>());
    }
}

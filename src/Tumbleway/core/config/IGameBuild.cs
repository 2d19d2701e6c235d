namespace Tumbleway.Core;

/// <summary>
/// What the game asks of the kind of build it runs as (<c>GameConfig.Build</c>): its name and tags,
/// where play starts and goes after a course, the tutorial, and whether it may quit. The build
/// configurations themselves name screens and courses, so they live at the top of the game.
/// </summary>
public interface IGameBuild
{
    PlatformFlags Platforms { get; }
    string[] Tags { get; }
    string BuildType { get; }
    bool SupportDeepLinks { get; }
    bool ShowMenuButtonInCourse { get; }
    bool AllowQuit { get; }

    /// <summary>A quit has to wait: a course is loading or the screen is still moving.</summary>
    bool QuitMustWait { get; }

    string TutorialCourseId { get; }
    bool IsPlayingTutorial { get; }
    bool IsTutorialAvailable { get; }
    bool ShouldAutoPlayTutorial { get; }

    bool CanQuit();
    void OnQuit();
    void ResetProgress();
    void OnStarted();
    void Setup();
    void ShowStart();
    bool ContainsCourse(string courseId);
    string GetNextCourseId(string courseId);
    void ExitCourse();
    void QuitApplication();
    void StartTutorial();
    void StartTutorial(bool force);
    void MarkTutorialPlayed();
    void PlayNextCourse(string courseId);

    /// <summary>The window or a signal asks to quit; true lets the game end now.</summary>
    bool AnswerQuitRequest();
}

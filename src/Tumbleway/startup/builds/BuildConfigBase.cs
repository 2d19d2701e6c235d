using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

[assembly: ConfigSection(typeof(GameConfig), GameConfig.BuildKey, typeof(Tumbleway.Startup.BuildConfigBase), Order = -1)]

namespace Tumbleway.Startup;

/// <summary>
/// What differs between the kinds of build: the build type, its asset tags, the assets loaded at
/// start-up, and the hooks start-up, quitting and progress resets call.
/// </summary>
public abstract partial class BuildConfigBase : DataAsset, IGameBuild
{
    /// <summary>Save-game flag set once the tutorial was started or skipped.</summary>
    public const string TutorialPlayedKey = "tutorial-played";

    public bool IsPlayingTutorial { get; private set; }

    public abstract PlatformFlags Platforms { get; }

    public abstract string[] Tags { get; }

    public abstract string BuildType { get; }

    public abstract AutoLoadAsset[] AutoLoadAssets { get; }

    public virtual bool SupportDeepLinks => true;

    /// <summary>
    /// Quitting waits while a course loads or the current screen is still moving. Asking stops
    /// nothing: the quit handler stops the run once the quit is granted.
    /// </summary>
    public virtual bool CanQuit() => !QuitMustWait;

    /// <summary>A course is loading, or there is no screen at rest: a quit asked now has to wait.</summary>
    public bool QuitMustWait => Course.IsLoading || GUIScreen.Current is not { } screen || !screen.IsIdle();

    public virtual void OnQuit() { }

    public bool AnswerQuitRequest()
    {
        var manager = GameManager.Instance;
        if (manager == null || !manager.IsStarted) return true;
        // Waiting (a load, a screen still moving) keeps an outside request alive; the build's own no ends it.
        var mustWait = QuitMustWait;
        if (!CanQuit())
        {
            if (!mustWait) GameLoop.Current?.DropQuitRequest();
            return false;
        }
        // Only a granted quit ends the run.
        if (Course.IsRunning) Course.StopPlay();
        Course.UnloadCurrent();
        OnQuit();
        GameEvents.App.GameQuitting.Invoke();
        return true;
    }

    public virtual void ResetProgress() { }

    public virtual void OnStarted() { }

    /// <summary>The title main screen is what the screen stack falls back to.</summary>
    public virtual void Setup() => GUIScreen.DefaultScreen = GameGUITemplates.Title;

    public virtual string TutorialCourseId => "";

    public void ShowStart() => ShowStartScreen();

    /// <summary>
    /// Opens the first screen after the splash: a new profile picks its look first, once, then
    /// plays the tutorial (its cutscene, the input guide and the tutorial course) until it has been
    /// played or skipped; everyone else comes to the title.
    /// </summary>
    protected virtual void ShowStartScreen()
    {
        if (Style.GUIScreen_SplashCostume.OpensForNewProfile() && GUIScreen.Show<Style.GUIScreen_SplashCostume>() != null) return;
        // A profile made by a run that skips the onboarding counts as having had it, as with the look.
        if (!OnboardNewProfiles && IsTutorialAvailable && SaveGame.IsLoaded && !SaveGame.HasFlag(TutorialPlayedKey))
        {
            SaveGame.SetFlag(TutorialPlayedKey, true);
            SaveGame.Save();
        }
        if (ShouldAutoPlayTutorial)
        {
            StartTutorial(false);
            return;
        }
        GUIScreen.Show<GUIScreen_TitleMain>();
    }
}

using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The templates of the screens and pieces shown around a run, registered beside the game's others.</summary>
public static class PlayGUITemplates
{
    public static readonly GUITemplate TutorialPopup = new("gui/piece/tutorial-popup", typeof(GUIPiece_TutorialPopup));

    public static readonly GUITemplate Pause = new("gui/screen/game-pause", typeof(GUIScreen_GamePause));
    public static readonly GUITemplate KeepPlaying = new("gui/screen/game-keep-playing", typeof(GUIScreen_GameKeepPlaying));
    public static readonly GUITemplate Difficulty = new("gui/screen/game-difficulty", typeof(GUIScreen_GameDifficulty));
    public static readonly GUITemplate ResultShare = new("gui/screen/course-result-share", typeof(GUIScreen_CourseResultShare));

    public static readonly GUITemplate PlaytestFinish = new("gui/screen/playtest-finish", typeof(GUIScreen_PlaytestFinish));
    public static readonly GUITemplate LearnToPlay = new("gui/piece/learn-to-play", typeof(GUIPiece_LearnToPlayPopup));
    public static readonly GUITemplate DemoAttractTrailer = new("gui/screen/demo-attract-trailer", typeof(GUIScreen_DemoAttractTrailer));
    public static readonly GUITemplate DemoTimeout = new("gui/piece/demo-timeout", typeof(GUIPiece_DemoTimeout));
    public static readonly GUITemplate WorkInProgress = new("gui/screen/work-in-progress", typeof(GUIScreen_WorkInProgress));
    public static readonly GUITemplate WorkInProgressBanner = new("gui/piece/work-in-progress", typeof(GUIPiece_WorkInProgress));
    public static readonly GUITemplate MusicTrackOverlay = new("gui/piece/music-track-overlay", typeof(GUIPiece_MusicTrackOverlay));
    public static readonly GUITemplate GameBackButton = new("gui/piece/game-back-button", typeof(GUIPiece_GameBackButton));

    public static IReadOnlyList<GUITemplate> Screens => new[] { Pause, KeepPlaying, Difficulty, ResultShare, PlaytestFinish, DemoAttractTrailer, WorkInProgress };
    public static IReadOnlyList<GUITemplate> Pieces => new[] { TutorialPopup, LearnToPlay, DemoTimeout, WorkInProgressBanner, MusicTrackOverlay, GameBackButton };

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(Pause.Address, p => GUIScreen_GamePause.Build(Parent(p)));
        registry.RegisterTemplate(KeepPlaying.Address, p => GUIScreen_GameKeepPlaying.Build(Parent(p)));
        registry.RegisterTemplate(Difficulty.Address, p => GUIScreen_GameDifficulty.Build(Parent(p)));
        registry.RegisterTemplate(ResultShare.Address, p => GUIScreen_CourseResultShare.Build(Parent(p)));
        registry.RegisterTemplate(PlaytestFinish.Address, p => GUIScreen_PlaytestFinish.Build(Parent(p)));
        registry.RegisterTemplate(LearnToPlay.Address, p => GUIPiece_LearnToPlayPopup.Build(Parent(p)));
        registry.RegisterTemplate(TutorialPopup.Address, p => GUIPiece_TutorialPopup.Build(Parent(p)));
        registry.RegisterTemplate(DemoAttractTrailer.Address, p => GUIScreen_DemoAttractTrailer.Build(Parent(p)));
        registry.RegisterTemplate(DemoTimeout.Address, p => GUIPiece_DemoTimeout.Build(Parent(p)));
        registry.RegisterTemplate(WorkInProgress.Address, p => GUIScreen_WorkInProgress.Build(Parent(p)));
        registry.RegisterTemplate(WorkInProgressBanner.Address, p => GUIPiece_WorkInProgress.Build(Parent(p)));
        registry.RegisterTemplate(MusicTrackOverlay.Address, p => GUIPiece_MusicTrackOverlay.Build(Parent(p)));
        registry.RegisterTemplate(GameBackButton.Address, p => GUIPiece_GameBackButton.Build(Parent(p)));
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}

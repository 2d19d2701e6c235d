/*
 * Lists the GUI templates used around a run, so they can be looked up by field or registered
 * together through All. Each entry ties a path-like key to a component type and to the static
 * Build method that makes its objects. Build is passed as a method and not called here, so setting
 * up these fields creates no scene objects.
 */
using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The templates of the screens and pieces shown around a run, registered beside the game's others.</summary>
public static class PlayGUITemplates
{
    /// <summary>
    /// The type given here should be the one whose Build is passed beside it, as the entries below
    /// do; the compiler doesn't compare the two.
    /// </summary>
    public static readonly GUITemplate TutorialPopup = new("gui/piece/tutorial-popup", typeof(GUIPiece_TutorialPopup), GUIPiece_TutorialPopup.Build);

    public static readonly GUITemplate Pause = new("gui/screen/game-pause", typeof(GUIScreen_GamePause), GUIScreen_GamePause.Build);
    public static readonly GUITemplate KeepPlaying = new("gui/screen/game-keep-playing", typeof(GUIScreen_GameKeepPlaying), GUIScreen_GameKeepPlaying.Build);
    public static readonly GUITemplate Difficulty = new("gui/screen/game-difficulty", typeof(GUIScreen_GameDifficulty), GUIScreen_GameDifficulty.Build);
    public static readonly GUITemplate ResultShare = new("gui/screen/course-result-share", typeof(GUIScreen_CourseResultShare), GUIScreen_CourseResultShare.Build);

    public static readonly GUITemplate PlaytestFinish = new("gui/screen/playtest-finish", typeof(GUIScreen_PlaytestFinish), GUIScreen_PlaytestFinish.Build);
    public static readonly GUITemplate LearnToPlay = new("gui/piece/learn-to-play", typeof(GUIPiece_LearnToPlayPopup), GUIPiece_LearnToPlayPopup.Build);
    public static readonly GUITemplate DemoAttractTrailer = new("gui/screen/demo-attract-trailer", typeof(GUIScreen_DemoAttractTrailer), GUIScreen_DemoAttractTrailer.Build);
    public static readonly GUITemplate DemoTimeout = new("gui/piece/demo-timeout", typeof(GUIPiece_DemoTimeout), GUIPiece_DemoTimeout.Build);
    public static readonly GUITemplate WorkInProgress = new("gui/screen/work-in-progress", typeof(GUIScreen_WorkInProgress), GUIScreen_WorkInProgress.Build);
    /// <summary>
    /// Shares its last key part with the screen above. Only the piece and screen parts keep the two
    /// keys distinct.
    /// </summary>
    public static readonly GUITemplate WorkInProgressBanner = new("gui/piece/work-in-progress", typeof(GUIPiece_WorkInProgress), GUIPiece_WorkInProgress.Build);
    public static readonly GUITemplate MusicTrackOverlay = new("gui/piece/music-track-overlay", typeof(GUIPiece_MusicTrackOverlay), GUIPiece_MusicTrackOverlay.Build);
    public static readonly GUITemplate GameBackButton = new("gui/piece/game-back-button", typeof(GUIPiece_GameBackButton), GUIPiece_GameBackButton.Build);

    /// <summary>
    /// Written out by hand, screens first and then pieces, so a new template must be added here as
    /// well as given a field. A new array is made at each read, so a caller that needs it
    /// repeatedly should keep the result.
    /// </summary>
    public static IReadOnlyList<GUITemplate> All => new[] { Pause, KeepPlaying, Difficulty, ResultShare, PlaytestFinish, DemoAttractTrailer, WorkInProgress, TutorialPopup, LearnToPlay, DemoTimeout, WorkInProgressBanner, MusicTrackOverlay, GameBackButton };
}

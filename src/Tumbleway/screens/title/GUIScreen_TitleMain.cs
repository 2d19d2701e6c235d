using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The home screen: the main courses card, the player's character and the main menu tabs.
/// Each arrival refreshes the card and writes the save; opening introduces newly unlocked features.
/// </summary>
public sealed partial class GUIScreen_TitleMain : GUIScreen
{
    public GUIMainCoursesCard? mainCoursesCard;
    public GUIDailyCourseCard? dailyCourseCard;
    public GUIButton? dailyStreakButton;

    /// <summary>The mark on the streak button while a streak reward waits to be claimed.</summary>
    public SceneObject? dailyStreakReadyMark;
    public GUIPlayer? player;
    public TutorialConfig? volumeTutorial;
    public TutorialConfig? clubTutorial;
    public TutorialConfig? buildTutorial;
    public TutorialConfig? stashTutorial;

    protected override void OnStart() => dailyStreakButton.BindClick(OnDailyStreakClicked);

    /// <summary>A streak reward that can be claimed is handed out; otherwise the daily screen opens, which counts today.</summary>
    public void OnDailyStreakClicked()
    {
        if (!SaveGame.IsLoaded) return;
        var state = SaveGame.GetDailyStreak();
        if (state.CanClaimReward())
        {
            if (Show<GUIScreen_ClaimReward>() is { } claim && state.GetNextReward() is { } reward) claim.ShowDailyStreakReward(reward);
            return;
        }
        Show<GUIScreen_TitleDailyCourse>();
    }

    protected override void OnShow()
    {
        mainCoursesCard?.Refresh();
        dailyCourseCard?.Refresh();
        dailyStreakReadyMark?.SetActive(SaveGame.IsLoaded && SaveGame.GetDailyStreak().CanClaimReward());
        if (SaveGame.IsLoaded) SaveGame.Save();
        // Back from a course the player comes in on its own, a moment later.
        if (TitleMusicPlayer.Instance is { IsResumePending: false } music) music.Play();
        var palette = TitleReturn.MenuPalette ?? CoursePalette.Active ?? new CoursePalette();
        if (GameCamera.Instance?.Camera is { } cam) cam.Background = palette.Background;
        // The runner waits off stage; the menu character stands in for it here, in the look the player wears.
        SetRunnerShown(false);
        player?.styleApplier?.SetStyle(Style.StyleWearing.Current(reload: true), true);
    }

    protected override void OnHidden() => SetRunnerShown(true);

    private static void SetRunnerShown(bool shown)
    {
        if (Player.Instance is { } runner && IsLive(runner)) runner.SceneObject.SetActive(shown);
    }

    /// <summary>The window came back into focus: what the card shows may have moved on.</summary>
    public void OnApplicationFocus()
    {
        if (!IsVisible()) return;
        mainCoursesCard?.Refresh();
        dailyCourseCard?.Refresh();
    }

    protected override void OnOpen()
    {
        var t = TitleUnlocks.Thresholds;
        ShowIfDue(volumeTutorial, TitleUnlocks.Wins >= t.volumeWinCount);
        ShowIfDue(clubTutorial, TitleUnlocks.Wins >= t.clubWinCount);
        ShowIfDue(buildTutorial, TitleUnlocks.Stars >= t.makeItStarCount);
        ShowIfDue(stashTutorial, TitleUnlocks.Stars >= t.stashStarCount);
    }

    private static void ShowIfDue(TutorialConfig? tutorial, bool unlocked)
    {
        if (tutorial != null && unlocked && tutorial.ShouldShow) tutorial.Show();
    }

    public override UIRect? FindTutorialTarget(string path) => path switch
    {
        "main" => mainCoursesCard?.SceneObject.GetComponent<UIRect>(),
        "daily" => dailyCourseCard?.SceneObject.GetComponent<UIRect>(),
        "club" => Tabs?.GetTabButton(MainTabKind.Club)?.tutorialTarget,
        "build" => Tabs?.GetTabButton(MainTabKind.MakeIt)?.tutorialTarget,
        "stash" => Tabs?.GetTabButton(MainTabKind.Stash)?.tutorialTarget,
        _ => FindRect(path),
    };

    private static GUIPiece_MainMenuTabs? Tabs => GUIChunk<GUIPiece>.GetInstance<GUIPiece_MainMenuTabs>();

    protected override SceneObject? GetInitialSelection() => mainCoursesCard?.button?.SceneObject ?? base.GetInitialSelection();
}

using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>
/// The streak after a run that counted a new day: the widget ticks today off, and next leads on to
/// the reward it earned, the notification request, the run's finish screen or the title.
/// </summary>
public sealed class GUIScreen_GameDailyStreak : GUIScreen
{
    public const string NotificationsTerm = "message/streak-notifications-request";

    public GUIDailyCourseStreak? streak;
    public GUIButton? nextButton;

    private Action? next;

    protected override void OnStart() => nextButton.BindClick(OnNext);

    protected override void OnOpen() => streak?.Refresh();

    /// <summary>Back goes on the same way as next: the screen stands between a run and its finish.</summary>
    public override void OnBack() => OnNext();

    public void OnNext()
    {
        var state = SaveGame.IsLoaded ? SaveGame.GetDailyStreak() : null;
        if (state != null && state.CanClaimReward())
        {
            var reward = state.GetNextReward();
            if (Show<GUIScreen_ClaimReward>() is { } claim && reward != null) claim.ShowDailyStreakReward(reward);
            return;
        }
        if (NotificationManager.Instance is { } notifications && notifications.ShouldScheduleDailyCourse())
        {
            notifications.ShowPermissionPrompt(NotificationsTerm, next ??= OnNext);
            return;
        }
        if (Course.IsFinished)
        {
            Show<GUIScreen_GameFinish>();
            return;
        }
        TitleReturn.ReturnToTitle();
    }

    /// <summary>Off for scripted runs and tests, whose finished runs go straight to the finish screen.</summary>
    public static bool ShowsAfterRuns => GameOptions.Current.StreakAfterRuns;

    /// <summary>Whether today is a new day of the streak: the first run finished on a day shows this screen.</summary>
    public static bool IsStreakDue()
    {
        if (!ShowsAfterRuns || !SaveGame.IsLoaded) return false;
        var today = DateOnly.FromDateTime(TimeZoneInfo.ConvertTimeFromUtc(SavedDateTime.AsUtc(SaveClock.UtcNow), TimeZoneInfo.Local));
        return today.DayNumber > SaveGame.GetDailyStreak().LastDate.DayNumber;
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_GameDailyStreak");
        var shade = UIBuild.Panel(o, "Shade", GUIStyle.Shade);
        GUIStyle.Fade(shade.SceneObject);
        var content = GUIStyle.Content(o);
        var area = MenuBuild.Area(content, "Streak", 0.12f, 0.22f, 0.88f, 0.86f);
        var widget = GUIDailyCourseStreak.Build(area, "GUIDailyCourseStreak", true);
        var buttons = MenuBuild.Area(content, "Buttons", 0.38f, 0.06f, 0.62f, 0.17f);
        var button = GUIControls.Button(buttons, "Next", Vector2.Zero, ButtonStyle.Continue, 34f);
        var rect = button.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        button.SceneObject.AddComponent<LocTextTerm>().term = "button/next";
        if (GUIControls.LabelOf(button) is { } label) label.Color = GUIStyle.Night;
        GUIStyle.SlideFade(content, distance: 40f, showDuration: 0.45f, swish: true);
        var screen = o.AddComponent<GUIScreen_GameDailyStreak>();
        screen.streak = widget;
        screen.nextButton = button;
        screen.pauseGameplay = true;
        screen.initialSelections.Add(button.SceneObject);
        return o;
    }
}

namespace Tumbleway.Core;

/// <summary>
/// One game's App events, reached as <c>GameEvents.App</c>. Events that carry a type of a subsystem
/// above core are extension members of their owners (<c>GameEventsOfRules</c>, ...).
/// </summary>
public sealed class AppEvents
{
    public GameEvent GameLaunching { get; } = new(-1);
    public GameEvent GameStarted { get; } = new(-1);
    public GameEvent GameConfigReady { get; } = new(-1);
    public GameEvent MinuteTick { get; } = new(-1);
    public GameEvent GameQuitting { get; } = new(-1);
    public GameEvent CourseGroupProgressChanged { get; } = new(-1);
    public GameEvent SurveySubmitted { get; } = new(-1);
    public GameEvent ProgressReset { get; } = new(-1);
    public GameEvent TimeScaleReset { get; } = new(-1);
    public GameEvent<string> TutorialStarted { get; } = new(-1);
    public GameEvent<string> TutorialSkipped { get; } = new(-1);
    public GameEvent<string> TutorialCompleted { get; } = new(-1);
    public GameEvent<string> CutsceneStarted { get; } = new(-1);
    public GameEvent2<string, int> CutsceneCompleted { get; } = new(-1);
    public GameEvent<string> DeepLinkOpened { get; } = new(-1);
    public GameEvent WishlistOpened { get; } = new(-1);
    public GameEvent PlayerPartUnlockChanged { get; } = new(-1);
    public GameEvent<bool> InternetConnectionChanged { get; } = new(-1);
    public GameEvent DailyStreakStarted { get; } = new(-1);
    public GameEvent<int> DailyStreakIncremented { get; } = new(-1);
    public GameEvent<int> DailyStreakSeen { get; } = new(-1);
    public GameEvent<int> DailyStreakBroken { get; } = new(-1);
    public GameEvent<string> DailyStreakRewarded { get; } = new(-1);

    /// <summary>The platform services changed whether notifications are permitted.</summary>
    public GameEvent<bool> NotificationsPermissionChanged { get; } = new(-1);
}

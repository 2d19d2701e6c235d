/*
 * Checks how NotificationManager turns the system permission, the course setting and app events
 * into cancel, schedule and permission calls. Each test gets its own manager, wired to a fake
 * platform that logs its calls in order and a fake host that keeps a prompt open until the test
 * answers it. The clock is pinned, so planned fire times can be compared exactly. Changing the
 * setting can reach the platform by itself, so tests clear the log after arranging and then assert
 * only on what the step under test adds.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Services;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Services;

/// <summary>Local notifications on a platform that has them, and on the desktop, which has none.</summary>
public sealed class NotificationTests : IDisposable
{
    private readonly GameFixture f = new(withConfig: false);
    private readonly FakePlatform platform = new();
    private readonly FakeHost host = new();
    private readonly NotificationManager manager;
    private readonly List<NotificationPermissionResult> answers = new();
    /// <summary>
    /// Mid-morning on 1 May, so the next early morning falls on 2 May and the unlock on 3 May is
    /// still ahead in any time zone.
    /// </summary>
    private static readonly DateTime Now = new(2026, 5, 1, 10, 30, 0, DateTimeKind.Local);

    /// <summary>
    /// The fixture is a field initializer, so it exists before the scene object is made here. The
    /// answers list then collects each permission result raised on the event, which lets a test
    /// tell no answer from one.
    /// </summary>
    public NotificationTests()
    {
        manager = new SceneObject("Notifications").AddComponent<NotificationManager>();
        manager.Platform = platform;
        manager.Host = host;
        manager.Settings = new NotificationSettingPrefs();
        manager.Now = () => Now;
        GameEvents.App.NotificationPermissionAnswered.Add(answers.Add);
    }

    public void Dispose() => f.Dispose();

    private static PrefFlag On => SettingKeys.General.CourseNotifications;
    private static PrefFlag DontAsk => SettingKeys.General.DontRequestNotifPermission;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARescheduleCancelsAllThenPlansTheMorningAndTheStageSeries(bool stageWaits)
    {
        var unlock = new DateTime(2026, 5, 3, 8, 0, 0, DateTimeKind.Utc);
        // Null means no stage is waiting, which leaves only the morning notification to plan.
        host.Unlock = stageWaits ? unlock : null;
        platform.Permitted = true;
        On.Set(true);
        platform.Log.Clear();

        manager.Reschedule();

        // The cancel has to come before the planning: a later one would empty the fake's Scheduled
        // list as well.
        Assert.Equal("cancel", platform.Log[0]);
        var planned = platform.Scheduled;
        // One morning notification, plus eight for the stage: the unlock itself and seven daily
        // follow-ups.
        Assert.Equal(stageWaits ? 9 : 1, planned.Count);
        var morning = planned[0];
        Assert.Equal(("daily", "daily", "daily", "https://x.example/links/party", false), (morning.channelId, morning.key, morning.group, morning.link, morning.showInForeground));
        Assert.Equal("[notification/party-title]", morning.title);
        // Either hour is accepted. DateTime equality compares ticks and ignores Kind, so these
        // literals without a kind can match a local fire time.
        Assert.Contains(morning.fireTime, new[] { new DateTime(2026, 5, 2, 6, 0, 0), new DateTime(2026, 5, 2, 7, 0, 0) });
        if (!stageWaits) return;
        var local = unlock.ToLocalTime();
        Assert.Equal(new[] { "volume", "volume_day_1", "volume_day_2", "volume_day_3", "volume_day_4", "volume_day_5", "volume_day_6", "volume_day_7" }, planned.Skip(1).Select(n => n.key));
        Assert.All(planned.Skip(1), n => Assert.Equal(("volume", "daily", "https://x.example/links/volume", true, "[notification/volume-body]"), (n.channelId, n.group, n.link, n.showInForeground, n.body)));
        // The unlock is given in UTC but planned in local time. Whole days are added after the
        // conversion, so the series keeps one local clock time, with i from 0 to 7 covering the
        // unlock day and the seven after it.
        Assert.Equal(Enumerable.Range(0, 8).Select(i => local.AddDays(i)), planned.Skip(1).Select(n => n.fireTime));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void NothingIsTouchedWithoutPermissionOrWithTheSettingOff(bool permitted, bool on)
    {
        platform.Permitted = permitted;
        // Writes the stored value by key and runs Init again, rather than calling On.Set, which
        // makes platform calls of its own.
        PrefsStore.SetInt(On.Key, on ? 1 : 0);
        SettingKeys.Init();
        platform.Log.Clear();

        manager.Reschedule();

        Assert.Empty(platform.Log);
    }

    [Fact]
    public void FocusGainedReschedulesFocusLostDoesNothingAndTheSettingOffCancels()
    {
        platform.Permitted = true;
        On.Set(true);
        // A frame runs before the log is cleared, so calls caused by the setting change or the
        // first update are not counted below.
        f.Frames(1);
        platform.Log.Clear();
        var screen = (HeadlessScreen)f.Loop.Screen;

        screen.IsFocused = false;
        f.Frames(1);
        Assert.Empty(platform.Log);
        screen.IsFocused = true;
        f.Frames(1);
        Assert.Equal("cancel", platform.Log[0]);
        // The host has no unlock time here, so the morning notification is the whole plan.
        Assert.Single(platform.Scheduled);

        platform.Log.Clear();
        On.Set(false);
        // The exact match shows that switching off cancels once and plans nothing afterwards.
        Assert.Equal(new[] { "cancel" }, platform.Log);
    }

    [Fact]
    public void TurningOnWithoutPermissionAsksTheSystemAndItsAnswerReschedules()
    {
        On.Set(true);
        Assert.Equal(new[] { "request" }, platform.Log);
        Assert.Equal(1, host.Saves);

        platform.Log.Clear();
        // The fake only logs a request, so the grant is set by hand. With Permitted already true,
        // the false event still does nothing: the event's own argument decides.
        platform.Permitted = true;
        GameEvents.App.NotificationsPermissionChanged.Invoke(false);
        Assert.Empty(platform.Log);
        GameEvents.App.NotificationsPermissionChanged.Invoke(true);
        Assert.Equal("cancel", platform.Log[0]);
    }

    [Theory]
    [InlineData(true, NotificationPermissionResult.UserAllow)]
    [InlineData(false, NotificationPermissionResult.UserDeny)]
    public void ThePromptIsOfferedOncePerRunUntilAResetAndADeclineSticks(bool accept, NotificationPermissionResult answer)
    {
        var done = 0;
        Assert.True(manager.CanAskPermission());

        manager.ShowPermissionPrompt("message/streak-notifications-request", () => done++);
        Assert.Equal(("[title/notifications-request]", "[message/streak-notifications-request]"), Assert.Single(host.Prompts));
        // The callback waits for the player's answer; opening the prompt does not run it.
        Assert.Equal(0, done);
        host.Answer(accept);
        Assert.Equal(1, done);
        Assert.Equal(new[] { answer }, answers);
        Assert.Equal(accept, On.IsSet);
        Assert.Equal(!accept, DontAsk.IsSet);

        // A second offer in the same run only finishes.
        manager.ShowPermissionPrompt("message/party-notifications-request", () => done++);
        Assert.Equal(2, done);
        Assert.Single(host.Prompts);

        // A reset lets it ask again, unless the player said no for good (or turned them on).
        GameEvents.App.ProgressReset.Invoke();
        // False in both cases, for different reasons: after an accept the setting is on, after a
        // decline the don't-ask flag is set.
        Assert.False(manager.CanAskPermission());
        On.Set(false);
        // With the setting off again, only the don't-ask flag still blocks, so the accept case may
        // ask and the decline case may not.
        Assert.Equal(accept, manager.CanAskPermission());
    }

    [Fact]
    public void WhenTheSystemWantsNoRationaleTheAnswerIsAutomatic()
    {
        platform.Rationale = false;
        var done = 0;

        manager.ShowPermissionPrompt("message/streak-notifications-request", () => done++);

        Assert.Empty(host.Prompts);
        Assert.True(On.IsSet);
        // Unlike an accept in the game's own prompt, the automatic yes also sets the don't-ask
        // flag.
        Assert.True(DontAsk.IsSet);
        Assert.Equal(1, done);
        Assert.Equal(new[] { NotificationPermissionResult.AutomaticYes }, answers);
        Assert.Equal(new[] { "request" }, platform.Log);
    }

    [Fact]
    public void TheDesktopOffersNoneHidesTheSettingAndSchedulesNothing()
    {
        manager.Platform = new DesktopNotifications();
        var done = 0;

        Assert.False(manager.SupportsNotifications);
        Assert.False(manager.CanAskPermission());
        Assert.False(On.IsVisible());
        manager.ShowPermissionPrompt("message/streak-notifications-request", () => done++);
        manager.RequestVolumeNotifications();
        On.Set(true);
        manager.Reschedule();

        // The callback still runs when nothing can be offered, so a caller waiting on it is not
        // left hanging.
        Assert.Equal(1, done);
        Assert.Empty(host.Prompts);
        Assert.Empty(answers);
        manager.Platform = platform;
        // Visibility follows whichever platform the manager holds at the moment of asking.
        Assert.True(On.IsVisible());
    }

    [Fact]
    public void AVolumeRequestReschedulesWhenOnAndPermittedAndOtherwiseOffers()
    {
        // Setting off and permission missing, so the request turns into a prompt.
        manager.RequestVolumeNotifications();
        Assert.Equal("[message/volume-notifications-request]", Assert.Single(host.Prompts).body);

        host.Answer(true);
        platform.Permitted = true;
        platform.Log.Clear();
        manager.RequestVolumeNotifications();
        Assert.Equal("cancel", platform.Log[0]);
    }

    /// <summary>
    /// Log keeps the full order of calls, while Scheduled holds only what is still planned, since a
    /// cancel empties it.
    /// </summary>
    private sealed class FakePlatform : INotificationPlatform
    {
        public List<string> Log { get; } = new();
        public List<ScheduledNotificationTime> Scheduled { get; } = new();
        public bool Permitted { get; set; }
        public bool Rationale { get; set; } = true;
        public bool SupportsNotifications => true;
        public bool NotificationsPermitted => Permitted;
        public bool ShouldShowPermissionRationale => Rationale;
        public void RequestPermission() => Log.Add("request");

        public void CancelAll()
        {
            Log.Add("cancel");
            Scheduled.Clear();
        }

        public void Schedule(ScheduledNotificationTime notification)
        {
            Log.Add("schedule " + notification.key);
            Scheduled.Add(notification);
        }
    }

    private sealed class FakeHost : INotificationHost
    {
        /// <summary>
        /// Callbacks of the latest prompt, null until one is shown, so answering too early throws.
        /// </summary>
        private (Action accept, Action decline, Action closed)? open;
        public List<(string title, string body)> Prompts { get; } = new();
        public DateTime? Unlock { get; set; }
        public int Saves { get; private set; }
        /// <summary>
        /// The brackets show that a text went through translation.
        /// </summary>
        public string Translate(string term) => "[" + term + "]";
        public string LinkPrefix => "https://x.example/links/";
        public DateTime? FirstDelayedStageUnlockUtc() => Unlock;

        public void ShowPermissionPrompt(string title, string body, Action accept, Action decline, Action closed)
        {
            Prompts.Add((title, body));
            open = (accept, decline, closed);
        }

        /// <summary>
        /// Runs the chosen callback first and closed after it, so the setting has changed by the
        /// time the prompt's finish is reported.
        /// </summary>
        public void Answer(bool yes)
        {
            var (accept, decline, closed) = open!.Value;
            if (yes) accept();
            else decline();
            closed();
        }

        public void Save() => Saves++;
    }
}

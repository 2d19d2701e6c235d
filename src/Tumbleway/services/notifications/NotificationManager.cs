using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Services;

/// <summary>
/// Decides when local notifications may be used, offers them with the game's own prompt (at most
/// once a run, until progress is reset), and re-plans every pending one whenever something relevant
/// changes: a reminder the next morning, and a daily series from the next stage's unlock.
/// </summary>
public sealed class NotificationManager : Singleton<NotificationManager>
{
    public const int SeriesDays = 7;

    private bool suppressPrompt;
    private INotificationSettings? settings;
    private bool listening;
    private readonly Action onReset;
    private readonly Action<bool> onPermissionChanged;
    private readonly Action onSettingChanged;
    private readonly Action<bool> onFocus;

    public NotificationManager()
    {
        onReset = () => suppressPrompt = false;
        onPermissionChanged = allowed =>
        {
            if (allowed) Reschedule();
        };
        onSettingChanged = OnSettingChanged;
        onFocus = focused =>
        {
            if (focused) Reschedule();
        };
    }

    /// <summary>The platform services; the desktop's has none.</summary>
    public INotificationPlatform? Platform { get; set; } = new DesktopNotifications();

    /// <summary>Texts, prompt and stage times from the game; nothing is scheduled without it.</summary>
    public INotificationHost? Host { get; set; }

    public bool IsInitialised { get; private set; }

    /// <summary>Today's local date at midnight; a test may set its own clock.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    public DateTime Today => Now().Date;

    public bool SupportsNotifications => Platform?.SupportsNotifications == true;

    /// <summary>The player's settings; without them nothing is offered or scheduled.</summary>
    public INotificationSettings? Settings
    {
        get => settings;
        set
        {
            if (ReferenceEquals(settings, value)) return;
            if (listening && settings != null) settings.NotificationsOnChanged -= onSettingChanged;
            settings = value;
            if (listening && settings != null) settings.NotificationsOnChanged += onSettingChanged;
        }
    }

    private bool NotificationsOn => settings?.NotificationsOn == true;
    private bool DontAsk => settings?.DontAsk == true;

    private void SetNotificationsOn()
    {
        if (settings != null) settings.NotificationsOn = true;
    }

    private void SetDontAsk()
    {
        if (settings != null) settings.DontAsk = true;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        GameEvents.App.ProgressReset.Add(onReset);
        GameEvents.App.NotificationsPermissionChanged.Add(onPermissionChanged);
        listening = true;
        if (settings != null) settings.NotificationsOnChanged += onSettingChanged;
        ApplicationState.FocusChanged += onFocus;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GameEvents.App.ProgressReset.Remove(onReset);
        GameEvents.App.NotificationsPermissionChanged.Remove(onPermissionChanged);
        if (settings != null) settings.NotificationsOnChanged -= onSettingChanged;
        listening = false;
        ApplicationState.FocusChanged -= onFocus;
    }

    public void Init()
    {
        IsInitialised = true;
        Reschedule();
    }

    /// <summary>
    /// Offered only where the device has notifications: asking on one that has none would promise
    /// reminders that never come.
    /// </summary>
    public bool CanAskPermission() => SupportsNotifications && settings != null && !suppressPrompt && !NotificationsOn && !DontAsk;

    /// <summary>Whether to ask for leave to remind the player of the daily course.</summary>
    public bool ShouldScheduleDailyCourse() => CanAskPermission();

    /// <summary>Cancels every pending notification and schedules them anew; stops when they may not be used.</summary>
    public void Reschedule()
    {
        var platform = Platform;
        if (platform == null || !platform.NotificationsPermitted || !NotificationsOn) return;
        platform.CancelAll();
        var host = Host;
        if (host == null) return;
        var prefix = host.LinkPrefix;
        var hour = GameRandom.Range(6, 8);
        platform.Schedule(new ScheduledNotificationTime(NotificationChannelIds.Daily, "daily", "daily",
            host.Translate("notification/party-title"), host.Translate("notification/party-body"), prefix + "party", false,
            Today.AddDays(1).AddHours(hour)));
        if (host.FirstDelayedStageUnlockUtc() is not { } unlock) return;
        var fire = DateTime.SpecifyKind(unlock, DateTimeKind.Utc).ToLocalTime();
        var title = host.Translate("notification/volume-title");
        var body = host.Translate("notification/volume-body");
        platform.Schedule(new ScheduledNotificationTime(NotificationChannelIds.Volume, "volume", "daily", title, body, prefix + "volume", true, fire));
        for (var i = 1; i <= SeriesDays; i++)
        {
            fire = fire.AddDays(1);
            platform.Schedule(new ScheduledNotificationTime(NotificationChannelIds.Volume, "volume_day_" + i, "daily", title, body, prefix + "volume", true, fire));
        }
    }

    /// <summary>Offers notifications once; <paramref name="onDone"/> runs when the offer is over (or at once when none is made).</summary>
    public void ShowPermissionPrompt(string bodyTerm, Action? onDone)
    {
        if (!CanAskPermission())
        {
            onDone?.Invoke();
            return;
        }
        suppressPrompt = true;
        if (Platform?.ShouldShowPermissionRationale != true)
        {
            SetNotificationsOn();
            SetDontAsk();
            onDone?.Invoke();
            GameEvents.App.NotificationPermissionAnswered.Invoke(NotificationPermissionResult.AutomaticYes);
            return;
        }
        var host = Host;
        if (host == null)
        {
            onDone?.Invoke();
            return;
        }
        host.ShowPermissionPrompt(host.Translate("title/notifications-request"), host.Translate(bodyTerm),
            accept: () =>
            {
                SetNotificationsOn();
                GameEvents.App.NotificationPermissionAnswered.Invoke(NotificationPermissionResult.UserAllow);
            },
            decline: () =>
            {
                SetDontAsk();
                GameEvents.App.NotificationPermissionAnswered.Invoke(NotificationPermissionResult.UserDeny);
            },
            closed: () => onDone?.Invoke());
    }

    /// <summary>The course group screen met a time-locked stage.</summary>
    public void RequestVolumeNotifications()
    {
        if (!SupportsNotifications) return;
        if (NotificationsOn && Platform!.NotificationsPermitted) Reschedule();
        else ShowPermissionPrompt("message/volume-notifications-request", null);
    }

    private void OnSettingChanged()
    {
        var platform = Platform;
        if (NotificationsOn)
        {
            Host?.Save();
            if (platform?.NotificationsPermitted == true) Reschedule();
            else platform?.RequestPermission();
        }
        else platform?.CancelAll();
    }
}

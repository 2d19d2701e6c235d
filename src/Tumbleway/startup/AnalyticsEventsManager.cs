/*
 * Subscribes to the game's event groups once, on creation, and from then on acts as a translator:
 * each handler picks a name and parameters and passes them to AnalyticsServiceManager. Events with
 * several parameters fill the shared buffer from slot 0 and then call Send with the number of
 * slots filled; single-parameter events bypass the buffer. Separately, Update feeds Step, which
 * keeps one timer for playing and one for editing. Missing data, such as an unloaded save, is
 * mostly sent as an empty text or zero, so an event keeps the same parameters.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Services;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Startup;

/// <summary>
/// Turns the game's events into analytics events, one each, and sends "course_playing" and
/// "course_editing" every 60 s of unscaled time. It hears events of every subsystem, so it sits with
/// the start sequence that makes it, above them all.
/// </summary>
public sealed class AnalyticsEventsManager : Component
{
    public const float PeriodSeconds = 60f;

    // One buffer for every event: the sink copies what it keeps during the call.
    private readonly AnalyticsParameter[] buffer = new AnalyticsParameter[8];
    /// <summary>
    /// Carries over between courses and is cleared only when the periodic event goes out: 40 s in
    /// one course and 20 s in the next send one event, describing the second.
    /// </summary>
    private float playingSeconds;
    /// <summary>
    /// Runs apart from the playing timer, so switching between editing and test play loses neither
    /// count.
    /// </summary>
    private float editingSeconds;

    public float PlayingSeconds => playingSeconds;

    public float EditingSeconds => editingSeconds;

    protected override void OnCreated() => SubscribeToGameEvents();

    protected override void Update() => Step(Clock.UnscaledDeltaTime);

    /// <summary>The periodic step: time is counted while a course plays or is edited; the excess past 60 s is dropped.</summary>
    public void Step(float unscaledDelta)
    {
        // Without a live course both timers hold their values; they are not cleared.
        if (Course.Instance is not { } course || !IsLive(course)) return;
        var state = Course.State;
        // Preparation counts as playing time. In a state that is neither this nor editing, both
        // timers stand still.
        if (state is CourseState.PreparingToPlay or CourseState.Playing)
        {
            playingSeconds += unscaledDelta;
            if (playingSeconds < PeriodSeconds) return;
            // Set to zero rather than reduced by the period: 59.5 s plus a 0.75 s frame sends at
            // 60.25 s and restarts from 0. One long frame therefore sends one event, not several.
            playingSeconds = 0f;
            LogCourseEvent("course_playing");
        }
        else if (state == CourseState.Editing)
        {
            editingSeconds += unscaledDelta;
            if (editingSeconds < PeriodSeconds) return;
            editingSeconds = 0f;
            // A count of 0 sends the bare name; whatever an earlier event left in the buffer is
            // not passed on.
            Send("course_editing", 0);
        }
    }

    private void SubscribeToGameEvents()
    {
        var app = GameEvents.App;
        var courses = GameEvents.Course;
        var party = GameEvents.Party;
        app.TutorialStarted.Add(id => LogWithCourse(AnalyticsNames.TutorialBegin, id));
        app.TutorialSkipped.Add(id => LogWithCourse("tutorial_skip", id));
        app.TutorialCompleted.Add(id => LogWithCourse(AnalyticsNames.TutorialComplete, id));
        app.CutsceneStarted.Add(key => Send("cutscene_started", "cutscene", key));
        app.CutsceneCompleted.Add((key, taps) =>
        {
            // Slots are filled right before Send, with nothing in between that raises another
            // event, since another handler would overwrite them.
            buffer[0] = AnalyticsParameter.Of("cutscene", key);
            buffer[1] = AnalyticsParameter.Of("taps", taps);
            Send("cutscene_completed", 2);
        });
        app.StageStarted.Add((stage, handle) =>
        {
            buffer[0] = AnalyticsParameter.Of("stage", stage.name);
            buffer[1] = AnalyticsParameter.Of("course", handle.Id);
            Send("stage_started", 2);
        });
        app.StageRewarded.Add(stage =>
        {
            buffer[0] = AnalyticsParameter.Of("stage", stage.name);
            // A stage without a reward still sends the item name, as an empty text.
            buffer[1] = AnalyticsParameter.Of(AnalyticsNames.ItemName, stage.reward?.Name ?? "");
            Send("stage_rewarded", 2);
        });
        app.MissionCompleted.Add(mission => LogMission("mission_completed", mission));
        app.MissionRewarded.Add(mission => LogMission("mission_rewarded", mission));
        party.PartyStarted.Add(() =>
        {
            // Fetched once so that all three figures come from the same record; they are all 0
            // while no save is loaded.
            var stats = PartyStats();
            buffer[0] = AnalyticsParameter.Of("player_rating", stats?.rating.Value ?? 0);
            buffer[1] = AnalyticsParameter.Of("races", stats?.races.Value ?? 0);
            buffer[2] = AnalyticsParameter.Of("wins", stats?.wins.Value ?? 0);
            Send("party_race_started", 3);
        });
        // A start has its own name: sending it as a finish counted every party course twice.
        party.PartyCourseStarted.Add(handle =>
        {
            buffer[0] = AnalyticsParameter.Of("player_rating", PartyStats()?.rating.Value ?? 0);
            buffer[1] = AnalyticsParameter.Of("course", handle.Id);
            Send("party_course_started", 2);
        });
        party.PartyCourseFinished.Add(handle =>
        {
            buffer[0] = AnalyticsParameter.Of("player_rating", PartyStats()?.rating.Value ?? 0);
            buffer[1] = AnalyticsParameter.Of("course", handle.Id);
            // Only the finish carries a placement; the start event above has the rating and the
            // course alone.
            buffer[2] = AnalyticsParameter.Of("placement", LocalPlacement());
            Send("party_course_finished", 3);
        });
        party.PartyFinished.Add(() =>
        {
            var stats = PartyStats();
            buffer[0] = AnalyticsParameter.Of("player_rating", stats?.rating.Value ?? 0);
            buffer[1] = AnalyticsParameter.Of("races", stats?.races.Value ?? 0);
            buffer[2] = AnalyticsParameter.Of("wins", stats?.wins.Value ?? 0);
            buffer[3] = AnalyticsParameter.Of("stars", stats?.stars.Value ?? 0);
            // The fifth slot, so the count passed below must be 5; a smaller count would silently
            // drop the placement.
            buffer[4] = AnalyticsParameter.Of("placement", LocalPlacement());
            Send("party_race_finished", 5);
        });
        app.PowerupUnlocked.Add(powerup => Send("powerup_unlocked", "powerup", powerup.uniqueId));
        courses.CourseLoaded.Add(() => LogCourseEvent("course_loaded"));
        courses.CoursePlayStarted.Add(() => LogCourseEvent("course_started"));
        courses.CourseFinished.Add(() => LogCourseEvent("course_finished"));
        // The course is still held while it unloads; once unloaded there is nothing left to read.
        courses.CourseUnloading.Add(() => LogCourseUnloaded("course_unloaded"));
        // Any missing link, whether course data, track or display name, gives an empty text
        // instead of stopping the event.
        courses.CourseCreated.Add(handle => Send("course_created", "music", handle.Data?.MusicTrack?.displayName ?? ""));
        courses.CourseDeleted.Add(_ => Send("course_deleted", 0));
        courses.CourseFetched.Add(record => LogWithCourse("course_fetched", record.courseId));
        // The share code travels under the same "course" parameter that other events use for a
        // course id.
        courses.CourseShared.Add(code => LogWithCourse(AnalyticsNames.Share, code));
        courses.CourseImageShared.Add(handle => LogWithCourse("share_image", handle.Id));
        app.DeepLinkOpened.Add(target => Send("deep_link", "deep_link_target", target));
        GameEvents.Player.StashPartSelected.Add(part =>
        {
            buffer[0] = AnalyticsParameter.Of(AnalyticsNames.ItemCategory, part.ClassName);
            buffer[1] = AnalyticsParameter.Of(AnalyticsNames.ItemName, part.uniqueId);
            Send(AnalyticsNames.SelectItem, 2);
        });
        app.DailyStreakStarted.Add(() => Send("streak_started", 0));
        app.DailyStreakIncremented.Add(count => Send("streak_incremented", "streak", count));
        app.DailyStreakBroken.Add(count => Send("streak_broken", "streak", count));
        app.DailyStreakRewarded.Add(reward => Send("streak_rewarded", AnalyticsNames.ItemName, reward));
        app.NotificationPermissionAnswered.Add(OnPermissionAnswered);
        GameEvents.Screens.ScreenShown.Add(screen => Send(AnalyticsNames.ScreenView, AnalyticsNames.ScreenName, screen.Name));
        app.GameQuitting.Add(() => Send("app_quit", 0));
    }

    /// <summary>
    /// Maps each answer to an event name of its own without parameters. A value outside the three
    /// known ones gives null and sends nothing.
    /// </summary>
    private void OnPermissionAnswered(NotificationPermissionResult result)
    {
        var name = result switch
        {
            NotificationPermissionResult.AutomaticYes => "notif_auto",
            NotificationPermissionResult.UserAllow => "notif_allow",
            NotificationPermissionResult.UserDeny => "notif_deny",
            _ => null,
        };
        if (name != null) Send(name, 0);
    }

    private void LogWithCourse(string name, string value) => Send(name, "course", value);

    /// <summary>
    /// Shared by the completed and rewarded events so both carry the same two parameters; a mission
    /// without a stage sends an empty stage name.
    /// </summary>
    private void LogMission(string name, Mission mission)
    {
        buffer[0] = AnalyticsParameter.Of("mission", mission.Name);
        buffer[1] = AnalyticsParameter.Of("stage", mission.StageConfig?.name ?? "");
        Send(name, 2);
    }

    /// <summary>The loaded course, its difficulty, its play mode and the modifier that is on.</summary>
    private void LogCourseEvent(string name)
    {
        // Unlike the unload event, this one is sent even without a course: the id is then empty,
        // the difficulty "Unknown" and the mode "Normal".
        var course = Course.Instance;
        buffer[0] = AnalyticsParameter.Of("course", course?.GetCourseId() ?? "");
        buffer[1] = AnalyticsParameter.Of("difficulty", DifficultyName(course?.Difficulty ?? Difficulty.Unknown));
        buffer[2] = AnalyticsParameter.Of("course_mode", PlayModeName(course?.PlayMode ?? CoursePlayMode.Normal));
        buffer[3] = AnalyticsParameter.Of("modifier", ModifierName());
        Send(name, 4);
    }

    private void LogCourseUnloaded(string name)
    {
        var course = Course.Instance;
        // With no course or no handle the event is skipped entirely, so no unload is reported with
        // made-up zeros.
        if (course == null || course.Handle == null) return;
        // Read once, because the name and every progress figure below must refer to the same
        // difficulty.
        var difficulty = course.Difficulty;
        var progress = course.ProgressRecord;
        buffer[0] = AnalyticsParameter.Of("course", course.GetCourseId() ?? "");
        buffer[1] = AnalyticsParameter.Of("difficulty", DifficultyName(difficulty));
        // A course with no progress record reports 0 here and for the counts, and false for
        // "aced".
        buffer[2] = AnalyticsParameter.Of("progress", progress?.GetBestProgress(difficulty) ?? 0);
        buffer[3] = AnalyticsParameter.Of("challenge_count", progress?.GetChallengeCount(difficulty) ?? 0);
        buffer[4] = AnalyticsParameter.Of("aced", progress?.IsAced(difficulty) ?? false);
        buffer[5] = AnalyticsParameter.Of("play_count", progress?.GetPlays(difficulty) ?? 0);
        Send(name, 6);
    }

    /// <summary>Bubble mode wins over no checkpoints when both are on.</summary>
    public static string ModifierName() =>
        SettingKeys.General.BubbleMode.IsSet ? "bubble_mode" : SettingKeys.General.NoCheckpoints.IsSet ? "no_checkpoints" : "none";

    // Member names without a string made per event.
    private static string DifficultyName(Difficulty d) => d switch
    {
        Difficulty.Normal => "Normal",
        Difficulty.Hard => "Hard",
        Difficulty.Expert => "Expert",
        Difficulty.ExpertPlus => "ExpertPlus",
        Difficulty.ExpertPlus2 => "ExpertPlus2",
        _ => "Unknown",
    };

    /// <summary>
    /// Every mode other than daily and party is reported as "Normal", so a new mode needs its own
    /// case to be told apart.
    /// </summary>
    private static string PlayModeName(CoursePlayMode mode) => mode switch
    {
        CoursePlayMode.Daily => "Daily",
        CoursePlayMode.Party => "Party",
        _ => "Normal",
    };

    /// <summary>
    /// The loaded check comes first, so the party record is not requested before a save exists;
    /// callers turn the null into zeros.
    /// </summary>
    private static PlayerStatsRecord? PartyStats() => SaveGame.IsLoaded ? SaveGame.GetParty() : null;

    /// <summary>
    /// Gives 0 when no party manager exists.
    /// </summary>
    private static int LocalPlacement() => PartyManager.Instance?.LocalPlacement ?? 0;

    /// <summary>
    /// Without a service instance the event is dropped, not queued; the other two overloads do the
    /// same.
    /// </summary>
    private void Send(string name, string parameter, string value) => AnalyticsServiceManager.Instance?.Send(name, parameter, value);

    private void Send(string name, string parameter, long value) => AnalyticsServiceManager.Instance?.Send(name, parameter, value);

    /// <summary>
    /// The count must equal the slots just filled, starting at 0. Too high a count would send
    /// values left by an earlier event, and one above the buffer's 8 slots makes AsSpan throw. The
    /// largest in use is 6, for the unload event.
    /// </summary>
    private void Send(string name, int count) => AnalyticsServiceManager.Instance?.Send(name, buffer.AsSpan(0, count));
}

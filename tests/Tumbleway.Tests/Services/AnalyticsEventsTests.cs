/*
 * Raises game events by hand and checks the analytics lines they turn into, the name chosen for
 * the active modifier, and sending while a sink is still opening. The constructor puts the service
 * manager and the events manager on one scene object inside a headless game fixture, with a
 * recording sink in place of a real one. The row test then follows one path: a row's name picks an
 * action, the action invokes a GameEvents signal, the events manager turns it into a named event,
 * and the sink holds the resulting text. A row and its switch arm must share the same name.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Rules;
using Tumbleway.Services;
using Tumbleway.Startup;
using Tumbleway.Style;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Services;

/// <summary>Each game event becomes one analytics event with its parameters in order.</summary>
public sealed class AnalyticsEventsTests : IDisposable
{
    /// <summary>
    /// Made by a field initialiser, so the fixture is in place before the constructor body creates
    /// a scene object.
    /// </summary>
    private readonly GameFixture f = new(withConfig: false);
    private readonly RecordingAnalyticsSink sink = new();

    public AnalyticsEventsTests()
    {
        var o = new SceneObject("Analytics");
        // The sink is set before the events manager is added, so anything sent from then on goes
        // to the recorder.
        o.AddComponent<AnalyticsServiceManager>().Sink = sink;
        o.AddComponent<AnalyticsEventsManager>();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Wraps a record that has just an id, which is enough to see which course an event names.
    /// </summary>
    private static ICourseHandle Handle(string id) => new RecordHandle(new CourseData { courseId = id });

    /// <summary>
    /// The first string is the key into the test's switch. The second is the exact recorded text,
    /// with strings quoted and numbers bare, so a changed parameter order or type fails the row. An
    /// empty second string means that nothing may be sent.
    /// </summary>
    public static TheoryData<string, string> Rows => new()
    {
        { "TutorialStarted", "tutorial_begin(course=\"Tutorial\")" },
        { "TutorialSkipped", "tutorial_skip(course=\"Tutorial\")" },
        { "TutorialCompleted", "tutorial_complete(course=\"Tutorial\")" },
        { "CutsceneStarted", "cutscene_started(cutscene=\"intro\")" },
        { "CutsceneCompleted", "cutscene_completed(cutscene=\"intro\", taps=7)" },
        { "StageStarted", "stage_started(stage=\"Stage 1\", course=\"Featured01\")" },
        { "StageRewarded", "stage_rewarded(stage=\"Stage 1\", item_name=\"chest-gold\")" },
        { "MissionCompleted", "mission_completed(mission=\"jump-ten\", stage=\"Stage 1\")" },
        { "MissionRewarded", "mission_rewarded(mission=\"jump-ten\", stage=\"Stage 1\")" },
        { "PowerupUnlocked", "powerup_unlocked(powerup=\"beam\")" },
        { "CourseCreated", "course_created(music=\"\")" },
        { "CourseDeleted", "course_deleted()" },
        { "CourseFetched", "course_fetched(course=\"ABC123\")" },
        { "CourseShared", "share(course=\"ABC123\")" },
        { "CourseImageShared", "share_image(course=\"Featured01\")" },
        { "DeepLinkOpened", "deep_link(deep_link_target=\"daily\")" },
        { "StashPartSelected", "select_item(item_category=\"kicks\", item_name=\"kicks-red\")" },
        { "StreakStarted", "streak_started()" },
        { "StreakIncremented", "streak_incremented(streak=4)" },
        { "StreakBroken", "streak_broken(streak=9)" },
        { "StreakRewarded", "streak_rewarded(item_name=\"reward-3\")" },
        { "NotifAuto", "notif_auto()" },
        { "NotifAllow", "notif_allow()" },
        { "NotifDeny", "notif_deny()" },
        { "NotifOutOfRange", "" },
        { "NotifNegative", "" },
        { "PartyStarted", "party_race_started(player_rating=0, races=0, wins=0)" },
        { "PartyCourseStarted", "party_course_started(player_rating=0, course=\"Featured01\")" },
        { "PartyCourseFinished", "party_course_finished(player_rating=0, course=\"Featured01\", placement=0)" },
        { "PartyFinished", "party_race_finished(player_rating=0, races=0, wins=0, stars=0, placement=0)" },
        { "AppQuit", "app_quit()" },
        // With no course in the scene the course rows still go out, with nothing to name.
        { "CourseLoaded", "course_loaded(course=\"\", difficulty=\"Unknown\", course_mode=\"Normal\", modifier=\"bubble_mode\")" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void EachGameEventSendsItsRow(string raise, string expected)
    {
        // The expected names come from the last part of an address: "rewards/chest-gold" gives
        // item_name "chest-gold", and "missions/jump-ten" gives mission "jump-ten". Loading the
        // mission with this stage is what lets its rows say "Stage 1".
        var stage = new CourseGroupConfig.Stage { name = "Stage 1", reward = new Reward_Chest() };
        stage.reward!.SetAddress("rewards/chest-gold");
        var mission = new Mission_Jump();
        mission.SetAddress("missions/jump-ten");
        mission.Load(new MissionSaveData(), stage, null);
        var kicks = new PlayerPart_Kicks { uniqueId = "kicks-red" };
        var app = GameEvents.App;
        // The switch just builds the action and raises nothing yet, so the sink can be cleared in
        // between. A row without an arm throws here instead of passing unnoticed.
        Action act = raise switch
        {
            "TutorialStarted" => () => app.TutorialStarted.Invoke("Tutorial"),
            "TutorialSkipped" => () => app.TutorialSkipped.Invoke("Tutorial"),
            "TutorialCompleted" => () => app.TutorialCompleted.Invoke("Tutorial"),
            "CutsceneStarted" => () => app.CutsceneStarted.Invoke("intro"),
            "CutsceneCompleted" => () => app.CutsceneCompleted.Invoke("intro", 7),
            "StageStarted" => () => app.StageStarted.Invoke(stage, Handle("Featured01")),
            "StageRewarded" => () => app.StageRewarded.Invoke(stage),
            "MissionCompleted" => () => app.MissionCompleted.Invoke(mission),
            "MissionRewarded" => () => app.MissionRewarded.Invoke(mission),
            "PowerupUnlocked" => () => app.PowerupUnlocked.Invoke(new Powerup_Beam { uniqueId = "beam" }),
            "CourseCreated" => () => GameEvents.Course.CourseCreated.Invoke(Handle("New")),
            "CourseDeleted" => () => GameEvents.Course.CourseDeleted.Invoke(Handle("Old")),
            "CourseFetched" => () => GameEvents.Course.CourseFetched.Invoke(new CourseData { courseId = "ABC123" }),
            "CourseShared" => () => GameEvents.Course.CourseShared.Invoke("ABC123"),
            "CourseImageShared" => () => GameEvents.Course.CourseImageShared.Invoke(Handle("Featured01")),
            "DeepLinkOpened" => () => app.DeepLinkOpened.Invoke("daily"),
            "StashPartSelected" => () => GameEvents.Player.StashPartSelected.Invoke(kicks),
            "StreakStarted" => () => app.DailyStreakStarted.Invoke(),
            "StreakIncremented" => () => app.DailyStreakIncremented.Invoke(4),
            "StreakBroken" => () => app.DailyStreakBroken.Invoke(9),
            "StreakRewarded" => () => app.DailyStreakRewarded.Invoke("reward-3"),
            "NotifAuto" => () => app.NotificationPermissionAnswered.Invoke(NotificationPermissionResult.AutomaticYes),
            "NotifAllow" => () => app.NotificationPermissionAnswered.Invoke(NotificationPermissionResult.UserAllow),
            "NotifDeny" => () => app.NotificationPermissionAnswered.Invoke(NotificationPermissionResult.UserDeny),
            "NotifOutOfRange" => () => app.NotificationPermissionAnswered.Invoke((NotificationPermissionResult)3),
            "NotifNegative" => () => app.NotificationPermissionAnswered.Invoke((NotificationPermissionResult)(-1)),
            "PartyStarted" => () => GameEvents.Party.PartyStarted.Invoke(),
            "PartyCourseStarted" => () => GameEvents.Party.PartyCourseStarted.Invoke(Handle("Featured01")),
            "PartyCourseFinished" => () => GameEvents.Party.PartyCourseFinished.Invoke(Handle("Featured01")),
            "PartyFinished" => () => GameEvents.Party.PartyFinished.Invoke(),
            "AppQuit" => () => app.GameQuitting.Invoke(),
            "CourseLoaded" => () => GameEvents.Course.CourseLoaded.Invoke(),
            _ => throw new ArgumentException(raise),
        };
        // Drops whatever the setup sent, so the list compared below holds the output of this one
        // action.
        sink.Events.Clear();

        act();

        // The whole list is compared, so a second event fails the test just as a missing one does.
        // For the permission answers cast from 3 and -1 the expected text is empty, and the list
        // must be empty too.
        Assert.Equal(expected.Length == 0 ? Array.Empty<string>() : new[] { expected }, sink.Events);
    }

    /// <summary>
    /// Covers the four combinations. With both settings on the name is "bubble_mode",
    /// "no_checkpoints" needs bubble mode off, and "none" needs both off.
    /// </summary>
    [Theory]
    [InlineData(true, true, "bubble_mode")]
    [InlineData(true, false, "bubble_mode")]
    [InlineData(false, true, "no_checkpoints")]
    [InlineData(false, false, "none")]
    public void BubbleModeWinsOverNoCheckpoints(bool bubble, bool noCheckpoints, string modifier)
    {
        // The two settings turn each other off when set through their controls: write the store directly.
        PrefsStore.SetInt(SettingKeys.General.BubbleMode.Key, bubble ? 1 : 0);
        PrefsStore.SetInt(SettingKeys.General.NoCheckpoints.Key, noCheckpoints ? 1 : 0);
        // Runs after both raw writes, so the settings take up the stored pair before the name is
        // asked for.
        SettingKeys.Init();

        Assert.Equal(modifier, AnalyticsEventsManager.ModifierName());
    }

    [Fact]
    public void TheSinkOpensWithoutHoldingUpAndEventsGoOutBeforeItIsReady()
    {
        // This task stays unfinished until the test sets its result, which holds the sink in its
        // opening state without any real waiting.
        var gate = new TaskCompletionSource<bool>();
        var slow = new SlowSink(gate.Task);
        var manager = AnalyticsServiceManager.Instance!;
        manager.Sink = slow;
        // Starts opening the replacement sink. Were this call to wait for the open task, the test
        // would hang here, because the gate is released further down on the same path.
        manager.Init();
        manager.Send("early");
        Assert.False(manager.IsReady);
        // The count is already 1 while the manager is not ready, so the event went straight to the
        // sink and was not held back for the open to finish.
        Assert.Equal(1, slow.Count);

        gate.SetResult(true);
        // Readiness is checked after a couple of frames, which gives the manager time to notice
        // that the open task has finished.
        f.Frames(2);

        Assert.True(manager.IsReady);
    }

    /// <summary>
    /// Hands back the test's own task from OpenAsync and counts sends instead of keeping them.
    /// Flush can report success at once because nothing is ever buffered.
    /// </summary>
    private sealed class SlowSink(Task<bool> opened) : IAnalyticsSink
    {
        public int Count { get; private set; }
        public void Send(string name, ReadOnlySpan<AnalyticsParameter> parameters) => Count++;
        public Task<bool> OpenAsync() => opened;
        public bool Flush(TimeSpan timeout) => true;
    }
}

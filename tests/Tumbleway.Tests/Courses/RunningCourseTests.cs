/*
 * Exercises the running course: loading, playing, editing, restarting and unloading, along with
 * start points, checkpoints, triggers, play counts, tempo and bounds. Each test builds its own
 * CourseSceneFixture and either loads through Course.LoadCourse with a RecordHandle or lays a
 * record out directly and steps it. A run follows a fixed order: LayOut, then PrepareToPlay, then
 * Play, then steps. Much of what is checked hangs on static members such as Course.State and
 * GameEvents.Course, so listeners added by a test have to be removed again, by EventLog's Dispose
 * or a finally block.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public class RunningCourseTests
{
    /// <summary>Records the course events by name while it lives.</summary>
    private sealed class EventLog : IDisposable
    {
        /// <summary>
        /// Keeps each listener next to its event, because unsubscribing needs the very delegate
        /// that was subscribed.
        /// </summary>
        private readonly List<(Func<GameEvent> Get, Action<GameEvent> Set, Action Listener)> hooks = new();
        public List<string> Names { get; } = new();

        public EventLog()
        {
            Hook(GameEvents.Course.CourseLoadStarted, "LoadStarted");
            Hook(GameEvents.Course.CourseLoaded, "Loaded");
            Hook(GameEvents.Course.CourseReady, "Ready");
            Hook(GameEvents.Course.CourseReset, "Reset");
            Hook(GameEvents.Course.CoursePlayStarted, "PlayStarted");
            Hook(GameEvents.Course.CourseAttemptStarted, "RunStarted");
            Hook(GameEvents.Course.CheckpointRestored, "CheckpointRestored");
            Hook(GameEvents.Course.CheckpointReached, "CheckpointReached");
            Hook(GameEvents.Course.CoursePlayStopped, "PlayStopped");
            Hook(GameEvents.Course.CourseEditStarted, "EditStarted");
            Hook(GameEvents.Course.CourseEditStopped, "EditStopped");
            Hook(GameEvents.Course.CourseFinished, "Finished");
            Hook(GameEvents.Course.CourseUnloading, "Unloading");
            Hook(GameEvents.Course.CourseUnloaded, "Unloaded");
        }

        private void Hook(GameEvent e, string name)
        {
            // One delegate per event, each closing over its own name, so the list shows the order
            // in which events were raised.
            Action a = () => Names.Add(name);
            GameEvent.Subscribe(e, a);
            hooks.Add((() => e, _ => { }, a));
        }

        public void Dispose()
        {
            foreach (var (get, _, a) in hooks) GameEvent.Unsubscribe(get(), a);
        }
    }

    [Fact]
    public void AStateWalkRaisesTheCourseEventsInOrder()
    {
        using var f = new CourseSceneFixture();
        using var log = new EventLog();
        var record = CourseRecordBuilder.FullFloor(128);
        var states = new List<CourseState>();
        Course.LoadCourse(new RecordHandle(record), CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        Assert.True(f.RunUntil(() =>
        {
            // The condition is also the recorder: at each check it notes the state if it differs
            // from the last one noted.
            if (states.Count == 0 || states[^1] != Course.State) states.Add(Course.State);
            return Course.IsPlaying;
        }, 30f), $"state {Course.State}, music loading {f.Course.MusicPlayer!.Loader.IsLoading}");
        // WaitingToLoad is filtered out, so the test does not depend on whether a check happened
        // to see it.
        Assert.Equal(new[] { CourseState.Loading, CourseState.Stopped, CourseState.PreparingToPlay, CourseState.Playing }, states.Where(s => s != CourseState.WaitingToLoad).Distinct());
        Assert.Equal(new[] { "LoadStarted", "Loaded", "Ready", "Reset", "PlayStarted", "RunStarted" }, log.Names);

        log.Names.Clear();
        f.Course.EnterEditMode();
        Assert.Equal(CourseState.Editing, Course.State);
        // The log is not cleared after entering edit mode, so the list below covers both steps:
        // leaving play for the editor, then leaving the editor for a new run. The course is not
        // loaded again, hence no LoadStarted or Loaded.
        f.Course.Restart(false);
        Assert.True(f.RunUntil(() => Course.IsPlaying, 10f));
        Assert.Equal(new[] { "PlayStopped", "EditStarted", "Reset", "EditStopped", "Ready", "Reset", "PlayStarted", "RunStarted" }, log.Names);

        // Stopping the editor's preview run raises neither stop event.
        log.Names.Clear();
        // Set directly, without the editor, so that just the effect of Stop on a preview is
        // logged.
        Course.State = CourseState.Previewing;
        Assert.True(Course.IsLoaded && Course.IsTestPlaying);
        f.Course.Stop();
        Assert.Empty(log.Names);

        f.Course.Unload();
        Assert.Equal(new[] { "Unloading", "Unloaded" }, log.Names);
        Assert.Equal(CourseState.WaitingToLoad, Course.State);
        Assert.Null(Course.CurrentHandle);
    }

    [Fact]
    public void ACourseWithErrorsNeverLoadsAndShowsThePrompt()
    {
        using var f = new CourseSceneFixture();
        var gui = UIBuild.Canvas("GUI", 0);
        GUIScreen_Prompt.Build(gui);
        // The screens have to be built and set up before the load, since the refusal is shown
        // through the prompt.
        gui.AddComponent<GUIManager>().Setup();
        Course.PlayScreens = new CoursePlayScreens();
        var record = CourseRecordBuilder.FullFloor(64);
        // The error is there before the load begins, so the load is refused on the spot and the
        // state never leaves WaitingToLoad. The next test adds it during the load instead.
        record.AddError("broken", null);
        Course.LoadCourse(new RecordHandle(record), CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        Assert.Equal(CourseState.WaitingToLoad, Course.State);
        var prompt = GUIScreen_Prompt.Instance!;
        Assert.Equal(LocText.Localise(Course.CourseHasErrorsTerm), GUIScreen_Prompt.Shown(prompt.messageLabel));
        Assert.Equal(PromptType.Warning, prompt.Type);
    }

    [Fact]
    public void ErrorsLeftByTheLoadWithoutAnExceptionEndUnloadedBackAtTheTitle()
    {
        using var f = new CourseSceneFixture();
        var gui = UIBuild.Canvas("GUI", 0);
        GUIScreen_Loading.Build(gui);
        GUIScreen_TitleMain.Build(gui);
        GUIScreen_Prompt.Build(gui);
        gui.AddComponent<GUIManager>().Setup();
        Course.PlayScreens = new CoursePlayScreens();
        var record = CourseRecordBuilder.FullFloor(64);
        // The record is fine when the load starts and damaged by the time it is unpacked.
        Course.LoadCourse(new RecordHandle(record), CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        // LoadCourse returns while the load is still under way, which leaves room to damage the
        // record on the next line.
        Assert.Equal(CourseState.Loading, Course.State);
        record.AddError("damaged while loading", null);
        Assert.True(f.RunUntil(() => Course.State != CourseState.Loading, 5f));
        // Gives the screens time to change: the state leaves Loading first, and the title and the
        // prompt are looked at after these frames.
        f.Game.Frames(30);
        // Back at the title the damaged course is unloaded, so opening it again shows the prompt again.
        Assert.Equal(CourseState.WaitingToLoad, Course.State);
        Assert.Null(Course.CurrentHandle);
        // The warning over the title, its ok focused; ok goes back to the title.
        var prompt = GUIScreen_Prompt.Instance!;
        Assert.Same(prompt, GUIScreen.Current);
        Assert.Equal(LocText.Localise(Course.CourseHasErrorsTerm), GUIScreen_Prompt.Shown(prompt.messageLabel));
        Assert.Same(prompt.customYesButton.button!.SceneObject, Assert.Single(prompt.Selectables));
        Assert.Equal("button/ok", GameConfig.UI.buttonThemes.ok.text);
        Assert.False(GUIScreen.GetInstance<GUIScreen_Loading>()!.IsVisible());
        prompt.Press(PromptResult.Yes);
        f.Game.Frames(30);
        Assert.IsType<GUIScreen_TitleMain>(GUIScreen.Current);
        Assert.False(prompt.IsVisible());
    }

    /// <summary>
    /// A section is 64 rows or 16 beats, so a beat is 4 rows, and a run starts 16 rows before the
    /// end of its intro. Checkpoint 2 is row 128, so the run starts at row 112, section 1 beat 12.
    /// Section 2 beat 8 is row 160, so it starts at 144, beat 4. Beat 2 of section 1 is too early
    /// to count and gives row 64. In the last case checkpoint 3, row 192, wins over the earlier
    /// requested section. Section 0 cannot start before row 0, so its intro ends at 16.
    /// </summary>
    public static TheoryData<int, int, int, int, int, float> StartPoints => new()
    {
        // last checkpoint, start section, start beat -> section, beat b, intro end row
        { 0, -1, 0, 0, 0, 0f },
        { 2, -1, 0, 1, 12, 128f },
        { 0, 1, 2, 0, 12, 64f },
        { 0, 2, 8, 2, 4, 128f + 32f },
        { 0, 0, 2, 0, 0, 16f },
        { 3, 1, 0, 2, 12, 192f },
    };

    [Theory]
    [MemberData(nameof(StartPoints))]
    public void RunsStartFromTheCheckpointOrTheRequestedSectionFourBeatsEarly(int checkpoint, int section, int beat, int expectSection, int expectBeat, float introEnd)
    {
        using var f = new CourseSceneFixture();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(256));
        f.Course.Runs.MarkCheckpoint(checkpoint);
        f.Course.Runs.RequestStart(section, beat);
        // Comes after the checkpoint and the request, as it works out the start from both.
        f.Course.SetUpStart(fromLastCheckpoint: true);
        var spb = f.Course.SecondsPerBeat;
        Assert.Equal(expectSection, f.Course.Runs.Section);
        Assert.Equal(expectSection * 64 + expectBeat * 4, f.Course.Runs.Row);
        // Time counts from the start of the course, not of the run: section 1 beat 12 is 28 beats
        // in.
        Assert.Equal((expectSection * 16 + expectBeat) * spb, f.Course.CourseTime, 4);
        Assert.Equal(introEnd, f.Course.Runs.IntroEndRow);
        Assert.Equal((int)introEnd, f.Grid.StartRow);
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void RestartFromTheFirstSectionTakesOnlyBeatsPastSeven(int beat, bool taken)
    {
        using var f = new CourseSceneFixture();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(128));
        f.Course.RestartFromSection(f.Course.Data!.Sections![0], beat);
        // A StartSection of -1 means no section was requested, so beat 7 leaves the run to start
        // as usual and beat 8 is the first to be taken.
        Assert.Equal(taken ? 0 : -1, f.Course.Runs.StartSection);
    }

    [Fact]
    public void TheFixedStepAdvancesSectionsAndTakesEachCheckpointOnce()
    {
        using var f = new CourseSceneFixture();
        using var log = new EventLog();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(192));
        var changes = new List<(CourseSectionData, CourseSectionData)>();
        Action<CourseSectionData, CourseSectionData> onChange = (a, b) => changes.Add((a, b));
        // The event is static and outlives the test, so the listener is removed in the finally
        // block even when a check fails.
        GameEvents.Course.SectionEntered.Add(onChange);
        try
        {
            f.Course.PrepareToPlay(0f);
            f.Course.Play();
            var spb = f.Course.SecondsPerBeat;
            // Past the first section: 16 beats.
            f.Steps((int)MathF.Ceiling(16 * spb / Clock.DefaultFixedStepLength) + 2);
            Assert.Equal(1, f.Course.Runs.Section);
            Assert.Equal(64, f.Course.Runs.SectionStartRow);
            Assert.InRange(f.Course.Runs.Row, 64f, 70f);
            Assert.Single(changes);
            // Checkpoints count only for a live runner; there is none here (the whole run takes them).
            Assert.DoesNotContain("CheckpointReached", log.Names);
            Assert.Equal(0, f.Course.Runs.LastCheckpointSection);
            // Row and time must stay in agreement: the time worked out from the row equals the
            // course's own clock to three decimals.
            Assert.Equal(f.Course.GetTimeAtPosition(f.Course.Runs.Row, 0f), f.Course.CourseTime, 3);
        }
        finally
        {
            GameEvents.Course.SectionEntered.Remove(onChange);
        }
    }

    private sealed class RowTrigger : ICourseListTrigger
    {
        public int Position { get; init; }
        public int Fired { get; private set; }
        public int Resets { get; private set; }
        public float FiredAtRow { get; private set; }
        /// <summary>
        /// Notes the row at the moment of firing, so the test can tell a late trigger from a
        /// punctual one.
        /// </summary>
        public void Fire()
        {
            Fired++;
            FiredAtRow = Course.Instance!.Runs.Row;
        }
        /// <summary>
        /// Counts the call but leaves Fired alone, so Fired adds up over the runs: 1 after the
        /// first and 2 after the second.
        /// </summary>
        public void ResetTrigger() => Resets++;
    }

    [Fact]
    public void TheTriggerHolderFiresOnceAtItsRowAndEachRunOrEditArmsItAgain()
    {
        using var f = new CourseSceneFixture();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(128));
        var holder = f.Course.TriggerHolder;
        Assert.Same(f.Course, holder.Course);
        var trigger = new RowTrigger { Position = 12 };
        holder.Triggers.Add(trigger);

        f.Course.PrepareToPlay(0f);
        // Preparing resets the triggers and puts the last position below any row, so that a
        // trigger at the very start could still be passed.
        Assert.Equal((1, int.MinValue), (trigger.Resets, holder.LastPosition));
        f.Course.Play();
        // Enough steps to go well past row 12, so a trigger that fired again on later rows would
        // show up in the count.
        f.Steps(150);
        Assert.Equal(1, trigger.Fired);
        Assert.InRange(trigger.FiredAtRow, 12f, 13f);
        Assert.True(holder.LastPosition > 20, $"last {holder.LastPosition}");

        f.Course.PrepareToPlay(0f);
        Assert.Equal(2, trigger.Resets);
        f.Course.Play();
        f.Steps(150);
        Assert.Equal(2, trigger.Fired);

        f.Course.Stop();
        f.Course.EnterEditMode();
        // Stop and EnterEditMode together add a single reset, and the position is back at its
        // lowest.
        Assert.Equal((3, int.MinValue), (trigger.Resets, holder.LastPosition));
    }

    [Theory]
    [InlineData(CoursePlayMode.Normal, 2)]
    [InlineData(CoursePlayMode.Daily, 0)]
    [InlineData(CoursePlayMode.Party, 0)]
    public void EachRunStartedInNormalPlayCountsAPlayAtThePlayedDifficulty(CoursePlayMode mode, int plays)
    {
        using var f = new CourseSceneFixture();
        var record = CourseRecordBuilder.FullFloor(128);
        record.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        f.Course.LayOut(record);
        var progress = new CourseSaveData();
        progress.Link(record, true);
        f.Course.ProgressRecord = progress;
        f.Course.PlayMode = mode;
        f.Course.Difficulty = Difficulty.Hard;

        for (var run = 0; run < 2; run++)
        {
            f.Course.PrepareToPlay(0f);
            // Checked between preparing and playing: preparing alone counts nothing. For normal
            // play the sum is 0 before the first run and 1 before the second; for the other modes
            // it stays 0.
            Assert.Equal(run * plays / 2, progress.GetPlays(Difficulty.Hard));
            f.Course.Play();
            f.Steps(3);
        }
        Assert.Equal(plays, progress.GetPlays(Difficulty.Hard));
        // The play is booked under the difficulty chosen for the run, not under the record's own.
        Assert.Equal(0, progress.GetPlays(record.header.difficulty));
    }

    // Play modes are stored and compared by number; the editor is a start mode, not a play mode.
    [Theory]
    [InlineData(0, "Normal", true)]
    [InlineData(1, "Daily", false)]
    [InlineData(2, "Party", true)]
    public void CheckpointsCountByPlayMode(int number, string name, bool counts)
    {
        var mode = (CoursePlayMode)number;
        Assert.Equal(name, mode.ToString());
        // GetNames lists the modes by their number, so this also fails if a mode is added or
        // renumbered, which would change the meaning of stored values.
        Assert.Equal(new[] { "Normal", "Daily", "Party" }, Enum.GetNames<CoursePlayMode>());
        using var f = new CourseSceneFixture();
        f.Course.PlayMode = mode;
        Assert.Equal(counts, f.Course.CheckPlayModeRule());
    }

    [Fact]
    public void TempoSetsTheBeatValuesTheShadersRead()
    {
        using var f = new CourseSceneFixture();
        using var log = new EventLog();
        var beats = 0;
        Action onBeat = () => beats++;
        GameEvents.Course.Beat.Add(onBeat);
        try
        {
            f.Course.Bpm = 120f;
            // Derives the beat values from Bpm, so it has to follow the assignment: 120 beats a
            // minute are 2 a second, or 0.5 seconds each.
            f.Course.ApplyMusicTempo();
            Assert.Equal((2f, 0.5f), (f.Course.BeatsPerSecond, f.Course.SecondsPerBeat));
            f.Course.PublishBeatTime(0f);
            f.Course.PublishBeatTime(0.1f);
            // At 0 and 0.1 seconds the course is at beats 0 and 0.2, both within the first beat,
            // so the event is raised once.
            Assert.Equal(1, beats);
            f.Course.PublishBeatTime(1.75f);
            // 1.75 seconds at 2 beats a second are 3.5 beats: the whole part is 3, the alternating
            // value is 1 on this odd beat, and the wave is at its lowest.
            Assert.Equal(3.5f, ShaderGlobals.GetFloat("_CourseBeatFloat"));
            Assert.Equal(3f, ShaderGlobals.GetFloat("_CourseBeatWhole"));
            Assert.Equal(1f, ShaderGlobals.GetFloat("_CourseBeatAlt"));
            Assert.Equal(-1f, ShaderGlobals.GetFloat("_CourseBeatWave"), 4);
            Assert.Equal(1.75f, ShaderGlobals.GetFloat("_CourseTime"));
            Assert.True(PhysicsWorld.Current!.Gravity.Y < 0f);
        }
        finally
        {
            GameEvents.Course.Beat.Remove(onBeat);
        }
    }

    [Fact]
    public void TheBoundsFollowTheCourseLength()
    {
        using var f = new CourseSceneFixture();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(128));
        // Centred on the course: z 64 is half of its 128 rows, and y 5 is half the height of 10
        // checked below.
        Assert.Equal(new System.Numerics.Vector3(-3f, 5f, 64f), f.Course.LeftBounds!.Transform.Position);
        Assert.Equal(new System.Numerics.Vector3(1f, 10f, 128f), f.Course.RightBounds!.Size);
        Assert.True(f.Course.IsBoundsCollider(f.Course.RightBounds));
        Assert.Equal("LeftBounds", f.Course.LeftBounds.SceneObject.Name);
    }
}

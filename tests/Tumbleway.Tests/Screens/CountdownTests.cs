/*
 * Loads a course and follows the countdown screen until the play screen takes over, checking its
 * texts, sounds, timing and badge. The cases share one game, and some change global state such as
 * the time scale or the build configuration. Those put it back in a finally block, and the
 * constructor settles the game before each case.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Screens;

public class CountdownTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public CountdownTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    [Fact]
    public void CountsThreeTwoOneGoOnTheBeatWithATickEachAndOneGoThenHandsOver()
    {
        var heard = new List<string>();
        Action<Sound> onPlayed = s => heard.Add(s.Address);
        // Listens before the load, so the first tick can't be missed. The event is static, so the
        // handler must come off again at the end.
        PlaySounds.Played += onPlayed;
        try
        {
            f.Load(PlayFixture.Record());
            var countdown = f.Screen<GUIScreen_GameCountdown>();
            // Three counts of two beats each. At 0.5 seconds a beat that makes 3 seconds.
            Assert.Equal(f.Course.SecondsPerBeat * 2f * 3f, countdown.GetDuration(), 4);
            var texts = new List<string>();
            Assert.True(f.RunUntil(() =>
            {
                var t = countdown.countText!.Text;
                // Polled on each frame, so a text is noted only when it differs from the last one;
                // otherwise "3" would be listed once per frame.
                if (texts.Count == 0 || texts[^1] != t) texts.Add(t);
                return GUIScreen.Current is GUIScreen_Game;
            }, 30f));
            Assert.Equal(new[] { "3", "2", "1", "Go!" }, texts);
            // Other sounds may play meanwhile, so only the countdown's are compared: one tick per
            // number, then a single go.
            Assert.Equal(new[] { "sounds/countdown", "sounds/countdown", "sounds/countdown", "sounds/countdown-go" }, heard.Where(a => a.StartsWith("sounds/countdown")));
            Assert.True(Course.IsPlaying);
        }
        finally
        {
            PlaySounds.Played -= onPlayed;
        }
    }

    [Fact]
    public void TheCountRunsOnRealTimeWithTheTimeScaleAtZero()
    {
        f.Load(PlayFixture.Record());
        var countdown = f.Screen<GUIScreen_GameCountdown>();
        // The pause is held under this object, and the same one must be given to Resume.
        var key = new object();
        TimeScaleManager.Pause(key);
        try
        {
            Assert.True(f.RunUntil(() => countdown.ShownCount == 0, 10f), $"shown {countdown.ShownCount}");
            // Proves the pause still held when the count ran out, so the count can't have moved on
            // scaled time.
            Assert.Equal(0f, Clock.TimeScale);
        }
        finally
        {
            TimeScaleManager.Resume(key);
        }
    }

    [Fact]
    public void TheCoursesNameAndTheModifierShowButNeverOnTheTutorialCourse()
    {
        f.Load(PlayFixture.Record());
        var countdown = f.Screen<GUIScreen_GameCountdown>();
        Assert.True(f.RunUntil(() => countdown.mainTransition!.IsShown, 2f));
        Assert.Equal("Floor Test", countdown.courseName!.courseNameText!.Text);
        Assert.Same(GameConfig.UI.bubbleModeModifier, countdown.Modifier);
        Assert.True(countdown.modifierTransition!.IsShown);
        f.Settle();

        var build = (BuildConfig)GameConfig.Build!;
        var saved = build.tutorialCourse;
        // Must be set before the load below. The same record that showed its name and badge above
        // now has to show neither.
        build.tutorialCourse = "L0000000000000042";
        try
        {
            f.Load(PlayFixture.Record());
            // Gives the transitions time to come in; checked at once, they would be hidden in
            // either case.
            f.Frames(20);
            Assert.False(countdown.mainTransition!.IsShown);
            Assert.False(countdown.modifierTransition!.IsShown);
        }
        finally
        {
            // The build configuration is shared by the whole game, so the saved id is put back.
            build.tutorialCourse = saved;
        }
    }

    [Theory]
    [InlineData(CoursePlayMode.Normal, true, false, "bubble")]
    [InlineData(CoursePlayMode.Normal, false, true, "checkpoints")]
    [InlineData(CoursePlayMode.Normal, false, false, "none")]
    [InlineData(CoursePlayMode.Daily, true, false, "bubble")]
    [InlineData(CoursePlayMode.Party, true, false, "none")]
    [InlineData(CoursePlayMode.Party, false, true, "none")]
    public void TheBadgeShowsTheActiveModifierAndNoneInParty(CoursePlayMode mode, bool bubble, bool noCheckpoints, string expected)
    {
        // Both settings are written for each row, so no row inherits a value from the one before.
        SettingKeys.General.BubbleMode.Set(bubble);
        SettingKeys.General.NoCheckpoints.Set(noCheckpoints);
        var m = GUIScreen_GameCountdown.PickModifier(mode);
        // A modifier other than the bubble one is taken to be the checkpoint one. In a party the
        // pick is null with either setting on, which gives "none".
        var name = m == null ? "none" : ReferenceEquals(m, GameConfig.UI.bubbleModeModifier) ? "bubble" : "checkpoints";
        Assert.Equal(expected, name);
    }
}

/*
 * Covers two pieces of the play scene: the challenge entry on a course card and the floor laid
 * before a run's start. Entry tests put together the widget by hand, feed it either a running
 * challenge or a stored save, and compare the sprite, colour and text it shows. Floor tests call
 * the platform's Build with a start position and a section, then read the tiles' count, positions
 * and active flags. One more test looks at the replay manager's place in the scene and its state.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Style;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Rules;

public class CardAndPlatformTests
{
    /// <summary>
    /// Looked up anew at each use. The Assert.Same checks rely on Find giving back the same
    /// instance for the same name.
    /// </summary>
    private static UISprite Empty => GUISprites.Find("sprite/icon-checkbox")!;
    private static UISprite Waiting => GUISprites.Find("sprite/icon-clock")!;
    private static UISprite Fail => GUISprites.Find("sprite/icon-cross")!;

    /// <summary>
    /// Builds an entry with just the parts the tests read. It is given no tick sprite, since that
    /// one comes from the difficulty's configuration.
    /// </summary>
    private static GUIChallengeEntry Entry()
    {
        var o = new SceneObject("Entry");
        var e = o.AddComponent<GUIChallengeEntry>();
        e.checkboxImage = new SceneObject("Box", o).AddComponent<UIImage>();
        e.statusText = new SceneObject("Status", o).AddComponent<UIText>();
        e.descriptionText = new SceneObject("Description", o).AddComponent<UIText>();
        e.checkboxEmptySprite = Empty;
        e.checkboxWaitingSprite = Waiting;
        e.checkboxFailSprite = Fail;
        return e;
    }

    /// <summary>
    /// Mode 1 with count 2 is a limit: one wall leaves it waiting and the second fails it. Mode 0
    /// is a goal: one wall leaves the box empty and the second ticks it and hides the status text.
    /// With the course stopped, the two limit cases show the empty box.
    /// </summary>
    [Theory]
    [InlineData("mode=1,count=2", "wall", true, "waiting", true)]
    [InlineData("mode=1,count=2", "wall", false, "empty", true)]
    [InlineData("mode=1,count=2", "wall wall", true, "fail", true)]
    [InlineData("mode=1,count=2", "wall wall", false, "empty", true)]
    [InlineData("mode=0,count=2", "wall", true, "empty", true)]
    [InlineData("mode=0,count=2", "wall wall", true, "tick", false)]
    [InlineData("mode=1,count=1", "", true, "waiting", false)]
    public void ARunningChallengeShowsTheSpriteOfItsStatus(string settings, string events, bool playing, string sprite, bool statusShown)
    {
        // "mode=1,count=2" becomes the pairs (mode, 1) and (count, 2). Obstacle 1 is added so that
        // the "wall" events count.
        var pairs = settings.Split(',').Select(s => s.Split('=')).Select(p => (p[0], p[1])).Append(("obstacle", "1")).ToArray();
        using var run = new ChallengeRun(ChallengeRun.Entry("break", pairs)).Start();
        run.Play(events);
        var entry = Entry();
        // The state is static and outlives this entry, so it is put back in the finally block even
        // when SetChallenge throws.
        var state = Course.State;
        try
        {
            // Set directly and not through Stop, so that only the state differs from the playing
            // case.
            if (!playing) Course.State = CourseState.Stopped;
            entry.SetChallenge(run.First);
        }
        finally
        {
            Course.State = state;
        }
        var tick = DifficultyNames.GetConfig(Difficulty.Normal)!.checkboxSprite;
        // "empty" has no arm of its own and falls to the default.
        var expected = sprite switch { "waiting" => Waiting, "fail" => Fail, "tick" => tick, _ => Empty };
        Assert.Same(expected, entry.ShownSprite);
        Assert.Equal(statusShown, entry.statusText!.SceneObject.ActiveSelf);
        Assert.Equal(run.First.Description, entry.descriptionText!.Text);
    }

    /// <summary>
    /// The save holds Normal and Expert as done. Asking for none shows the best, Expert; asking for
    /// Normal shows Normal; asking for Hard, which is not done, shows the empty box.
    /// </summary>
    [Theory]
    [InlineData(null, Difficulty.Expert)]
    [InlineData(Difficulty.Normal, Difficulty.Normal)]
    [InlineData(Difficulty.Hard, null)]
    public void AStoredChallengeShowsTheBestDifficultyOrTheOneAskedFor(Difficulty? asked, Difficulty? ticked)
    {
        using var f = new CourseSceneFixture();
        var record = CourseRecordBuilder.FullFloor(16);
        record.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        record.header.variants.Add(new CourseDifficultyInfo(Difficulty.Expert));
        var stored = ChallengeRun.Entry("collect", ("count", "4")).Build();
        record.header.challenges.Add(stored);
        var progress = new Tumbleway.Data.CourseSaveData();
        // Linked first, so the save belongs to this record when the results are written.
        progress.Link(record, true);
        progress.SetChallengeComplete(0, Difficulty.Normal);
        progress.SetChallengeComplete(0, Difficulty.Expert);
        var entry = Entry();

        // The 0 is the challenge's place in the header, the same index the results were stored
        // under.
        entry.Setup(progress, stored, 0, asked);

        // A stored challenge is shown from the save alone, so no running challenge is attached.
        Assert.Null(entry.Challenge);
        Assert.False(entry.statusText!.SceneObject.ActiveSelf);
        Assert.Same(ticked is { } d ? DifficultyNames.GetConfig(d)!.checkboxSprite : Empty, entry.ShownSprite);
        Assert.Equal(ticked is { } c ? DifficultyNames.GetConfig(c)!.colour : entry.emptyColour, entry.checkboxImage!.Color);
    }

    private static CourseSectionData Section(CourseSpeed speed) => new() { speed = speed };

    [Fact]
    public void ThePlaySceneCarriesItsReplayManagerWhichHoldsNoReplay()
    {
        using var f = new CourseSceneFixture();
        var replay = ReplayManager.Instance!;
        Assert.Same(Tumbleway.Courses.Course.Instance!.SceneObject, replay.SceneObject.Transform.Parent!.SceneObject);
        Assert.Equal(ReplayManager.ReplayState.None, replay.State);
    }

    [Fact]
    public void TheIntroFloorGrowsForAFasterStartAndReplacesOnlyWhatItNeeds()
    {
        using var f = new CourseSceneFixture();
        var platform = CourseIntroPlatform.Instance!;
        // 80 tiles are 16 rows of 5 lanes. Rows run back from the start: the first is centred half
        // a unit before 100, at 99.5, and the sixteenth is at 84.5.
        platform.Build(100f, Section(CourseSpeed.x2), 4, 5);
        Assert.Equal(80, platform.tiles.Count);
        Assert.Equal(new[] { -2f, -1f, 0f, 1f, 2f }, platform.tiles.Take(5).Select(t => t.Transform.LocalPosition.X));
        Assert.All(platform.tiles.Take(5), t => Assert.Equal(99.5f, t.Transform.LocalPosition.Z));
        Assert.Equal(99.5f - 15f, platform.tiles[79].Transform.LocalPosition.Z);

        // Building the same floor again must keep the tile objects, which the reference check
        // below shows.
        var first = platform.tiles[0];
        platform.Build(100f, Section(CourseSpeed.x2), 4, 5);
        Assert.Equal(80, platform.tiles.Count);
        Assert.Same(first, platform.tiles[0]);

        // Twice the speed doubles the floor to 32 rows, so the last one is centred at 168.5.
        platform.Build(200f, Section(CourseSpeed.x4), 4, 5);
        Assert.Equal(160, platform.tiles.Count);
        Assert.Equal(199.5f - 31f, platform.tiles[159].Transform.LocalPosition.Z);

        // A shorter floor after a longer one keeps all 160 tiles in the list. The first 80 are
        // placed and shown, and the rest stay inactive for later use.
        platform.Hide();
        platform.Build(100f, Section(CourseSpeed.x2), 4, 5);
        Assert.Equal(160, platform.tiles.Count);
        Assert.All(platform.tiles.Take(80), t => Assert.True(t.ActiveSelf));
        Assert.All(platform.tiles.Skip(80), t => Assert.False(t.ActiveSelf));
        Assert.Equal(99.5f, platform.tiles[0].Transform.LocalPosition.Z);
    }

    /// <summary>
    /// Each case has one reason to be refused: a start at or below zero with a section given, or a
    /// good start without a section.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-3f, true)]
    [InlineData(50f, false)]
    public void NoStartSectionOrNoStartPositionLeavesTheFloorAsItWas(float start, bool withSection)
    {
        using var f = new CourseSceneFixture();
        var platform = CourseIntroPlatform.Instance!;
        platform.Build(10f, Section(CourseSpeed.x2), 4, 5);
        // The different position and speed make a wrongly accepted call show in the row position.
        platform.Build(start, withSection ? Section(CourseSpeed.x3) : null, 4, 5);
        Assert.Equal(80, platform.tiles.Count);
        Assert.Equal(9.5f, platform.tiles[0].Transform.LocalPosition.Z);
    }

    [Fact]
    public void ACheckpointRestartLaysTheFloorUnderTheLeadInAndStoppingHidesIt()
    {
        using var f = new CourseSceneFixture();
        f.Course.LayOut(CourseRecordBuilder.FullFloor(128));
        // The checkpoint is marked before the start is set up from it, and the floor is read only
        // after the course enters its preparing state.
        f.Course.Runs.MarkCheckpoint(1);
        f.Course.SetUpStart(true);
        f.Course.EnterPreparing();
        var platform = CourseIntroPlatform.Instance!;
        var rows = 4 * CourseSpeedUtils.GetMultiplierIndex(f.Course.Runs.IntroSection!.speed);
        // Inactive tiles can remain in the list, so only the active ones are counted.
        Assert.Equal(rows * 5, platform.tiles.Count(t => t.ActiveSelf));
        Assert.Equal(f.Course.IntroEndPosition - 0.5f, platform.tiles[0].Transform.LocalPosition.Z);
        // The floor fills the lead-in exactly: its last row is centred half a unit past the course
        // position. Three decimals allow for float rounding.
        Assert.Equal(f.Course.CoursePosition + 0.5f, platform.tiles[rows * 5 - 1].Transform.LocalPosition.Z, 3);
        f.Course.Stop();
        Assert.DoesNotContain(platform.tiles, t => t.ActiveSelf);
    }
}

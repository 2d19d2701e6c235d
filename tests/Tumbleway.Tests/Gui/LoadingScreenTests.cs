/*
 * Checks the loading screen: its grid, the party course pictures and the prompt to continue. Each
 * test shows a plain screen first and then opens the loading screen over it, as Open() does for
 * the second class. Open() returns once the screen is idle, so the checks start after its opening
 * transition. Time passes only through the fixture's frames of 1/60 s, which makes picture changes
 * countable in frames.
 */
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class LoadingScreenTests
{
    private sealed class Before : GUIScreen;

    [Fact]
    public void OpeningShowsTheGridBackStaysAndClosingHidesIt()
    {
        using var f = new GuiFixture().Setup();
        f.Screen<Before>();
        GUIScreen_Loading.Build(f.Screens);
        GUIScreen.Show<Before>();
        f.Frames(10);
        var loading = GUIScreen.Show<GUIScreen_Loading>()!;
        Assert.True(f.RunUntil(() => loading.loadingGrid!.IsShowing));
        f.Frames(60);
        Assert.True(loading.loadingGrid!.Renderer!.Enabled);

        // A back request must not close the loading screen; it stays current with its grid showing
        // until CloseIfOpen is called.
        GUIScreen.BackCurrent();
        f.Frames(10);
        Assert.Same(loading, GUIScreen.Current);
        Assert.True(loading.loadingGrid.IsShowing);

        GUIScreen_Loading.CloseIfOpen();
        f.Frames(5);
        Assert.False(loading.loadingGrid.IsShowing);
    }
}

public class LoadingScreenPartyAndContinueTests
{
    private sealed class Before : GUIScreen;

    private static GUIScreen_Loading Open(GuiFixture f)
    {
        f.Screen<Before>();
        GUIScreen_Loading.Build(f.Screens);
        GUIScreen.Show<Before>();
        f.Frames(10);
        var loading = GUIScreen.Show<GUIScreen_Loading>()!;
        Assert.True(f.RunUntil(loading.IsIdle));
        return loading;
    }

    [Fact]
    public void APartyGameFlicksThroughEveryCoursePictureOnceBeforeReshufflingThenZoomsTheChosenOne()
    {
        using var f = new GuiFixture().Setup();
        // The party and the course in party mode are set up before the screen opens, because the
        // pictures start cycling from them without a further call.
        var party = new Engine.SceneObject("Party").AddComponent<Tumbleway.Party.PartyManager>();
        var course = new Engine.SceneObject("Course").AddComponent<Tumbleway.Courses.Course>();
        course.PlayMode = Tumbleway.Courses.CoursePlayMode.Party;
        var records = new List<Tumbleway.Courses.CourseData>();
        for (var i = 0; i < 3; i++)
        {
            var data = new Tumbleway.Courses.CourseData();
            data.SetId("L000000000000010" + i);
            data.thumbnail.SetTexture(new Engine.Texture(4, 4, Engine.TextureFormat.RGBA32));
            records.Add(data);
        }
        Assert.True(party.StartParty(records.Select(r => (Tumbleway.Courses.ICourseHandle)new Tumbleway.Tests.Courses.RecordHandle(r)).ToList()));
        var loading = Open(f);
        // One picture each 0.15 s, taken from a queue that is shuffled afresh when it runs dry.
        var steps = new List<(int frame, int queued, Engine.Texture? shown)>();
        for (var frame = 0; frame < 150; frame++)
        {
            f.Frames(1);
            var queued = loading.PartyCourseQueue.Count;
            // A new entry is recorded when the queue length changes, so each entry after the first
            // marks one picture taken.
            if (steps.Count == 0 || steps[^1].queued != queued) steps.Add((frame, queued, loading.courseImage!.Texture));
        }
        // 0.15 s is 9 frames, with one frame of tolerance either way. The first entry is left out
        // because recording may have begun in the middle of an interval.
        var gaps = steps.Skip(1).Zip(steps.Skip(2), (x, y) => y.frame - x.frame);
        Assert.All(gaps, gap => Assert.InRange(gap, 8, 10));
        // A length of 2 means that one of three pictures has just been taken from a fresh queue.
        // The six entries from there have lengths 2, 1, 0, 2, 1, 0: two full rounds, each showing
        // three different pictures.
        var start = steps.FindIndex(x => x.queued == 2);
        var rounds = steps.Skip(start).Take(6).Select(x => x.shown).Chunk(3).ToList();
        Assert.Equal(2, rounds.Count);
        Assert.All(rounds, r => Assert.Equal(3, r.Distinct().Count()));

        course.Data = records[1];
        loading.ShowCourseImage();
        var rect = loading.courseImageTransition!.SceneObject.GetComponent<Engine.UIRect>()!;
        Assert.Equal(1f, rect.Scale.X);
        f.Frames(80);
        Assert.Equal(1.25f, rect.Scale.X, 3);
        Assert.Same(records[1].thumbnail.Texture, loading.courseImage!.Texture);
        // Twenty frames cover more than two picture intervals, so a cycle still running would have
        // replaced the chosen picture.
        f.Frames(20);
        Assert.Same(records[1].thumbnail.Texture, loading.courseImage!.Texture);
    }

    [Fact]
    public void OutsideAPartyNoPicturesCycle()
    {
        using var f = new GuiFixture().Setup();
        var loading = Open(f);
        // Over three picture intervals, long enough for a picture to appear if the cycle ran.
        f.Frames(30);
        Assert.Null(loading.courseImage!.Texture);
        Assert.Empty(loading.PartyCourseQueue);
    }

    [Fact]
    public void TheContinuePromptRunsItsActionOnceFromTheButtonOrAnyKey()
    {
        using var f = new GuiFixture().Setup();
        var loading = Open(f);
        var runs = 0;
        loading.Continue(); // nothing waits: nothing happens
        loading.ShowContinue(() => runs++);
        Assert.True(loading.IsWaitingToContinue);
        Assert.False(loading.loadingGrid!.IsShowing);
        Assert.True(loading.continueTransition!.IsShown);
        f.Frames(2);
        loading.continueButton!.InvokeClick();
        // The first click uses up the waiting action, so the second finds nothing to run.
        loading.continueButton.InvokeClick();
        Assert.Equal(1, runs);

        // The same counter goes on, so one more run brings it to 2, this time from a key press
        // instead of the button.
        loading.ShowContinue(() => runs++);
        var input = (Engine.HeadlessInput)f.Loop.Input;
        input.Press(Engine.Key.Space);
        f.Frames(2);
        Assert.Equal(2, runs);
        Assert.False(loading.IsWaitingToContinue);
    }
}

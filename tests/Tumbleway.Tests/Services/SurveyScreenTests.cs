/*
 * Runs the survey screen inside a started game and follows answers from the widgets through the
 * preferences to a posted result or a results file. Open starts a build, sets the address and
 * waits for the screen, and Answer then fills in all five questions. Tests that post use
 * RunningService, a real service on loopback. Two clocks are in play: WaitForAnswer blocks on the
 * wall clock until the reply is in, and RunUntil then steps game frames so the screen can act on
 * it.
 */
using System.Net;
using Microsoft.Data.Sqlite;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Service.Testing;
using Tumbleway.Services;
using Tumbleway.Startup;
using static Tumbleway.Tests.Core.BuildFlowTests;

namespace Tumbleway.Tests.Services;

/// <summary>
/// The survey screen in a started game: widgets, submitting to the online service in process on
/// loopback, failures, the results file when there is no address, and a build that stays.
/// </summary>
[ParallelCases]
public sealed class SurveyScreenTests : IDisposable
{
    private readonly GameFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Takes the survey from a playtest build if it has one, otherwise the shipped one. The address
    /// is overwritten before the screen is shown, so a test posts only where it chose to; an empty
    /// one means no address.
    /// </summary>
    private GUIScreen_Survey Open(string? build, string url = "")
    {
        Start(f, build);
        var config = (GameConfig.Build as PlaytestBuildConfig)?.survey ?? LoadSurvey();
        config.url = url;
        Assert.True(GUIScreen_Survey.Show(config));
        var screen = GUIScreen_Survey.Instance!;
        Assert.True(f.RunUntil(screen.IsIdle));
        return screen;
    }

    /// <summary>The shipped survey, loaded as the game loads assets: its continuations run on the frames.</summary>
    private SurveyConfig LoadSurvey()
    {
        var loading = ConfigAsset.LoadAsync<SurveyConfig>("config/survey");
        // The frames must be stepped until loading is done. Reading Result earlier would block the
        // thread that runs the continuations, and the load would never finish.
        Assert.True(f.RunUntil(() => loading.IsCompleted, 5f));
        return loading.Result;
    }

    private static void Answer(GUIScreen_Survey screen)
    {
        // Expected answers: the star at index 2 gives 3, No gives 0, and index 1 is the second
        // choice, "Timing the jumps".
        var e = screen.Entries;
        e[0].starToggles[2].Set(true, true);
        e[1].noToggle!.Set(true, true);
        e[2].choiceToggleGroup!.SelectIndex(1, true);
        e[3].textInput!.Text = "Zip";
        e[4].multiLineTextInput!.Text = "Fun.\nMore please.";
    }

    [Fact]
    public void TheWidgetsStoreEachAnswerAndShowItAgainAfterARestart()
    {
        var screen = Open("playtest");
        // Shown unanswered: nothing is picked for the player, and nothing is stored by showing.
        f.Frames(30);
        Assert.False(screen.Entries[1].yesToggle!.IsOn || screen.Entries[1].noToggle!.IsOn);
        Assert.All(screen.Entries[2].choices, c => Assert.False(c.IsOn));
        Assert.All(screen.Config!.questions, q => Assert.False(PrefsStore.HasKey(q.key)));
        Assert.Equal(new[] { QuestionType.StarRating, QuestionType.YesNo, QuestionType.Choice, QuestionType.Text, QuestionType.MultiLineText },
            screen.Entries.Select(e => e.Question!.type));
        Answer(screen);
        var config = screen.Config!;
        Assert.Equal(3, config.questions[0].ResponseInt);
        // Stars fill up to the chosen one, so an answer of 3 lights the first three.
        Assert.Equal(new[] { true, true, true, false, false }, screen.Entries[0].starToggles.Select(t => t.IsOn));
        Assert.Equal((0, "Timing the jumps", "Zip", "Fun.\nMore please."),
            (config.questions[1].ResponseInt, config.questions[2].ResponseString, config.questions[3].ResponseString, config.questions[4].ResponseString));
        // Unanswered the yes/no shows neither toggle.
        Assert.False(screen.Entries[1].yesToggle!.IsOn);

        // As after a restart: new entries read the stored answers back.
        screen.Setup(config);
        // The expected values below must come from the store, as Setup has replaced the entries
        // that were clicked.
        foreach (var e in screen.Entries) e.RefreshValue();
        Assert.Equal(new[] { true, true, true, false, false }, screen.Entries[0].starToggles.Select(t => t.IsOn));
        Assert.Equal((false, true), (screen.Entries[1].yesToggle!.IsOn, screen.Entries[1].noToggle!.IsOn));
        Assert.Equal(1, screen.Entries[2].choiceToggleGroup!.GetSelectedIndex());
        Assert.Equal("Fun.\nMore please.", screen.Entries[4].multiLineTextInput!.Text);
        Assert.True(screen.noteText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void APointerClickOnAStarAnswersIt()
    {
        var screen = Open("playtest");
        f.Frames(30);
        var star = screen.Entries[0].starToggles[3];
        // The rectangle is read only after frames have run, so that layout has placed the star.
        // The height check below guards against clicking an empty rectangle.
        var rect = star.SceneObject.GetComponent<Tumbleway.Engine.UIRect>()!.ScreenRect;
        var input = (Tumbleway.Engine.HeadlessInput)f.Loop.Input;
        input.MousePosition = new System.Numerics.Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        f.Frames(2);
        Assert.True(rect.Height > 0f);
        // Press and release fall on different frames, as with a real click.
        input.PressMouse(Tumbleway.Engine.MouseButton.Left);
        f.Frames(2);
        input.ReleaseMouse(Tumbleway.Engine.MouseButton.Left);
        f.Frames(2);
        // Index 3 is the fourth star.
        Assert.Equal(4, screen.Config!.questions[0].ResponseInt);
    }

    [Fact]
    public void SubmittingPostsToTheServiceStoresTheFiguresAndTheGameQuits()
    {
        // The service starts before the game because its address is needed to open the survey.
        using var service = new RunningService();
        var screen = Open(null, service.BaseUrl + "/survey-results");
        // The poster is swapped before submitting, as WaitForAnswer counts only posts that go
        // through the service's own one.
        screen.Poster = service.Poster;
        Answer(screen);
        var submitted = 0;
        GameEvents.App.SurveySubmitted.Add(() => submitted++);
        using var capture = new LogCapture();

        screen.submitButton!.InvokeClick();
        // The click sends the post without further frames, so the test can wait for the reply
        // first and step the game afterwards.
        service.WaitForAnswer();
        Assert.True(f.RunUntil(() => f.Loop.QuitRequested, 15f));

        Assert.Equal(1, submitted);
        Assert.True(screen.IsFinished);
        Assert.True(f.Platform.QuitRequested);
        Assert.Equal("playtest-1", GUIScreen_Survey.StoredTable);
        var id = PrefsStore.GetString(SurveyResults.UniqueIdKey, "");
        // An empty id would make the log count below meaningless.
        Assert.NotEqual("", id);
        // Logs name the address, never the id or the answers.
        Assert.True(capture.Count(service.BaseUrl + "/survey-results") > 0);
        Assert.Equal(0, capture.Count(id) + capture.Count("Zip"));
        Assert.True(capture.Count("Post complete!") == 1);

        var body = JObject.Parse(StoredBody(service.DatabasePath));
        Assert.Equal(3, (int)body["ans-pt1-fun"]!);
        Assert.False((bool)body["ans-pt1-again"]!);
        Assert.Equal("Timing the jumps", (string?)body["ans-pt1-hardest"]);
        Assert.Equal("Fun.\nMore please.", (string?)body["ans-pt1-notes"]);
        // The best figures kept on the device must equal those that were posted.
        Assert.Equal((int)body["best-difficulty"]!, GUIScreen_Survey.StoredBestDifficulty);
        Assert.Equal((int)body["best-score"]!, GUIScreen_Survey.StoredBestScore);
        // The indexer gives null for a missing member: the stored body does not contain the id.
        Assert.Null(body["id"]);
    }

    [Theory]
    [InlineData(ServiceFault.ServerError)]
    [InlineData(ServiceFault.Redirect)]
    public void AFailedPostOffersAnotherGoOrTheWayBackAndNeitherStoresNorQuits(ServiceFault fault)
    {
        using var service = new RunningService();
        service.Fault = fault;
        var screen = Open(null, service.BaseUrl + "/survey-results");
        screen.Poster = service.Poster;
        Answer(screen);

        screen.Submit();
        service.WaitForAnswer();
        // Waits for both the prompt and the end of the submit, since a press on a prompt that is
        // not idle might be lost. The message shows the state if time runs out.
        Assert.True(f.RunUntil(() => GUIScreen_Prompt.Instance!.IsIdle() && !screen.IsSubmitting, 15f), $"{screen.IsSubmitting} {GUIScreen.Current?.Name} {GUIScreen_Prompt.Instance!.IsVisible()}");

        Assert.False(screen.IsFinished);
        Assert.False(f.Platform.QuitRequested);
        // The table name is stored only on success; storing it here would mark the survey as done
        // and block another go.
        Assert.Equal("", GUIScreen_Survey.StoredTable);
        Assert.False(GUIScreen.IsCurrent<GUIScreen_Loading>());

        // Another go once the service is well again.
        service.Fault = ServiceFault.None;
        GUIScreen_Prompt.Instance!.Press(PromptResult.Yes);
        // The retry is sent a couple of frames after the prompt closes.
        Assert.True(f.RunUntil(() => service.Sent == 2, 15f));
        service.WaitForAnswer();
        Assert.True(f.RunUntil(() => screen.IsFinished, 15f));
        Assert.Equal("playtest-1", GUIScreen_Survey.StoredTable);
    }

    [Fact]
    public void QuittingAPlaytestFromItsExitScreenOffersTheSurveyOnce()
    {
        Start(f, "playtest");
        Assert.True(RunUntilPlaying(f));
        var build = (PlaytestBuildConfig)GameConfig.Build;
        Assert.NotNull(build.survey);
        // The first request opens the exit screen; one there offers the survey.
        Assert.True(f.RunUntil(() => !build.QuitMustWait));
        // The answer to each quit request depends on the current screen: the first opens the exit
        // screen, the second opens the survey, and the third, after going back, is allowed.
        Assert.False(build.CanQuit());
        Assert.True(f.RunUntil(() => GUIScreen.Current is Tumbleway.Editor.GUIScreen_PlaytestExit e && e.IsIdle()));
        Assert.False(build.CanQuit());
        Assert.True(f.RunUntil(() => GUIScreen_Survey.Instance!.IsIdle()));
        Assert.Same(GUIScreen_Survey.Instance, GUIScreen.Current);

        // Back to the exit screen: the next quit goes through.
        GUIScreen_Survey.Instance!.OnBack();
        Assert.True(f.RunUntil(() => GUIScreen.Current is Tumbleway.Editor.GUIScreen_PlaytestExit e && e.IsIdle()));
        Assert.True(build.CanQuit());
    }

    [Fact]
    public void WithoutAnAddressTheResultsGoToTheFileAndAStayingBuildReturnsWhereTheSurveyOpened()
    {
        // The exhibition demo never quits.
        Start(f, "demo");
        var config = LoadSurvey();
        // Remembered before the survey opens, to check that a build that stays returns to this
        // very screen.
        var from = GUIScreen.Current;
        Assert.True(GUIScreen_Survey.Show(config));
        var screen = GUIScreen_Survey.Instance!;
        Assert.True(f.RunUntil(screen.IsIdle));
        Answer(screen);

        screen.Submit();
        Assert.True(f.RunUntil(() => screen.IsFinished && GUIScreen.Current == from && from!.IsIdle(), 15f));

        Assert.False(f.Platform.QuitRequested);
        Assert.False(GUIScreen_Loading.GetByType(typeof(GUIScreen_Loading))!.IsVisible());
        // One submit appends one line, and that line is a complete JSON object.
        var line = Assert.Single(File.ReadAllLines(Path.Combine(f.DataDir, SurveyResultsFile.FileName)));
        var o = JObject.Parse(line);
        Assert.Equal("playtest-1", (string?)o["table"]);
        Assert.Equal("Zip", (string?)o["ans-pt1-name"]);
        // Submitted once: showing it again shows nothing.
        Assert.True(GUIScreen_Survey.Show(config));
        // Show returns true even though it opens nothing, so the frames give a wrongly opened
        // screen time to appear.
        f.Frames(10);
        Assert.Same(from, GUIScreen.Current);
    }

    /// <summary>
    /// The service in process, started and stopped on the pool: the test thread's context belongs to
    /// the game, whose frames only run when the test steps them. Its poster tells when each post was
    /// answered, so a test waits for the answer itself: game seconds pass far faster than a first
    /// post on a cold service takes.
    /// </summary>
    private sealed class RunningService : IDisposable
    {
        private readonly ServiceTestHandle handle = Task.Run(() => ServiceTestHandle.StartAsync()).GetAwaiter().GetResult();
        /// <summary>
        /// Redirects are not followed, so a redirect reply reaches the poster as it is and can be
        /// refused there.
        /// </summary>
        private readonly AnswerCounter counter = new(new System.Net.Http.SocketsHttpHandler { AllowAutoRedirect = false, UseCookies = false });
        private int waitedFor;

        /// <summary>
        /// Field initializers run before this body, so the counter is ready to be handed over.
        /// </summary>
        public RunningService() => Poster = new SurveyPoster(counter);

        public SurveyPoster Poster { get; }

        public int Sent => counter.Sent;

        /// <summary>Blocks, on the wall clock, until the next post has its answer.</summary>
        public void WaitForAnswer()
        {
            // The nth call waits for the nth answer since the service started, and returns at once
            // if it has already come. A test must therefore call this once per post, in order.
            waitedFor++;
            var wall = System.Diagnostics.Stopwatch.StartNew();
            while (counter.Answers < waitedFor)
            {
                // Real seconds: a lost post fails the test instead of hanging it.
                Assert.True(wall.Elapsed < TimeSpan.FromSeconds(30), "the post got no answer");
                Thread.Sleep(5);
            }
        }

        public string BaseUrl => handle.BaseUrl;
        public string DatabasePath => handle.DatabasePath;

        public ServiceFault Fault
        {
            get => handle.Fault;
            set => handle.Fault = value;
        }

        public void Dispose()
        {
            // The client goes before the server, so no connection is in use while the service
            // stops.
            Poster.Dispose();
            Task.Run(async () => await handle.DisposeAsync()).GetAwaiter().GetResult();
        }
    }

    /// <summary>
    /// Counts posts as they leave and as they finish. The counters change on pool threads and are
    /// read on the test thread, hence the interlocked writes and volatile reads.
    /// </summary>
    private sealed class AnswerCounter(HttpMessageHandler inner) : DelegatingHandler(inner)
    {
        private int sent, answers;

        public int Sent => Volatile.Read(ref sent);
        public int Answers => Volatile.Read(ref answers);

        protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
        {
            Interlocked.Increment(ref sent);
            try
            {
                return await base.SendAsync(request, cancel).ConfigureAwait(false);
            }
            finally
            {
                // In a finally block, so a post that throws counts as answered too and the waiting
                // test goes on to see the failure. The count rises before the caller gets the
                // reply, so game frames are still needed afterwards.
                Interlocked.Increment(ref answers);
            }
        }
    }

    private static string StoredBody(string database)
    {
        // Read-only, so the check cannot change the service's data or create an empty database if
        // the path is wrong.
        using var c = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Mode = SqliteOpenMode.ReadOnly }.ToString());
        c.Open();
        using var q = c.CreateCommand();
        q.CommandText = "SELECT body FROM survey_results";
        // ExecuteScalar gives the first column of the first row, which is enough because the test
        // that reads it posts once.
        return (string)q.ExecuteScalar()!;
    }
}

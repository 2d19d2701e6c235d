/*
 * Plays cutscenes inside a fully started game, both from small timelines written for the tests and
 * from the shipped ones. The abstract base builds the game, waits for its start sequence and puts
 * the test assets in place; the nested sealed classes inherit this, and xUnit repeats it for each
 * case because it makes a new instance per case. A typical test passes a Config to Start, moves
 * the clip with At, Skip or MakeDecision, and reads the outcome from the screen, the save flags
 * and the game events. Time moves on through the fixture's Frames and RunUntil, so values read
 * between two such calls can be compared exactly.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Rules;

namespace Tumbleway.Tests.Screens;

/// <summary>Cutscenes in the started game: skips by bookmark, decisions, the seen flag and failed loads.</summary>
public abstract class CutsceneTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the loop exists by the time
    /// GameScene.Build needs it. The test timelines go into this fixture's content through
    /// WriteContent.
    /// </summary>
    private readonly GameFixture f = new(ownContent: true);
    private readonly GameManager manager;

    // Bookmarks at 2 and 4 of a 6 s clip; a bubble that types from 0.5.
    private const string Timeline = """
        { "length": 6, "actors": [ { "name": "Words", "kind": "bubble", "term": "cutscene/tutorial-hello", "hidden": true } ],
          "tracks": [ { "actor": "Words", "keys": [ { "t": 0.5, "scale": 0 }, { "t": 0.8, "scale": 1 } ] } ],
          "events": [ { "t": 0.5, "name": "Show", "arg": "Words" }, { "t": 2, "name": "Bookmark" }, { "t": 4, "name": "Bookmark" } ] }
        """;

    // A decision point at 3, bookmarks at 1 and 5.
    private const string Decision = """
        { "length": 7, "events": [ { "t": 1, "name": "Bookmark" }, { "t": 3, "name": "WaitForDecision" }, { "t": 5, "name": "Bookmark" } ] }
        """;

    // Three looks to choose from at a decision point.
    private const string Looks = """
        { "length": 4, "actors": [ {"name": "Options", "kind": "options", "area": [0.34, 0.16, 0.97, 0.72], "hidden": true, "looks": [{"costume": "fox", "helmet": "propeller", "badge": "star", "kicks": "default", "kart": "racer", "plane": "default"}, {"costume": "robot", "helmet": "default", "badge": "default", "kicks": "boots", "kart": "buggy", "plane": "jet"}, {"costume": "penguin", "helmet": "beanie", "badge": "heart", "kicks": "clogs", "kart": "default", "plane": "default"}]} ],
          "events": [ { "t": 0.2, "name": "Show", "arg": "Options" }, { "t": 1, "name": "WaitForDecision" }, { "t": 3, "name": "Bookmark" } ] }
        """;

    // A runner on stage from the first frame, as the course group's intro has it, and one shown later.
    private const string RunnerTimeline = """
        { "length": 4, "actors": [ { "name": "Runner", "kind": "runner" }, { "name": "Late", "kind": "runner", "hidden": true } ],
          "events": [ { "t": 1, "name": "Show", "arg": "Late" }, { "t": 3, "name": "Bookmark" } ] }
        """;

    /// <summary>
    /// The order matters. The start sequence has to finish with OnboardNewProfiles still off, which
    /// sets the tutorial-played flag that the fresh-profile test asserts and then clears; the
    /// option goes on as the last step, for the tests themselves.
    /// </summary>
    protected CutsceneTests()
    {
        manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        f.WriteContent("cutscenes/test-skips.json", Timeline);
        f.WriteContent("cutscenes/test-decision.json", Decision);
        f.WriteContent("cutscenes/test-looks.json", Looks);
        f.WriteContent("cutscenes/test-runners.json", RunnerTimeline);
        f.WriteContent("cutscenes/test-empty.json", """{ "length": 3 }""");
        // The actor carries "nme" where a name belongs, and the failed-load test relies on this
        // timeline being refused.
        f.WriteContent("cutscenes/test-broken.json", """{ "length": 3, "actors": [ { "nme": "x" } ] }""");
        // Registered as a template, not a timeline: it yields an object called Bare with no
        // cutscene timeline behind it, so the asset is found and yet no controller comes of it.
        AssetRegistry.Instance.RegisterTemplate("cutscenes/test-bare", p => UIBuild.Fill(p!, "Bare"));
        GameOptions.Use(GameOptions.Current with { OnboardNewProfiles = true });
    }

    public void Dispose()
    {
        // GameOptions.Current is static and outlives this instance, so the option is turned off
        // again before the next game starts; a start with it on would not match what the tests
        // expect.
        GameOptions.Use(GameOptions.Current with { OnboardNewProfiles = false });
        f.Dispose();
    }

    private static GUIScreen_Cutscene Screen => GUIScreen.GetInstance<GUIScreen_Cutscene>()!;

    /// <summary>
    /// Both orientations name the same asset, so the window's shape does not change the outcome.
    /// The key is also the name of the save flag, which is why a second Config with the same key
    /// can be asked whether the cutscene is still due.
    /// </summary>
    private static CutsceneConfig Config(string asset, string key = "seen-test") =>
        new() { key = key, portraitAsset = "cutscenes/" + asset, landscapeAsset = "cutscenes/" + asset };

    /// <summary>Plays a cutscene and waits until its cover has gone; the end action counts its calls.</summary>
    private GUIScreen_Cutscene Start(CutsceneConfig config, Action? ended = null)
    {
        // The wait needs both a controller, which appears once the asset has loaded, and a hidden
        // cover. A cutscene that fails to load leaves the controller null and would use up the 10
        // s here, so the failed-load test calls Play itself.
        config.Play(ended);
        var s = Screen;
        Assert.True(f.RunUntil(() => s.Controller != null && s.fadeTransition!.IsHidden, 10f));
        return s;
    }

    /// <summary>
    /// Jump takes a distance and not a target, hence the subtraction: with the clip at 0.6, asking
    /// for 2 jumps by 1.4. A target earlier than the current time gives a negative distance.
    /// </summary>
    private static void At(GUIScreen_Cutscene s, float time) => s.CutsceneAnimator!.Jump(time - s.CutsceneAnimator.Time);

    /// <summary>
    /// Lists the real content folder, so another shipped .json file becomes another case with no
    /// change here. OfType drops the null that GetFileNameWithoutExtension may return by its
    /// signature and narrows the sequence to string.
    /// </summary>
    public static TheoryData<string> Shipped => new(Directory.GetFiles(Path.Combine(GameFixture.RealContentDir, "cutscenes"), "*.json").Select(Path.GetFileNameWithoutExtension).OfType<string>());

    [ParallelCases]
    public sealed class Skipping : CutsceneTests
    {
        /// <summary>
        /// The columns are the time before the skip, the time after it and the index in
        /// NextBookmark. With bookmarks at 2 and 4, a skip from 1.0 lands on 2 (index 0). At
        /// exactly 2.0 that bookmark counts as reached, so the skip lands on 4 (index 1), as it
        /// does from 3.5.
        /// </summary>
        [Theory]
        [InlineData(1.0f, 2f, 0)]
        [InlineData(2.0f, 4f, 1)]
        [InlineData(3.5f, 4f, 1)]
        public void ASkipJumpsToTheNextBookmarkAndOneExactlyOnABookmarkPassesIt(float now, float landed, int next)
        {
            var s = Start(Config("test-skips"));
            At(s, now);
            // Words still typing would take the press for themselves and leave the time where it
            // is, so they are completed first.
            GUITypewriter.FinishAll();
            s.Skip();
            Assert.Equal(landed, s.CutsceneAnimator!.Time, 3);
            Assert.Equal(next, s.NextBookmark);
            Assert.Equal(1, s.Taps);
        }

        [Fact]
        public void APressWhileWordsTypeCompletesThemAndTheAnimationStays()
        {
            var s = Start(Config("test-skips"));
            var words = s.Controller!.SceneObject.GetComponentInChildren<GUITypewriter>()!;
            Assert.True(words.IsPlaying);
            // No frame runs between this reading and the one after the skip, so exact equality is
            // fair: a difference could come from the skip alone.
            var now = s.CutsceneAnimator!.Time;
            s.Skip();
            Assert.False(words.IsPlaying);
            Assert.Equal(now, s.CutsceneAnimator.Time);
            // The press counts as a tap even though it passed no bookmark.
            Assert.Equal(1, s.Taps);
            Assert.Equal(0, s.NextBookmark);
        }

        [Fact]
        public void SkippingPastTheLastBookmarkEndsOnceMarksItSeenAndReportsTheTaps()
        {
            // Both listeners have to be in place before Start, because the started event is raised
            // while the cutscene is being brought up.
            using var started = new Counted<string>(GameEvents.App.CutsceneStarted);
            var completed = new List<(string, int)>();
            Action<string, int> listener = (k, t) => completed.Add((k, t));
            GameEvents.App.CutsceneCompleted.Add(listener);
            // The event belongs to static state, so the listener is removed even when an assertion
            // throws; left behind, it would keep collecting from later cutscenes.
            try
            {
                var ends = 0;
                var s = Start(Config("test-skips"), () => ends++);
                // With the words complete, the three skips go to 2, to 4 and past the last
                // bookmark. Checking the flag between the second and the third shows that the end
                // sets it, not the arrival at the last bookmark.
                GUITypewriter.FinishAll();
                s.Skip();
                s.Skip();
                Assert.False(SaveGame.HasFlag("seen-test"));
                s.Skip();
                Assert.Equal(1, ends);
                Assert.True(SaveGame.HasFlag("seen-test"));
                Assert.False(Config("test-skips").ShouldShow());
                // The end action did not leave: the screen goes back itself, once the clip is over.
                Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain && s.State == GUIScreenState.Hidden, 10f));
                // The clip running out after the skip must not call the end action a second time.
                Assert.Equal(1, ends);
                Assert.Equal(new[] { "seen-test" }, started.Values);
                // The 3 is the three skips; completing the words through FinishAll adds no tap.
                Assert.Equal(new[] { ("seen-test", 3) }, completed);
            }
            finally
            {
                GameEvents.App.CutsceneCompleted.Remove(listener);
            }
        }

        [Fact]
        public void AClipWithoutBookmarksEndsAtTheFirstSkipAndPlayingAgainCountsTapsAfresh()
        {
            var ends = 0;
            var s = Start(Config("test-empty", ""), () => ends++);
            Assert.Empty(s.Bookmarks);
            s.Skip();
            Assert.Equal(1, ends);
            // An empty key is never due, yet it still plays and sets a flag of that name.
            Assert.False(Config("test-empty", "").ShouldShow());
            Assert.True(SaveGame.HasFlag(""));

            // Held on to so that the test can tell whether the next play destroys this object or
            // leaves it alive beside the new one.
            var first = s.Controller!.SceneObject;
            s = Start(Config("test-skips"));
            // The skip above belonged to the first cutscene, so 0 shows that the count starts
            // again with the new play.
            Assert.Equal(0, s.Taps);
            Assert.Equal(new[] { 2f, 4f }, s.Bookmarks);
            Assert.False(SceneObject.IsLive(first));
        }
    }

    [ParallelCases]
    public sealed class Decisions : CutsceneTests
    {
        [Fact]
        public void ADecisionPointHoldsTheAnimationUntilThePlayerChooses()
        {
            var s = Start(Config("test-decision"));
            Assert.True(f.RunUntil(() => s.IsWaitingForDecision, 6f));
            // The clip may stop a little off the decision time, so the test compares with the time
            // actually held and not with 3.
            var held = s.CutsceneAnimator!.Time;
            f.Frames(30);
            Assert.Equal(held, s.CutsceneAnimator.Time);
            // A press during the hold is not counted as a tap; MakeDecision is what releases the
            // clip. The margin of 0.4 s below shows that it then really plays on and does not
            // merely creep a frame further.
            s.Skip();
            Assert.Equal(0, s.Taps);
            s.MakeDecision();
            Assert.False(s.IsWaitingForDecision);
            f.Frames(30);
            Assert.True(s.CutsceneAnimator.Time > held + 0.4f);
        }

        [Fact]
        public void AChoiceBeforeTheDecisionPointFastForwardsToItAndPlaysOnWithoutHolding()
        {
            var s = Start(Config("test-decision"));
            s.MakeDecision();
            // Two skips at most: to the bookmark at 1, then onto the decision point at 3, which passes.
            Assert.Equal(3f, s.CutsceneAnimator!.Time, 3);
            Assert.Equal(2, s.Taps);
            Assert.False(s.IsWaitingForDecision);
            // The early choice is used up by the decision point it passed. Were it still set, a
            // later decision point could go by without the player being asked.
            Assert.False(s.IsDecisionMade);
            f.Frames(20);
            Assert.True(s.CutsceneAnimator.Time > 3.2f);
        }

        /// <summary>
        /// Three ways to fail: no such asset was written, the timeline has a malformed actor, and
        /// the template builds an object without a controller.
        /// </summary>
        [Theory]
        [InlineData("test-missing")]
        [InlineData("test-broken")]
        [InlineData("test-bare")]
        public void ACutsceneThatFailsToLoadGoesOnWithoutMarkingItSeen(string asset)
        {
            using var started = new Counted<string>(GameEvents.App.CutsceneStarted);
            var ends = 0;
            Config(asset).Play(() => ends++);
            // The end action still has to come, since the caller's next step hangs on it. The flag
            // stays unset and no start is reported, so the same cutscene is due again next time.
            Assert.True(f.RunUntil(() => ends == 1, 5f));
            Assert.False(SaveGame.HasFlag("seen-test"));
            Assert.True(Config(asset).ShouldShow());
            Assert.Equal(0, started.Count);
            Assert.Null(Screen.Controller);
        }

        [Fact]
        public void EachCutsceneOptionShowsItsOwnPresetAndChoosingOneReplacesTheWholeLook()
        {
            Config("test-looks").Play(null);
            var cutscene = Screen;
            Assert.True(f.RunUntil(() => cutscene.IsWaitingForDecision, 20f));
            var options = new List<Tumbleway.Screens.GUICutsceneCharacterOption>();
            // Passing true takes in inactive objects too, so the count does not depend on which
            // options happen to be visible at this moment.
            cutscene.Controller!.SceneObject.GetComponentsInChildren(options, true);
            Assert.Equal(3, options.Count);
            Assert.True(f.RunUntil(() => options.All(o => o.previewStyle != null)));
            // Two options drawing through one generator would end up with the same picture.
            Assert.NotSame(options[0].previewStyle!.TextureGenerator, options[2].previewStyle!.TextureGenerator);
            // The timeline's short names come out with their part in front: "fox" as a costume
            // becomes "costume-fox", "beanie" as a helmet becomes "helmet-beanie".
            Assert.Equal("costume-fox", options[0].previewStyle!.costume!.uniqueId);
            Assert.Equal("costume-penguin", options[2].previewStyle!.costume!.uniqueId);
            // The third look is the penguin with the beanie and the default kart. One result is
            // read from the save and the other from the style being worn, so the choice has to
            // reach both.
            options[2].Choose();
            Assert.False(cutscene.IsWaitingForDecision);
            Assert.Equal("kart-default", SaveGame.GetPlayerStyle().kart.Value);
            Assert.Equal("helmet-beanie", Tumbleway.Style.StyleWearing.Current().helmet!.uniqueId);
        }
    }

    [ParallelCases]
    public sealed class Runners : CutsceneTests
    {
        [Fact]
        public void ARunnerWearsThePlayersLookWhetherItIsOnStageFromTheStartOrShownLater()
        {
            // The costume is changed in the save first and the worn style reloaded from it, before
            // the cutscene is built; otherwise the runners could be dressed in a style read
            // earlier.
            SaveGame.GetPlayerStyle().costume.Value = "costume-fox";
            Tumbleway.Style.StyleWearing.Current(reload: true);
            var s = Start(Config("test-runners"));
            var previews = new List<Tumbleway.Style.GUIStylePreview>();
            s.Controller!.SceneObject.GetComponentsInChildren(previews, true);
            // One preview for each runner in the timeline; Late is still hidden here, so inactive
            // objects have to be searched as well.
            Assert.Equal(2, previews.Count);
            // The preview sits on a child of the actor's object, so it is told apart by its
            // parent's name.
            var onStage = previews.Single(p => p.SceneObject.Transform.Parent!.SceneObject.Name == "Runner");
            Assert.Equal("costume-fox", Worn(onStage));
            // 1.5 lies past Late's Show event at 1 and short of the bookmark at 3. The two frames
            // give the event and the dressing of the preview time to happen.
            At(s, 1.5f);
            f.Frames(2);
            Assert.All(previews, p => Assert.Equal("costume-fox", Worn(p)));
        }

        /// <summary>
        /// Reads the style applied to the figure, not the one in the save, so the tests check what
        /// is worn on stage. Another kind of style or a missing costume gives null, which fails the
        /// comparison; a preview without a player or applier throws.
        /// </summary>
        private static string? Worn(Tumbleway.Style.GUIStylePreview p) =>
            (p.player!.styleApplier!.Style as Tumbleway.Style.PlayerStyle)?.costume?.uniqueId;
    }

    [ParallelCases]
    public sealed class Tutorial : CutsceneTests
    {
        [Theory]
        [MemberData(nameof(Shipped), MemberType = typeof(CutsceneTests))]
        public void EveryShippedCutsceneBuildsWithItsActorsWordsAndBookmarks(string name)
        {
            var timeline = CutsceneTimeline.Read(AssetRegistry.Instance.LoadText("cutscenes/" + name));
            var made = timeline.Instantiate(UIBuild.Fill(GUIScreen.GetInstance<GUIScreen_Cutscene>()!.SceneObject, "Check"));
            Assert.NotNull(made.GetComponent<GUICutsceneController>());
            // The bookmark is looked for in the built animator state and not in the timeline,
            // which proves that events survive the building.
            var state = made.GetComponent<Animator>()!.GetState(CutsceneTimeline.StateName)!;
            Assert.Contains(state.Events, e => e.Name == "Bookmark");
            // Show and Hide find their actor by name, so a misspelt argument in a shipped timeline
            // is caught here.
            var names = timeline.actors.Select(a => a.name).ToHashSet();
            foreach (var e in timeline.events.Where(e => e.name is "Show" or "Hide")) Assert.Contains(e.arg, names);
            foreach (var a in timeline.actors.Where(a => a.term.Length > 0)) Assert.NotNull(LocText.TryLocalise(a.term));
            Assert.All(timeline.events, e => Assert.InRange(e.t, 0f, timeline.length));
        }

        [Fact]
        public void ATutorialWhoseCutsceneFailsStillStartsItsCourseOnce()
        {
            // The cast gives access to tutorialCutscene, which is then pointed at an asset that
            // does not exist.
            var build = (BuildConfig)GameConfig.Build!;
            build.tutorialCutscene = Config("test-missing", "cutscene-tutorial");
            build.StartTutorial(false);
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_InputGuide, 20f));
            Assert.Equal("Tutorial", Course.Instance!.GetCourseId());
            // The two flags part ways here: the cutscene was not seen, so its key stays unset,
            // while the course did start, so the tutorial counts as played.
            Assert.False(SaveGame.HasFlag("cutscene-tutorial"));
            Assert.True(SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));
        }

        [Fact]
        public void AFreshProfileGetsTheTutorialCutsceneThenTheInputGuideAndTheTutorialCourse()
        {
            var build = GameConfig.Build!;
            // The start above ran with the onboarding off, which counts the tutorial as had: a fresh profile has not.
            Assert.True(SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));
            SaveGame.SetFlag(BuildConfigBase.TutorialPlayedKey, false);
            Assert.True(build.ShouldAutoPlayTutorial);
            build.ShowStart();
            // ShowStart plays the cutscene itself, so Start cannot be used and its wait is
            // repeated here.
            var s = Screen;
            Assert.True(f.RunUntil(() => s.Controller != null && s.fadeTransition!.IsHidden, 10f));
            // The look was picked on the costume screen: the scene asks no second time, it shows the runner wearing it.
            var picked = SaveGame.GetPlayerStyle().costume.Value;
            // Eight skips at most, so a cutscene that does not end fails an assertion and cannot
            // loop forever. The loop also leaves early at a decision point, which the next
            // assertion then rejects.
            for (var i = 0; i < 8 && GUIScreen.Current == s && !s.IsWaitingForDecision; i++) s.Skip();
            Assert.False(s.IsWaitingForDecision);
            Assert.Equal(picked, SaveGame.GetPlayerStyle().costume.Value);

            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_InputGuide { } g && g.IsIdle(), 20f));
            Assert.True(SaveGame.HasFlag("cutscene-tutorial"));
            Assert.True(SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));
            Assert.Equal("Tutorial", Course.Instance!.GetCourseId());
            Assert.False(build.ShouldAutoPlayTutorial);
            GUIScreen.GetInstance<GUIScreen_InputGuide>()!.OnOkay();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameCountdown, 10f));
        }

        [Theory]
        [InlineData("tap")]
        [InlineData("enter")]
        public void AFreshProfilePlaysTheGuidesPopUpsThroughByItsOwnInputToTheTutorialCourse(string how)
        {
            var build = GameConfig.Build!;
            SaveGame.SetFlag(BuildConfigBase.TutorialPlayedKey, false);
            build.ShowStart();
            var s = Screen;
            Assert.True(f.RunUntil(() => s.Controller != null && s.fadeTransition!.IsHidden, 10f));
            for (var i = 0; i < 8 && GUIScreen.Current == s; i++) s.Skip();
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_InputGuide { } g && g.IsIdle(), 20f));
            var popup = GUIPiece_TutorialPopup.Instance!;
            Assert.True(f.RunUntil(() => popup.messageTransition!.IsShown, 10f));

            // The cast reaches the input of the headless loop, so presses take the same route as a
            // player's and no handler is called directly.
            var input = (HeadlessInput)f.Loop.Input;
            var whole = popup.skipButton!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
            // The middle of the button: a left edge of 100 and a width of 200 give 200.
            var centre = new System.Numerics.Vector2(whole.X + whole.Width / 2f, whole.Y + whole.Height / 2f);
            // Each press either finishes the typing or moves on; six messages take at most a dozen presses once each has shown long enough.
            for (var i = 0; i < 60 && popup.IsShowing(); i++)
            {
                if (how == "tap")
                {
                    // Moving, pressing and releasing are kept in separate frames, so the game gets
                    // a frame in which to notice each change.
                    input.MousePosition = centre;
                    f.Frames(1);
                    input.PressMouse(MouseButton.Left);
                    f.Frames(1);
                    input.ReleaseMouse(MouseButton.Left);
                }
                else
                {
                    input.Press(Key.Enter);
                    f.Frames(1);
                    input.Release(Key.Enter);
                }
                // Spaces the presses out, since a message has to be on screen for a while before a
                // press may move it on. The cap of 60 rounds ends the loop if the pop-up never
                // closes.
                f.Frames(40);
            }
            Assert.False(popup.IsShowing());
            // The press that ended the last message went no further: the guide waits for its okay.
            var guide = GUIScreen.GetInstance<GUIScreen_InputGuide>()!;
            Assert.Same(guide, GUIScreen.Current);
            Assert.True(f.RunUntil(() => guide.okayButtonTransition!.IsShown, 5f));
            // Gives a press left over from the pop-up time to act; the guide still being current
            // shows that it was not taken as its okay.
            f.Frames(30);
            Assert.Same(guide, GUIScreen.Current);
            // The okay button by the same input: a tap on it, or Enter on the selected button.
            if (how == "tap")
            {
                // Measured after the button's transition has finished, so the tap aims at where
                // the button now stands.
                var r = guide.okayButton!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
                input.MousePosition = new System.Numerics.Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                f.Frames(1);
                input.PressMouse(MouseButton.Left);
                f.Frames(1);
                input.ReleaseMouse(MouseButton.Left);
            }
            else
            {
                input.Press(Key.Enter);
                f.Frames(1);
                input.Release(Key.Enter);
            }
            Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameCountdown, 10f));
        }
    }
}

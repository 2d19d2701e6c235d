/*
 * Plays a party through its screens, from the lobby over the race and the finish reveal to the
 * podium, and checks what the labels show against the party's own state. Each test builds its own
 * PartyGame, sets config or stats before the screen that reads them is shown, then moves the game
 * on with Seconds or with Until, whose result is asserted so that a condition not met in time
 * fails the test. Outcomes are read from the party, the stats and the static Course and
 * GUIScreen.Current. The first class covers the screens around a race, the second the race itself
 * and how the party handles its playlist and players.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Rules;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Party;

[ParallelCases]
public class PartyScreenTests
{
    /// <summary>
    /// Nine players mean eight bots to wait for, while one player means none, so the first loop is
    /// skipped. A countdown of 0 skips the second loop, and the party must be loading within a
    /// second of the last bot.
    /// </summary>
    [Theory]
    [InlineData(9, 3)]
    [InlineData(1, 3)]
    [InlineData(4, 0)]
    public void TheLobbyShowsTheBotsOneByOneThenCountsAndStartsTheFirstCourse(int maxPlayers, int countdown)
    {
        using var g = new PartyGame();
        g.Config.maxPlayers = maxPlayers;
        g.Config.timing.lobbyLoadDelay = countdown;
        var lobby = GUIScreen_PartyLobby.Open(null)!;
        // The count starts at 1 with no bot in yet, so the first bot brings it to 2 and the full
        // lobby equals maxPlayers.
        Assert.Equal(1, lobby.ShownCount);
        Assert.Equal("Waiting for players...", lobby.statusText!.Text);
        Assert.True(g.Until(lobby.IsOpened));
        // One bot each half second (the configured delay), the last one before the count. Each step is
        // waited for rather than sampled on the frame it falls in.
        for (var shown = 1; shown < maxPlayers; shown++)
        {
            Assert.Equal(shown, lobby.ShownCount);
            // Two frames are allowed on top of the delay, as whole frames need not add up to
            // exactly half a second.
            Assert.True(g.Until(() => lobby.ShownCount == shown + 1, 0.5f + 2 * PartyGame.Dt), $"bot {shown + 1} did not come within half a second");
        }
        Assert.Equal(maxPlayers, lobby.ShownCount);
        for (var n = countdown; n > 0; n--)
        {
            var text = $"Starting in {n}...";
            Assert.True(g.Until(() => lobby.statusText.Text == text, 1f + 2 * PartyGame.Dt), $"no \"{text}\": {lobby.statusText.Text}");
            // Checked at each number, down to 1: the party leaves the lobby after the last second
            // has run out, not when its number appears.
            Assert.Equal(PartyState.Lobby, g.Party.State);
            // The number holds for its second.
            g.Seconds(0.9f);
            Assert.Equal(text, lobby.statusText.Text);
        }
        Assert.True(g.Until(() => g.Party.State == PartyState.Loading, 1f));
        Assert.Equal("Featured01", g.Party.CurrentCourse!.Id);
        Assert.Equal(CoursePlayMode.Party, Course.CurrentPlayMode);
    }

    /// <summary>
    /// Leaves part way through the lobby, then lets 12 seconds pass so that a bot or countdown
    /// routine still running would have time to start a course. The title screen must still be up
    /// at the end.
    /// </summary>
    [Fact]
    public void BackFromTheLobbyLeavesThePartyAndNothingStartsAfter()
    {
        using var g = new PartyGame();
        var lobby = GUIScreen_PartyLobby.Open(null)!;
        Assert.True(g.Until(lobby.IsOpened));
        g.Seconds(1f);
        lobby.OnBack();
        Assert.False(g.Party.IsActive);
        g.Seconds(12f);
        Assert.False(Course.IsLoadStarted);
        Assert.IsType<GUIScreen_TitleMain>(GUIScreen.Current);
    }

    [Fact]
    public void APartyWithNothingToPlayIsRefusedWithAMessage()
    {
        using var g = new PartyGame();
        // An empty list gives null instead of a lobby, and the refusal happens before a party
        // becomes active. The message arrives as a screen of its own, so it has to be waited for
        // until idle.
        Assert.Null(GUIScreen_PartyLobby.Open(new List<ICourseHandle>()));
        Assert.False(g.Party.IsActive);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_Message m && m.IsIdle()));
        Assert.Equal("There are no courses to race a party on.", g.Screen<GUIScreen_Message>().messageText!.Text);
    }

    /// <summary>
    /// Showing the finish screen is what moves the party from racing to PartyState.Finish, and that
    /// has happened by the time Show returns. Waiting for the screen to open gives the tests one
    /// starting point for measuring the award delays.
    /// </summary>
    private static GUIScreen_PartyGameFinish Finish(PartyGame g)
    {
        var finish = GUIScreen.Show<GUIScreen_PartyGameFinish>()!;
        Assert.Equal(PartyState.Finish, g.Party.State);
        Assert.True(g.Until(finish.IsOpened));
        return finish;
    }

    [Fact]
    public void TheRevealHandsOutPointsOneEntryAtATimeAndStopsAtTheFirstWithoutAGainThenOpensThePodiumOnTheLastCourse()
    {
        using var g = new PartyGame();
        // Index 2 is the third and last course, which is why the reveal leads to the podium below
        // and not to another countdown.
        g.Racing(courseIndex: 2);
        // The local player last of nine, finishing after every bot.
        var bots = g.Party.Players.Where(p => !p.IsLocalPlayer).ToList();
        // Finish times of 1, 2, 3 and so on fix the order of the bots. The local player gets no
        // time here and so ranks behind them.
        for (var i = 0; i < bots.Count; i++) bots[i].FinishAt(1f + i);
        g.Stats.courses.Value = 5;
        var finish = Finish(g);
        var rows = Enumerable.Range(0, finish.players.Count).Select(i => finish.players.GetActive<GUIPartyPlayer>(i)!).ToList();
        Assert.Equal(9, rows.Count);
        Assert.True(rows[^1].PartyPlayer!.IsLocalPlayer);
        Assert.Equal("9th", finish.placementText!.Text);
        // Stops a tenth of a second short of the delay, when nobody may have points. The next 0.15
        // seconds end 0.05 past it, enough for the first entry but not for the second.
        g.Seconds(finish.pointAwardDelay - 0.1f);
        Assert.All(g.Party.Players, p => Assert.Equal(0, p.points));
        g.Seconds(0.15f);
        Assert.Equal(1, finish.AwardedEntries);
        // Entries follow 0.2 seconds apart, so the seven still to gain need 1.4 seconds. The 1.6
        // waited leave room for the walk to meet the ninth and stop.
        g.Seconds(0.2f * 8);
        // Eight gains; the ninth place scores 0, so the walk stops there.
        Assert.Equal(8, finish.AwardedEntries);
        Assert.Equal(GUIScreen_PartyGameFinish.Step.Waiting, finish.Phase);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_PartyPodium, finish.continueDelay + 1f));
        // Points order left for the podium, and the race booked once.
        Assert.Equal(10, g.Party.Players[0].points);
        Assert.Equal(1, g.Stats.races.Value);
    }

    /// <summary>
    /// The courses stat is set one below the case's number, so the course finished here brings it
    /// to 1 or 2. Those two counts earn the first and second reward; the other tests use higher
    /// counts to keep rewards out of the way.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void AfterTheFirstAndSecondPartyCourseEverARewardComesBeforeTheNextCourse(int playedBefore, bool first)
    {
        using var g = new PartyGame();
        g.Racing();
        g.Stats.courses.Value = playedBefore - 1;
        var finish = Finish(g);
        // The wait adds up the delay before the awards, two seconds for the awards, the delay
        // before moving on, and a second for the reward screen to settle.
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_ClaimReward c && c.IsIdle(), finish.pointAwardDelay + 2f + finish.continueDelay + 1f));
        var expected = first ? g.Config.unlocks.firstPlayedCourseReward : g.Config.unlocks.secondPlayedCourseReward;
        Assert.Same(expected, g.Screen<GUIScreen_ClaimReward>().Reward);
        // The party holds at the finished course while the reward is up. Closing it moves the
        // index and starts the load within the same call, so no time is stepped between OnBack and
        // the checks.
        Assert.Equal(0, g.Party.CourseIndex);
        g.Screen<GUIScreen_ClaimReward>().OnBack();
        Assert.Equal(1, g.Party.CourseIndex);
        Assert.Equal(PartyState.Loading, g.Party.State);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void OtherwiseTheNextCourseCountsDownThenLoads(int delay)
    {
        using var g = new PartyGame();
        g.Config.timing.roundEndDelay = delay;
        g.Racing();
        g.Stats.courses.Value = 7;
        var finish = Finish(g);
        // With a delay of 0 the countdown step may be over before it can be seen, so reaching
        // Loading also ends the wait.
        Assert.True(g.Until(() => finish.Phase == GUIScreen_PartyGameFinish.Step.Countdown || g.Party.State == PartyState.Loading, finish.pointAwardDelay + 3f));
        // The text is read at the start of each second, from 10 down to 1, and the party must
        // still be in Finish. With 0 the loop does nothing and the load must follow within the
        // last 0.2 seconds.
        for (var n = delay; n >= 1; n--)
        {
            Assert.Equal($"Next course {n}...", finish.countdownText!.Text);
            Assert.Equal(PartyState.Finish, g.Party.State);
            g.Seconds(1f);
        }
        Assert.True(g.Until(() => g.Party.State == PartyState.Loading, 0.2f));
        Assert.Equal(1, g.Party.CourseIndex);
    }

    [Fact]
    public void ContinueStopsTheRevealAwardsWhatIsLeftRanksAndBooksTheRaceOnce()
    {
        using var g = new PartyGame();
        g.Racing();
        g.Stats.courses.Value = 7;
        // The player object is kept because ranking reorders the list; its points and placement
        // are read from it at the end.
        var local = g.Party.LocalPlayer!;
        var finish = Finish(g);
        // Continue comes 0.3 seconds into the awards, when some entries have been paid and others
        // have not, so it has to pay the rest without paying any twice.
        g.Seconds(finish.pointAwardDelay + 0.3f);
        finish.OnContinue();
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_PartyPodium p && p.IsOpened()));
        var points = g.Party.Players.Select(p => p.points).ToList();
        Assert.Equal(points.OrderByDescending(x => x), points);
        Assert.Equal(1, g.Stats.races.Value);
        // The reveal's routine is gone: nothing awards again, and no course starts.
        g.Seconds(15f);
        // Compares the points in list order, so a later award or a new ranking that changed that
        // sequence would fail.
        Assert.Equal(points, g.Party.Players.Select(p => p.points));
        Assert.NotEqual(PartyState.Loading, g.Party.State);
        // The podium again (as after a reward screen) books nothing more.
        GUIScreen.Show<GUIScreen_TitleMain>();
        g.Seconds(1f);
        GUIScreen.Show<GUIScreen_PartyPodium>();
        g.Seconds(1f);
        Assert.Equal(1, g.Stats.races.Value);
        // The stars banked are the local player's points plus a bonus for the first three places.
        // Placement counts from 0, so 0, 1 and 2 index the bonus table and anything from 3 up gets
        // none. Showing the podium twice must not add them twice.
        Assert.Equal(local.points + (local.placement < 3 ? g.Config.scoring.finalPlacementBonusStars[local.placement] : 0), g.Stats.stars.Value);
    }

    /// <summary>
    /// Records the terms asked for and, like a prompt that can be used once, turns CanAskPermission
    /// off after the first. It calls done before returning, so the podium carries on without
    /// waiting for an answer.
    /// </summary>
    private sealed class FakePrompt : IPartyPermissionPrompt
    {
        public bool CanAskPermission { get; set; } = true;
        public List<string> Asked { get; } = new();

        public void ShowPermissionPrompt(string term, Action done)
        {
            Asked.Add(term);
            CanAskPermission = false;
            done();
        }
    }

    /// <summary>
    /// A winner who can be asked is asked once, a winner who cannot is not, and third place
    /// (placement 2) is not asked even though it could be.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(0, false, 0)]
    [InlineData(2, true, 0)]
    public void LeavingThePodiumHandsOutEveryAffordableRewardThenAsksAWinnerOnceThenGoesHome(int placement, bool canAsk, int asked)
    {
        using var g = new PartyGame();
        g.Racing();
        g.Party.FinishCourse();
        // Set after FinishCourse so that its results cannot replace the placement under test. Zero
        // points leave the placement bonus as the sole gain at the podium, which brings the stars
        // set below to exactly 40.
        g.Party.LocalPlayer!.placement = placement;
        g.Party.LocalPlayer.points = 0;
        // Costs 10 and 30 are reached; 60 is not.
        g.Stats.stars.Value = 40 - (placement < 3 ? g.Config.scoring.finalPlacementBonusStars[placement] : 0);
        var podium = g.Screen<GUIScreen_PartyPodium>();
        var prompt = new FakePrompt { CanAskPermission = canAsk };
        // The fake goes in before the podium is shown, so the screen has it from the start.
        podium.permissionPrompt = prompt;
        GUIScreen.Show<GUIScreen_PartyPodium>();
        Assert.True(g.Until(podium.IsOpened));
        Assert.False(podium.Jumped);
        g.Seconds(GUIScreen_PartyPodium.WinJumpDelay + 0.1f);
        Assert.True(podium.Jumped);
        var shown = new List<Reward?>();
        podium.LeavePodium();
        // Closing one reward screen brings up the next, in the order of the config's list, and
        // closing the second leads on to the prompt and the title.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_ClaimReward c && c.IsIdle()));
            var claim = g.Screen<GUIScreen_ClaimReward>();
            shown.Add(claim.Reward);
            claim.OnBack();
        }
        Assert.Equal(g.Config.rewards.Take(2).Select(r => r.reward), shown);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle()));
        Assert.Equal(asked, prompt.Asked.Count);
        Assert.False(g.Party.IsActive);
    }
}

/// <summary>
/// Runs parties on real courses, where loading takes game time; hence the waits of up to 60
/// seconds.
/// </summary>
[ParallelCases]
public class PartyRaceTests
{
    [Fact]
    public void APartyCourseShowsTheNameThenThePlacementBesideTheRunnerWithTheBotsOnTheBar()
    {
        using var g = new PartyGame();
        Assert.True(g.Party.StartParty(PartyGame.BuiltIn("Featured01")));
        g.Party.StartCourse();
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_Game s && s.IsIdle() && Course.IsPlaying, 60f), $"screen {GUIScreen.Current}");
        var game = g.Screen<GUIScreen_Game>();
        Assert.Same(game.networkProgress, game.ActiveProgress);
        var label = game.playerPlacement!;
        Assert.True(label.SceneObject.ActiveSelf);
        g.Seconds(0.5f);
        Assert.Equal(PartyState.Playing, g.Party.State);
        Assert.True(label.InNamePhase);
        // While the label still shows the name, -1 stands for no placement shown yet. The real
        // value appears once the name phase ends.
        Assert.Equal(-1, label.ShownPlacement);
        Assert.Equal(g.Party.LocalPlayer!.name, label.placementText!.Text);
        Assert.True(g.Until(() => !label.InNamePhase, 3f));
        g.Seconds(0.1f);
        Assert.Equal(g.Party.LocalPlayer.placement, label.ShownPlacement);
        Assert.Equal(PartyConfig.GetPlacementString(label.ShownPlacement), label.placementText.Text);
        // The total is the length of the party's race, not the number of courses passed to
        // StartParty, which is one here.
        Assert.Equal("Course 1 of 3", game.courseIndicator!.courseIndexText!.Text);
        var markers = game.networkProgress!.SceneObject.GetComponent<GUIPartyProgress>()!;
        Assert.Equal(g.Party.Players.Count, markers.markers.Count);
        // The bots move with the course's clock. One may have crashed on its first roll and still wait
        // at the start (the rolls share the party's draws with everything else it picks), not all.
        var bots = g.Party.Players.Where(p => !p.IsLocalPlayer).ToList();
        Assert.True(bots.Count(p => p.progress > 0f) >= bots.Count / 2, string.Join(", ", bots.Select(p => $"{p.name} {p.progress}")));
        Assert.All(bots, p => Assert.InRange(p.progress, 0f, 1f));
    }
    /// <summary>
    /// The lobby's rows all exist as soon as it opens, though they are revealed one by one, so the
    /// names can be read before any time passes. Both lists are sorted because the race may order
    /// its markers differently.
    /// </summary>
    [Fact]
    public void TheRaceIsTheLobbysFieldTheSameCountAndNames()
    {
        using var g = new PartyGame();
        var lobby = GUIScreen_PartyLobby.Open(PartyGame.BuiltIn("Featured01"))!;
        var shown = Enumerable.Range(0, lobby.players.Count).Select(i => lobby.players.GetActive<GUIPartyPlayer>(i)!.nameText!.Text).ToList();
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_Game s && s.IsIdle(), 60f), $"screen {GUIScreen.Current}");
        var markers = g.Screen<GUIScreen_Game>().networkProgress!.SceneObject.GetComponent<GUIPartyProgress>()!.markers;
        var raced = Enumerable.Range(0, markers.Count).Select(i => GUIPartyPlayer.DisplayName(markers.GetActive<GUIPartyPlayer>(i)!.PartyPlayer!));
        Assert.Equal(shown.Order(), raced.Order());
    }

    [Fact]
    public void APlaylistShorterThanTheRaceLoadsItsOneCourseAgain()
    {
        using var g = new PartyGame();
        // Past the initial courses, which would join the list.
        g.Stats.courses.Value = 3;
        Assert.True(g.Party.StartParty(PartyGame.BuiltIn("Featured02")));
        g.Party.StartCourse();
        Assert.True(g.Until(() => Course.IsPlaying && g.Party.State == PartyState.Playing, 60f));
        g.Party.FinishCourse();
        g.Party.NextCourse();
        // The index runs over the playlist and wraps: after 0 in a list of one comes 0 again.
        Assert.Equal(0, g.Party.CourseIndex);
        // The same course, loaded afresh rather than taken as already open.
        Assert.True(Course.State is CourseState.WaitingToLoad or CourseState.Loading, $"state {Course.State}");
        // Meaningful only after the check above, since a state left over from the first run would
        // end this wait at once.
        Assert.True(g.Until(() => Course.IsPlaying && g.Party.State == PartyState.Playing, 60f), $"state {Course.State}, party {g.Party.State}");
    }
    /// <summary>
    /// Counts are taken relative to the queue's length beforehand, and no frame is stepped between
    /// the calls, so both joining and leaving the queue must happen inside StartParty and
    /// LeaveParty. At least one avatar must be waiting, or the last check would prove nothing.
    /// </summary>
    [Fact]
    public void ADroppedPlayerLeavesTheAvatarQueueAtOnce()
    {
        using var g = new PartyGame();
        var avatars = Tumbleway.Online.AvatarManager.Instance!;
        var before = avatars.PendingCount;
        Assert.True(g.Party.StartParty(PartyGame.BuiltIn("Featured01")));
        // Each avatar with a look waits for its picture.
        var waiting = g.Party.Players.Count(p => !string.IsNullOrEmpty(p.avatar?.Data));
        Assert.True(waiting > 0);
        Assert.Equal(before + waiting, avatars.PendingCount);
        g.Party.LeaveParty();
        Assert.Equal(before, avatars.PendingCount);
    }
}

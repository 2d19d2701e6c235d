/*
 * Pins the timing and voting rules of NetworkGameState without loading a course. Each test builds
 * a NetworkFixture, changes ready flags, votes or progress on its scripted players, and steps the
 * clock by hand in frames of 1/60 s. The state reacts during those frames, so a change shows in
 * the schedule after the next Frame or Seconds call. SecondsToNextState rounds the time left up to
 * whole seconds and reads int.MinValue when nothing is scheduled. Some tests put the game in a
 * later stage directly by assigning state and calling SetNextStateIn.
 */
using Tumbleway.Courses;
using Tumbleway.Party;

namespace Tumbleway.Tests.Party;

/// <summary>The networked party's stages over a scripted player list, in a bare game with no catalogue.</summary>
public class NetworkGameStateTests
{
    /// <summary>
    /// An empty player list must not pass for "everybody is ready". Ten seconds is well beyond the
    /// three-second countdown, so a wrongly started one would have shown.
    /// </summary>
    [Fact]
    public void WithNoPlayersTheLobbySchedulesNothing()
    {
        using var g = new NetworkFixture();
        g.Frame();
        Assert.Equal(NetworkStage.Lobby, g.State.AppliedStage);
        g.Seconds(10);
        Assert.False(g.State.IsScheduled);
        Assert.Equal(int.MinValue, g.State.SecondsToNextState);
        Assert.Equal(NetworkStage.Lobby, g.State.state.stage);
    }

    /// <summary>
    /// One unready player among three is enough to hold the countdown back. After 1.5 s of it 1.5 s
    /// remain, reported as 2. Readying again starts from the full 3 s and does not resume the
    /// cancelled count.
    /// </summary>
    [Fact]
    public void EverybodyReadyCountsDownAndAPlayerUnreadyingCancelsIt()
    {
        using var g = new NetworkFixture();
        var players = g.AddPlayers(true, false, true);
        g.Frame();
        Assert.False(g.State.IsScheduled);
        players[1].ready = true;
        g.Frame();
        Assert.Equal(3, g.State.SecondsToNextState);
        g.Seconds(1.5);
        Assert.Equal(2, g.State.SecondsToNextState);
        players[0].ready = false;
        g.Frame();
        Assert.Equal(int.MinValue, g.State.SecondsToNextState);
        players[0].ready = true;
        g.Frame();
        Assert.Equal(3, g.State.SecondsToNextState);
    }

    /// <summary>
    /// The player turns ready after the first frame, just as in the hosted countdown, and five
    /// seconds would outlast that countdown. NextStateTime stays at 0, so nothing was scheduled at
    /// all.
    /// </summary>
    [Fact]
    public void OnlyTheHostMovesTheLobby()
    {
        using var g = new NetworkFixture(host: false);
        g.AddPlayers(false);
        g.Frame();
        g.Network.Players[0].ready = true;
        g.Seconds(5);
        Assert.Equal(0d, g.State.NextStateTime);
        Assert.Equal(NetworkStage.Lobby, g.State.state.stage);
    }

    /// <summary>
    /// The bare game has no catalogue to pick a course from. The countdown therefore runs out at 3
    /// s and leaves the lobby unscheduled, although both players are still ready. A ready flag
    /// going off and on again is what arms it anew.
    /// </summary>
    [Fact]
    public void WithoutATaggedCourseTheCountdownEndsAndNothingStartsUntilSomebodyReadiesAgain()
    {
        using var g = new NetworkFixture();
        var players = g.AddPlayers(false, false);
        g.Frame();
        players[0].ready = players[1].ready = true;
        g.Seconds(3.2);
        Assert.Equal(NetworkStage.Lobby, g.State.state.stage);
        Assert.False(g.State.IsScheduled);
        // No count that only ends in nothing again.
        g.Seconds(5);
        Assert.False(g.State.IsScheduled);
        players[1].ready = false;
        g.Frame();
        players[1].ready = true;
        g.Frame();
        Assert.Equal(3, g.State.SecondsToNextState);
    }

    /// <summary>
    /// The limit is twice the course's duration, 2 * 45 = 90 s, and is read before a frame has
    /// passed. ToString prints a null candidate list as "next: 0".
    /// </summary>
    [Fact]
    public void StartGameRacesTheCourseUnderTwiceItsDuration()
    {
        using var g = new NetworkFixture();
        g.Frame();
        g.State.StartGame(NetworkFixture.Course("Featured09", 45f));
        Assert.Equal(new NetworkGameState.State(NetworkStage.Game, "Featured09", null), g.State.state);
        Assert.Equal(90, g.State.SecondsToNextState);
        Assert.Equal("Game, course: Featured09, next: 0", g.State.state.ToString());
        // The course is not in any catalogue: the stage is entered and nothing loads.
        g.Frame();
        Assert.Equal(NetworkStage.Game, g.State.AppliedStage);
        Assert.False(Course.IsLoadStarted);
    }

    /// <summary>
    /// The course lasts 60 s, so the limit is 120 s and 50 s are left after the first 70. One
    /// finisher cuts that to 20 s, and the last one to 3 s. The row without players skips the 70 s,
    /// because an empty field counts as finished at once.
    /// </summary>
    public static TheoryData<int, int, double> Finishes => new()
    {
        // Players, finishers after 70 s of a 120 s limit, seconds from then to the vote.
        { 3, 1, 20 },
        { 3, 2, 20 },
        { 3, 3, 3 },
        { 0, 0, 3 },
        { 3, 0, 50 },
    };

    [Theory]
    [MemberData(nameof(Finishes))]
    public void TheCourseEndsAtTheFirstFinisherPlusTwentySecondsEverybodyPlusThreeOrTheLimit(int players, int finishers, double wait)
    {
        using var g = new NetworkFixture();
        var field = g.AddPlayers(new bool[players]);
        g.Frame();
        g.State.StartGame(NetworkFixture.Course("Featured09", 60f));
        // Nobody finished: the limit holds (with no players everybody has finished at once).
        if (players > 0) g.Seconds(70);
        for (var i = 0; i < finishers; i++) field[i].progress = 1f;
        g.Frame();
        // Measured on the state's own clock, with 0.05 s (three frames) of tolerance for the frame
        // in which the finish is noticed.
        var left = g.State.NextStateTime - NetworkClock.Now;
        Assert.InRange(left, wait - 0.05, wait + 0.05);
        // Stops about 0.1 s short of the deadline to show the stage still holds, then steps 0.2 s
        // across it. The vote has then run for roughly 0.1 s, so its 20 s still round up to 20.
        g.Seconds(Math.Max(0, left - 0.1));
        Assert.Equal(NetworkStage.Game, g.State.state.stage);
        g.Seconds(0.2);
        Assert.Equal(NetworkStage.Intermission, g.State.state.stage);
        // No catalogue, no candidates; the vote still runs its time.
        Assert.Empty(g.State.state.nextCourseIds!);
        Assert.Equal(20, g.State.SecondsToNextState);
    }

    /// <summary>
    /// Votes are candidate indexes. In the first two rows two candidates have two votes each and
    /// the lower index wins, whatever order the votes came in. In the third, -1, 7 and -5 lie
    /// outside 0 to 2 and are ignored, so the single vote for 2 decides.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 1, 2, 2 }, 3, 1)]
    [InlineData(new[] { 2, 2, 0, 0 }, 3, 0)]
    [InlineData(new[] { 2, -1, 7, -5 }, 3, 2)]
    [InlineData(new[] { 0 }, 1, 0)]
    public void TheMostVotedCandidateWinsTheEarliestOfATie(int[] votes, int candidates, int winner)
    {
        using var g = new NetworkFixture();
        var players = g.AddPlayers(new bool[votes.Length]);
        for (var i = 0; i < votes.Length; i++) players[i].nextCourseVote = votes[i];
        Assert.Equal(winner, NetworkGameState.CountVotes(players, candidates));
    }

    /// <summary>
    /// A new player's vote is -1, meaning none. Sixty draws make it practically certain that a
    /// random pick yields more than one result. With no candidates there is no index to return, so
    /// the answer is -1.
    /// </summary>
    [Fact]
    public void WithoutVotesTheWinnerIsDrawnAmongTheCandidatesAndFreshPlayersDoNotVote()
    {
        using var g = new NetworkFixture();
        var players = g.AddPlayers(false, false);
        Assert.All(players, p => Assert.Equal(-1, p.nextCourseVote));
        var drawn = Enumerable.Range(0, 60).Select(_ => NetworkGameState.CountVotes(players, 3)).Distinct().ToList();
        Assert.All(drawn, d => Assert.InRange(d, 0, 2));
        Assert.True(drawn.Count > 1);
        Assert.Equal(-1, NetworkGameState.CountVotes(players, 0));
    }

    public static TheoryData<string[]?> NothingToVoteFor => new()
    {
        null,
        Array.Empty<string>(),
        new[] { "Featured98", "Featured99" },
    };

    /// <summary>
    /// In the last row the vote for index 1 picks an id that no catalogue knows. In all three rows
    /// the vote ends without a course, yet votes and progress are still cleared, so nothing carries
    /// over into a later round. The ready flags stay set and must not start another countdown.
    /// </summary>
    [Theory]
    [MemberData(nameof(NothingToVoteFor))]
    public void AVoteWithNoCandidateOrAnUnknownWinnerStartsNothingAndResetsTheVotes(string[]? candidates)
    {
        using var g = new NetworkFixture();
        var players = g.AddPlayers(true, true);
        players[0].nextCourseVote = 1;
        players[0].progress = 1f;
        g.State.state = new NetworkGameState.State(NetworkStage.Intermission, null, candidates);
        g.State.SetNextStateIn(2);
        g.Seconds(2.2);
        Assert.Equal(NetworkStage.Intermission, g.State.state.stage);
        Assert.False(g.State.IsScheduled);
        Assert.All(players, p => Assert.Equal((-1, 0f), (p.nextCourseVote, p.progress)));
        // Everybody is still ready, and still nothing is counted down to.
        g.Seconds(4);
        Assert.False(g.State.IsScheduled);
    }

    /// <summary>
    /// An end time of zero seconds lets the vote run out on the next frame, and its one candidate
    /// cannot be found here. Readying afterwards schedules the lobby's 3 s, not the 20 s of a vote.
    /// </summary>
    [Fact]
    public void AFinishedIntermissionReadyAgainCountsDownWithTheStartCountdown()
    {
        using var g = new NetworkFixture();
        var players = g.AddPlayers(false);
        g.State.state = new NetworkGameState.State(NetworkStage.Intermission, null, new[] { "Featured01" });
        g.State.SetNextStateIn(0);
        g.Frame();
        Assert.False(g.State.IsScheduled);
        players[0].ready = true;
        g.Frame();
        Assert.Equal(3, g.State.SecondsToNextState);
    }

    /// <summary>
    /// Starting twice returns the running state instead of replacing it. Ending clears Current and
    /// the player list within the call, while the component is checked for being gone after one
    /// more frame.
    /// </summary>
    [Fact]
    public void TheStateIsTheManagersOnlyWhileTheNetworkedGameRuns()
    {
        using var g = new NetworkFixture();
        g.AddPlayers(true);
        Assert.Same(g.State, NetworkGameState.Current);
        Assert.Same(g.State, g.Network.StartNetworkGame(true));
        g.Network.EndNetworkGame();
        Assert.Null(NetworkGameState.Current);
        Assert.Equal(int.MinValue, NetworkGameState.SecondsToNextStateOfCurrent);
        Assert.Empty(g.Network.Players);
        g.Frame();
        Assert.False(Tumbleway.Engine.Component.IsLive(g.State));
    }
}

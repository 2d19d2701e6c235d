/*
 * Drives the networked party from lobby to course to vote against the real catalogue and screens.
 * Each test builds a PartyGame, which has to exist before the static Instance properties are used,
 * then starts a networked game and adds scripted players. There is no transport, so the tests set
 * ready flags, votes, progress and the InLobby flag themselves. PartyGame's Until steps the game
 * up to a time limit, which also bounds how late a change of stage or screen may come.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Players;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Party;

/// <summary>The networked party in the shipped game: its catalogue, its screens and the running course.</summary>
[ParallelCases]
public class NetworkPartyTests
{
    /// <summary>
    /// Looked up on each use, so it gives the manager of the game now running; a PartyGame must
    /// have been made first.
    /// </summary>
    private static CustomNetworkManager Network => CustomNetworkManager.Instance!;

    [Fact]
    public void NoNetworkedGameExistsAtStartSoTheTitleShowsAndThePartyIsLocal()
    {
        using var g = new PartyGame();
        Assert.Null(NetworkGameState.Current);
        Assert.False(g.Party.IsNetworkParty);
        Assert.Empty(Network.Players);
        Assert.False(LobbyService.Instance!.InLobby);
        g.Seconds(2f);
        Assert.IsType<GUIScreen_TitleMain>(GUIScreen.Current);
    }

    /// <summary>
    /// InLobby is set by hand after the screen is idle. OnBack clears it and ends the networked
    /// game within the call, whereas the title screen takes some frames to appear.
    /// </summary>
    [Fact]
    public void AHostedGameOpensTheNetworkLobbyAndBackEndsIt()
    {
        using var g = new PartyGame();
        Network.StartNetworkGame(isHost: true);
        Assert.True(g.Party.IsNetworkParty);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_TitleNetworkLobby { } l && l.IsIdle()));
        LobbyService.Instance!.InLobby = true;
        g.Screen<GUIScreen_TitleNetworkLobby>().OnBack();
        Assert.False(LobbyService.Instance.InLobby);
        Assert.False(g.Party.IsNetworkParty);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_TitleMain));
    }

    /// <summary>
    /// A course needs the "xtreme" tag to be picked by the lobby, as the next test shows. The
    /// players turn ready after the first steps, and four seconds cover the whole three-second
    /// countdown.
    /// </summary>
    [Fact]
    public void NoShippedCourseCarriesTheNetworkTagSoTheHostsLobbyStartsNothing()
    {
        using var g = new PartyGame();
        var state = Network.StartNetworkGame(isHost: true);
        var players = NetworkFixture.AddPlayers(Network, false, false);
        g.Seconds(0.2f);
        foreach (var p in players) p.ready = true;
        g.Seconds(4f);
        Assert.Equal(NetworkStage.Lobby, state.state.stage);
        Assert.False(Course.IsLoadStarted);
    }

    [Fact]
    public void ATaggedCourseStartsForEverybodyInPartyModeAndItsFinishOpensTheCourseSelect()
    {
        using var g = new PartyGame();
        var tagged = CourseManager.Instance!.FindBuiltInCourse("Featured03")!;
        // Tagged before the game is hosted and the sole course with the tag, so the lobby's pick
        // is certain to be this one.
        tagged.Data.header.tags.Add("xtreme");
        var state = Network.StartNetworkGame(isHost: true);
        var players = NetworkFixture.AddPlayers(Network, false, false, false);
        g.Seconds(0.2f);
        foreach (var p in players) p.ready = true;
        g.Seconds(0.1f);
        Assert.Equal(3, state.SecondsToNextState);
        Assert.True(g.Until(() => state.state.stage == NetworkStage.Game, 3.5f));
        Assert.Equal("Featured03", state.state.courseId);
        // Two more to vote for once it is over.
        CourseManager.Instance.FindBuiltInCourse("Featured01")!.Data.header.tags.Add("xtreme");
        CourseManager.Instance.FindBuiltInCourse("Featured05")!.Data.header.tags.Add("xtreme");
        // The limit is twice the course's duration, rounded up to whole seconds.
        Assert.Equal((int)Math.Ceiling(tagged.Data.Duration * 2f), state.SecondsToNextState);
        Assert.True(g.Until(() => Course.IsPlaying, 20f));
        Assert.Equal(CoursePlayMode.Party, Course.CurrentPlayMode);
        Assert.Equal("Featured03", Course.Instance!.GetCourseId());

        // The local run's finish opens the course select by itself. The networked stage stays in
        // the game until the scripted players' progress reaches 1.
        Course.PlayScreens!.RunFinished();
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_NetworkCourseSelect { } s && s.IsOpened()));

        // Everybody finished: three seconds on, the vote begins and the runner goes limp.
        foreach (var p in players) p.progress = 1f;
        Assert.True(g.Until(() => state.state.stage == NetworkStage.Intermission, 3.5f));
        // The course just played still has its tag but is left out of the vote. The other two are
        // sorted before comparing, since their order is not part of the rule.
        Assert.DoesNotContain("Featured03", state.state.nextCourseIds!);
        Assert.Equal(new[] { "Featured01", "Featured05" }, state.state.nextCourseIds!.Order());
        g.Seconds(0.1f);
        Assert.True(Player.Instance!.IsRagdoll);
    }

    /// <summary>
    /// Players who are ready before the host's first step get no countdown: 0.05 s is far too short
    /// for three seconds. This is why the countdown tests let some time pass before setting the
    /// flags.
    /// </summary>
    [Fact]
    public void AHostWhosePlayersAreAllReadyAtItsFirstStepStartsAtOnce()
    {
        using var g = new PartyGame();
        CourseManager.Instance!.FindBuiltInCourse("Featured02")!.Data.header.tags.Add("xtreme");
        var state = Network.StartNetworkGame(isHost: true);
        NetworkFixture.AddPlayers(Network, true, true);
        g.Seconds(0.05f);
        Assert.Equal(new NetworkGameState.State(NetworkStage.Game, "Featured02", null), state.state);
    }

    /// <summary>
    /// The name gives the tally per candidate: votes 1, 2, 1, 2 make 0, 2 and 2. Candidates 1 and 2
    /// tie, the lower index wins, and that is "Featured02", the second in the list. Votes are back
    /// at -1 once the course is chosen.
    /// </summary>
    [Fact]
    public void VotesZeroTwoTwoStartTheSecondCandidate()
    {
        using var g = new PartyGame();
        var state = Network.StartNetworkGame(isHost: true);
        var players = NetworkFixture.AddPlayers(Network, true, true, true, true);
        var candidates = new[] { "Featured01", "Featured02", "Featured04" };
        state.state = new NetworkGameState.State(NetworkStage.Intermission, null, candidates);
        state.SetNextStateIn(1);
        var votes = new[] { 1, 2, 1, 2 };
        for (var i = 0; i < players.Count; i++) players[i].nextCourseVote = votes[i];
        Assert.True(g.Until(() => state.state.stage == NetworkStage.Game, 1.5f));
        Assert.Equal("Featured02", state.state.courseId);
        Assert.All(players, p => Assert.Equal(-1, p.nextCourseVote));
        Assert.True(g.Until(() => Course.IsLoadStarted, 1f));
        Assert.Equal(CoursePlayMode.Party, Course.CurrentPlayMode);
    }

    /// <summary>
    /// Checked on a game that is not the host's. The lobby flag, the state and the player list are
    /// read with no frame in between, so ReturnToTitle must clear all three before it returns.
    /// </summary>
    [Fact]
    public void ReturningToTheTitleLeavesTheLobbyAndEndsTheNetworkedGame()
    {
        using var g = new PartyGame();
        Network.StartNetworkGame(isHost: false);
        NetworkFixture.AddPlayers(Network, true);
        LobbyService.Instance!.InLobby = true;
        TitleReturn.ReturnToTitle();
        Assert.False(LobbyService.Instance.InLobby);
        Assert.Null(NetworkGameState.Current);
        Assert.Empty(Network.Players);
    }
}

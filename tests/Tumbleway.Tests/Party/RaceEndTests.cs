/*
 * Checks when a race ends if some players never finish, and that the countdown box agrees with the
 * party's GameOverCountdown. One test plays a local race through the screens, one steps the party
 * manager by hand with chosen times, and one runs a networked race from its lobby to the course
 * vote. In all three the first finish sets the end, a runner-up time later, and ShownCountdown is
 * -1 while the box shows no number.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Party;

/// <summary>How a party race ends when not everybody crosses the line, and the countdown to it.</summary>
[ParallelCases]
public class RaceEndTests
{
    /// <summary>
    /// Builds the expected text from the same term as the progress bar, so the tests check the
    /// number and not the wording.
    /// </summary>
    private static string CountdownText(int n) => LocText.Format(GUICourseProgress.NetworkCountdownTerm, n);

    [Fact]
    public void ALocalRaceWhosePlayerNeverSteersEndsTheRunnerUpTimeAfterTheBotsFinishPlacedByProgress()
    {
        using var g = new PartyGame();
        Assert.True(g.Party.StartParty(PartyGame.BuiltIn("Featured01")));
        g.Party.StartCourse();
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_Game s && s.IsIdle() && g.Party.State == PartyState.Playing, 60f));
        var bar = g.Screen<GUIScreen_Game>().ActiveProgress!;
        // Twice the course's length is left: far more than the box shows.
        Assert.True(g.Party.GameOverCountdown > bar.networkCountdownShowCount);
        Assert.Equal(-1, bar.ShownCountdown);

        var bots = g.Party.Players.Where(p => !p.IsLocalPlayer).ToList();
        // The bots finish at the current race time, so from here the runner-up time alone decides
        // the end.
        foreach (var b in bots) b.FinishAt(g.Party.Step.Elapsed);
        var delay = g.Config.timing.runnerUpDelay;
        g.Seconds(0.5f);
        // Half a second in, the count may stand at the full delay or one below it, so both are
        // accepted.
        Assert.InRange(g.Party.GameOverCountdown, delay - 1, delay);
        Assert.Equal(g.Party.GameOverCountdown, bar.ShownCountdown);
        Assert.Equal(CountdownText(bar.ShownCountdown), bar.networkCountdownText!.Text);

        // Nothing ends the race early, and it ends once the time is up: by the race's own clock.
        var first = bots.Min(b => b.timeToFinish);
        // Stops with at most 0.9 seconds left. The count rounds up, so the box must still read 1
        // and the game screen must still be open.
        Assert.True(g.Until(() => g.Party.Step.Elapsed >= first + delay - 0.9f, delay + 5f));
        Assert.IsType<GUIScreen_Game>(GUIScreen.Current);
        Assert.Equal(1, bar.ShownCountdown);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_PartyGameFinish, 2f), $"screen {GUIScreen.Current}");
        Assert.True(g.Party.RaceTimedOut);
        Assert.Equal(PartyState.Finish, g.Party.State);
        var local = g.Party.LocalPlayer!;
        Assert.False(local.IsFinished);
        Assert.InRange(local.progress, 0f, 0.99f);
        // Placement counts from 0, so the number of bots is the last place: behind three bots the
        // player would be 3. The run was cut off, so it is not counted as finished either.
        Assert.Equal(bots.Count, local.placement);
        Assert.Equal(0, Course.Instance!.RunsFinished);
    }

    /// <summary>
    /// Passes times straight to StepRace, so no screens or real frames are involved. At 10 seconds
    /// 110 are left, which puts the first end at 120.
    /// </summary>
    [Fact]
    public void ALocalRaceLastsAtMostTwiceItsCourseAndTheFirstFinishPullsTheEndIn()
    {
        using var f = new PartyFixture(fakes: 3);
        var party = f.Manager;
        Assert.True(party.StartParty(PartyFixture.Courses("A")));
        party.Step.Track.Set(0.5f, (120, false));
        party.BeginRace(0f);
        party.StepRace(10f, 0.02f);
        Assert.Equal(110, party.GameOverCountdown);
        party.Players.First(p => !p.IsLocalPlayer).FinishAt(12f);
        party.StepRace(13f, 0.02f);
        // The end moves to 12 plus the delay, so one second later the delay less 1 is left. Had
        // the finish at 14 moved it again, the check at 15 would read the delay less 1 instead of
        // less 3.
        Assert.Equal(12 + f.Config.timing.runnerUpDelay - 13, party.GameOverCountdown);
        // A later finish leaves the end where the first one put it.
        party.Players.Last(p => !p.IsLocalPlayer).FinishAt(14f);
        party.StepRace(15f, 0.02f);
        Assert.Equal(12 + f.Config.timing.runnerUpDelay - 15, party.GameOverCountdown);
        // By 40 the end has passed, and the count stops at 0 instead of going negative.
        party.StepRace(40f, 0.02f);
        Assert.Equal(0, party.GameOverCountdown);
    }

    [Fact]
    public void ANetworkedRaceIsTheLobbysFieldAndItsEndCountsDownToTheVote()
    {
        using var g = new PartyGame();
        CourseManager.Instance!.FindBuiltInCourse("Featured03")!.Data.header.tags.Add("xtreme");
        var network = CustomNetworkManager.Instance!;
        var state = network.StartNetworkGame(isHost: true);
        var players = NetworkFixture.AddPlayers(network, true, true, true, true);
        // Marks which network player is the local one; the party's LocalPlayer must later carry
        // this player's name.
        players[0].isLocalPlayer = true;
        var names = players.Select(p => p.playerName).ToList();
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_TitleNetworkLobby, 2f));
        var lobby = g.Screen<GUIScreen_TitleNetworkLobby>();
        Assert.Equal(names, Enumerable.Range(0, lobby.playerEntries.Count).Select(i => lobby.playerEntries.GetActive<GUINetworkPlayerEntry>(i)!.nameText!.Text));

        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_Game s && s.IsIdle() && g.Party.State == PartyState.Playing, 60f), $"screen {GUIScreen.Current}");
        Assert.True(g.Party.IsNetworkParty);
        // The party may hold the players in another order than the lobby, so the sorted names are
        // compared.
        Assert.Equal(names.Order(), g.Party.Players.Select(p => p.name).Order());
        Assert.Equal(players[0].playerName, g.Party.LocalPlayer!.name);
        var bar = g.Screen<GUIScreen_Game>().ActiveProgress!;
        Assert.Equal(names.Count, bar.SceneObject.GetComponent<GUIPartyProgress>()!.markers.Count);
        Assert.Equal(-1, bar.ShownCountdown);

        // The first finisher leaves the others the runner-up time, counted in the box.
        players[2].progress = 1f;
        // Gives the network player's progress time to reach the party, where a progress of 1
        // counts as finished and takes placement 0.
        g.Seconds(0.2f);
        Assert.Equal(0, g.Party.Players.First(p => p.Network == players[2]).placement);
        // Still the full duration after 0.2 seconds, because a started second counts whole.
        Assert.Equal((int)state.courseRunnerUpDuration, g.Party.GameOverCountdown);
        Assert.Equal(g.Party.GameOverCountdown, bar.ShownCountdown);
        Assert.Equal(CountdownText(bar.ShownCountdown), bar.networkCountdownText!.Text);
        // With the 0.2 seconds already gone, about 0.8 remain here, so the race must still be on;
        // the vote then has 1.5 seconds to appear.
        g.Seconds((float)state.courseRunnerUpDuration - 1f);
        Assert.IsType<GUIScreen_Game>(GUIScreen.Current);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_NetworkCourseSelect, 1.5f), $"screen {GUIScreen.Current}");
        Assert.Equal(NetworkStage.Intermission, state.state.stage);
        Assert.Equal(0, g.Party.GameOverCountdown);
        // The vote's screen lists the same field.
        var select = g.Screen<GUIScreen_NetworkCourseSelect>();
        Assert.Equal(names.Order(), Enumerable.Range(0, select.networkPlayerEntries.Count).Select(i => select.networkPlayerEntries.GetActive<GUINetworkPlayerEntry>(i)!.nameText!.Text).Order());
    }
}

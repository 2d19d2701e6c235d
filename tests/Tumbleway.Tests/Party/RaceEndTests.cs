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
        foreach (var b in bots) b.FinishAt(g.Party.Step.Elapsed);
        var delay = g.Config.timing.runnerUpDelay;
        g.Seconds(0.5f);
        Assert.InRange(g.Party.GameOverCountdown, delay - 1, delay);
        Assert.Equal(g.Party.GameOverCountdown, bar.ShownCountdown);
        Assert.Equal(CountdownText(bar.ShownCountdown), bar.networkCountdownText!.Text);

        // Nothing ends the race early, and it ends once the time is up: by the race's own clock.
        var first = bots.Min(b => b.timeToFinish);
        Assert.True(g.Until(() => g.Party.Step.Elapsed >= first + delay - 0.9f, delay + 5f));
        Assert.IsType<GUIScreen_Game>(GUIScreen.Current);
        Assert.Equal(1, bar.ShownCountdown);
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_PartyGameFinish, 2f), $"screen {GUIScreen.Current}");
        Assert.True(g.Party.RaceTimedOut);
        Assert.Equal(PartyState.Finish, g.Party.State);
        var local = g.Party.LocalPlayer!;
        Assert.False(local.IsFinished);
        Assert.InRange(local.progress, 0f, 0.99f);
        Assert.Equal(bots.Count, local.placement);
        Assert.Equal(0, Course.Instance!.RunsFinished);
    }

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
        Assert.Equal(12 + f.Config.timing.runnerUpDelay - 13, party.GameOverCountdown);
        // A later finish leaves the end where the first one put it.
        party.Players.Last(p => !p.IsLocalPlayer).FinishAt(14f);
        party.StepRace(15f, 0.02f);
        Assert.Equal(12 + f.Config.timing.runnerUpDelay - 15, party.GameOverCountdown);
        party.StepRace(40f, 0.02f);
        Assert.Equal(0, party.GameOverCountdown);
    }
}

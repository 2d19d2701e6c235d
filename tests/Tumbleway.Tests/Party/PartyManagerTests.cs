/*
 * Calls PartyManager directly, without screens or a played course, and checks the rules of a party
 * from the line-up to the final booking. A typical test starts a party over made-up courses,
 * writes times, progress or points into the players and asks for one ranking, rating or scoring
 * step. Placements count from 0 for first place. Ranking reorders Players itself, so an index
 * taken before it may mean another player afterwards.
 */
using Tumbleway.Core;
using Tumbleway.Party;

namespace Tumbleway.Tests.Party;

public class PartyManagerTests
{
    /// <summary>
    /// The field is the smaller of maxPlayers and fakes + 1: 3 fakes give 4, 12 are cut to fit 9,
    /// and a limit of 1 or no fakes leaves the local player alone.
    /// </summary>
    [Theory]
    [InlineData(3, 9, 4)]
    [InlineData(12, 9, 9)]
    [InlineData(12, 1, 1)]
    [InlineData(0, 9, 1)]
    public void TheFieldIsTheLocalPlayerFirstThenAsManyFakesAsFit(int fakes, int maxPlayers, int expected)
    {
        using var f = new PartyFixture(fakes, maxPlayers);
        Assert.True(f.Manager.StartParty(PartyFixture.Courses("A")));
        Assert.Equal(expected, f.Manager.Players.Count);
        Assert.Same(f.Manager.LocalPlayer, f.Manager.Players[0]);
        Assert.True(f.Manager.Players[0].IsLocalPlayer);
        // The fakes are named Bot0, Bot1 and so on, so distinct names show that none was entered
        // twice.
        Assert.Equal(expected - 1, f.Manager.Players.Skip(1).Select(p => p.name).Distinct().Count());
        Assert.Equal(PartyState.Lobby, f.Manager.State);
        Assert.Equal(0, f.Manager.CourseIndex);
    }

    [Theory]
    [InlineData(0, new[] { "I0", "I1", "I2" })]
    [InlineData(2, new[] { "I2" })]
    [InlineData(3, new string[0])]
    public void InitialCoursesNotYetPlayedComeFirstInTheirOrder(int played, string[] first)
    {
        using var f = new PartyFixture(configure: c => c.unlocks.initialCourses.AddRange(new[] { "I0", "Unknown", "I1", "I2" }));
        f.Manager.config!.unlocks.initialCourses.Remove("Unknown");
        f.Manager.config.unlocks.initialCourses.Insert(1, "Unknown");
        var stats = f.Manager.Statistics;
        // The count serves as a position in initialCourses, unknown ids included: entries before
        // it are taken as played.
        stats.courses.Value = played;
        var list = PartyFixture.Courses("X0", "I2", "X1", "I1", "X2", "I0", "X3");
        Assert.True(f.Manager.StartParty(list));
        var ids = f.Manager.Courses.Select(c => c.Id).ToList();
        // The courses due are moved to the front of the playlist, not added to it, so seven stay
        // seven.
        Assert.Equal(7, ids.Count);
        // "Unknown" sits at index 1: after two courses played, only I1 (index 2) and I2 remain due.
        var expected = played == 2 ? new[] { "I1", "I2" } : first;
        Assert.Equal(expected, ids.Take(expected.Length));
    }

    [Fact]
    public void AnEmptyPlaylistIsRefusedAndNoPartyStarts()
    {
        using var f = new PartyFixture();
        Assert.False(f.Manager.StartParty(new List<Tumbleway.Courses.ICourseHandle>()));
        Assert.False(f.Manager.IsActive);
        // No course group either: the same.
        Assert.False(f.Manager.StartParty(null));
        Assert.False(f.Manager.IsActive);
        // Without a running party NextCourse must do nothing, and the index stays at -1, the value
        // for no course.
        f.Manager.NextCourse();
        Assert.Equal(-1, f.Manager.CourseIndex);
    }

    [Fact]
    public void ANegativeRatingTakesTheDefaultAndSetRatingClamps()
    {
        using var f = new PartyFixture();
        var stats = f.Manager.Statistics;
        // A negative stored rating counts as no rating, so GetRating answers with the configured
        // default.
        stats.rating.Value = -1;
        f.Manager.StartParty(PartyFixture.Courses("A"));
        Assert.Equal(f.Config.rating.defaultPlayerRating, f.Manager.GetRating());
        f.Manager.SetRating(99);
        Assert.Equal(f.Config.rating.maxPlayerRating, f.Manager.GetRating());
        f.Manager.SetRating(-4);
        Assert.Equal(0, f.Manager.GetRating());
    }

    /// <summary>
    /// Only placement 0 is a win. Three wins give a ratio of 1, above 0.6, so the rating rises. Two
    /// wins then a loss give 0.67, but a loss cannot raise it. Three losses give 0 and lower it.
    /// Two losses then a win give 0.33, inside the wanted range, so it stays.
    /// </summary>
    [Theory]
    // Window 5, three courses before it moves, 0.3 to 0.6 wanted; newest first.
    [InlineData(new[] { 0, 0, 0 }, new[] { 0, 0, 1 })]
    [InlineData(new[] { 0, 0, 3 }, new[] { 0, 0, 0 })]
    [InlineData(new[] { 3, 3, 3 }, new[] { 0, 0, -1 })]
    [InlineData(new[] { 3, 3, 0 }, new[] { 0, 0, 0 })]
    public void TheRatingMovesOnlyPastTheMinimumAndOnlyWithThisCoursesResult(int[] placements, int[] moves)
    {
        using var f = new PartyFixture(configure: c =>
        {
            c.rating.placementHistoryWindow = 5;
            c.rating.minPlayedCoursesForRatingAdjustment = 3;
            c.rating.desiredWinLossRatio = new FloatRange(0.3f, 0.6f);
        });
        // Starts clear of 0, where the clamp would swallow a drop.
        f.Manager.SetRating(5);
        for (var i = 0; i < placements.Length; i++)
        {
            // Measured per course, so the first two entries of moves also prove that nothing
            // happens before the minimum of three.
            var before = f.Manager.GetRating();
            f.Manager.RecordPlacement(placements[i], f.Config.rating);
            Assert.Equal(moves[i], f.Manager.GetRating() - before);
        }
    }

    [Fact]
    public void TheHistoryKeepsItsWindowNewestFirst()
    {
        using var f = new PartyFixture(configure: c => c.rating.placementHistoryWindow = 3);
        // The window holds three, so the oldest result, 4, drops out; one win among the remaining
        // three gives the ratio of 1/3.
        foreach (var p in new[] { 4, 0, 2, 1 }) f.Manager.RecordPlacement(p, f.Config.rating);
        Assert.Equal(new[] { 1, 2, 0 }, f.Manager.PlacementHistory);
        Assert.Equal(1f / 3f, f.Manager.WinRatio, 4);
    }

    /// <summary>
    /// Writes racers in by index after StartParty has filled Players, so racers[0] is the local
    /// player and the fixture must supply at least as many players as racers. A time of
    /// float.MaxValue stands for not finished.
    /// </summary>
    private static void Field(PartyFixture f, params (float time, float progress)[] racers)
    {
        f.Manager.StartParty(PartyFixture.Courses("A"));
        f.Manager.Step.Track.Set(0.5f, (64, false));
        for (var i = 0; i < racers.Length; i++)
        {
            var p = f.Manager.Players[i];
            p.timeToFinish = racers[i].time;
            p.progress = racers[i].progress;
        }
        // Near ties are measured in steps, so this makes the window 10 × 0.02 s = 0.2 s.
        f.Manager.Step.DeltaTime = 0.02f;
    }

    /// <summary>
    /// In the second row each gap is 0.15 s, so 10.45 still shares first place although it is 0.45
    /// s behind the winner. In the first row 10.5 is 0.4 s behind 10.1 and gets place 2, because
    /// two racers are ahead of it.
    /// </summary>
    [Theory]
    // Finish times; ten steps of 0.02 s share a place, judged against the one before only.
    [InlineData(new[] { 10f, 10.1f, 10.5f }, new[] { 0, 0, 2 })]
    [InlineData(new[] { 10f, 10.15f, 10.3f, 10.45f }, new[] { 0, 0, 0, 0 })]
    [InlineData(new[] { 10f, 11f, 12f }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 10f, 10f, 12f, 12.1f }, new[] { 0, 0, 2, 2 })]
    public void PlacementsUseCompetitionRankingWithNearTies(float[] times, int[] placements)
    {
        // One fake fewer than there are times, because the local player takes the first.
        using var f = new PartyFixture(fakes: times.Length - 1);
        Field(f, times.Select(t => (t, 1f)).ToArray());
        f.Manager.UpdatePlacements();
        Assert.Equal(placements, f.Manager.Players.Select(p => p.placement));
        Assert.Equal(times.OrderBy(t => t), f.Manager.Players.Select(p => p.timeToFinish));
    }

    [Fact]
    public void UnfinishedPlayersRankByProgressAfterEveryFinisherAndTheLocalPlayerWinsATie()
    {
        using var f = new PartyFixture(fakes: 3);
        // The local player is level with a bot at 0.5. The finisher comes first despite being
        // entered third, then 0.9, and the level pair share place 2 with the local player listed
        // ahead.
        Field(f, (float.MaxValue, 0.5f), (float.MaxValue, 0.5f), (12f, 1f), (float.MaxValue, 0.9f));
        f.Manager.UpdatePlacements();
        var order = f.Manager.Players;
        Assert.Equal(12f, order[0].timeToFinish);
        Assert.Equal(0.9f, order[1].progress);
        Assert.True(order[2].IsLocalPlayer);
        Assert.Equal(new[] { 0, 1, 2, 2 }, order.Select(p => p.placement));
    }

    [Fact]
    public void PointsFollowPlacementsOnceACourseAndRankingByPointsSharesEqualScores()
    {
        using var f = new PartyFixture(fakes: 3);
        // Places 0, 0, 2 and 3 earn 10, 10, 6 and 5: both leaders get the full first-place points
        // and nobody gets the 8 for second.
        Field(f, (10f, 1f), (10f, 1f), (12f, 1f), (20f, 1f));
        f.Manager.UpdatePlacements();
        Assert.True(f.Manager.AwardPlacementPoints());
        // The second call for the same course is refused, otherwise every score would double.
        Assert.False(f.Manager.AwardPlacementPoints());
        Assert.Equal(new[] { 10, 10, 6, 5 }, f.Manager.Players.Select(p => p.points));
        // The last racer gets the top score while the finish time stays at 20 s, which shows that
        // this ranking goes by points alone.
        f.Manager.Players[3].points = 12;
        f.Manager.RankByPoints();
        Assert.Equal(new[] { 12, 10, 10, 6 }, f.Manager.Players.Select(p => p.points));
        // The two on 10 points share place 1, so the next player is placed 3, not 2.
        Assert.Equal(new[] { 0, 1, 1, 3 }, f.Manager.Players.Select(p => p.placement));
        Assert.True(f.Manager.Players[1].IsLocalPlayer);
    }

    /// <summary>
    /// The local player's 14 points become stars along with the place bonus: 14 + 5 = 19 for first,
    /// 14 + 1 = 15 for third and 14 for sixth. A race is counted each time, a win only for
    /// placement 0.
    /// </summary>
    [Theory]
    [InlineData(0, 24, 1, 1)]
    [InlineData(2, 24, 0, 1)]
    [InlineData(5, 14, 0, 1)]
    public void EndPartyBooksTheRaceOnce(int placement, int stars, int wins, int races)
    {
        using var f = new PartyFixture(fakes: 1);
        f.Manager.StartParty(PartyFixture.Courses("A"));
        f.Manager.LocalPlayer!.points = 14;
        f.Manager.LocalPlayer.placement = placement;
        var events = 0;
        GameEvents.Party.PartyFinished.Add(() => events++);
        Assert.True(f.Manager.EndParty());
        // Ending again returns false; the totals and the event count below would show a second
        // booking.
        Assert.False(f.Manager.EndParty());
        var stats = f.Manager.Statistics;
        // Bonus 5, 3, 1 for the first three places; none beyond the table.
        Assert.Equal(placement == 0 ? 19 : placement == 2 ? 15 : stars, stats.stars.Value);
        Assert.Equal(wins, stats.wins.Value);
        Assert.Equal(races, stats.races.Value);
        Assert.Equal(1, events);
    }

    [Fact]
    public void LeavingAndResettingOnlyActOnARunningParty()
    {
        using var f = new PartyFixture(fakes: 2);
        f.Manager.LeaveParty();
        Assert.Equal(PartyState.None, f.Manager.State);
        f.Manager.StartParty(PartyFixture.Courses("A", "B"));
        // A reset empties the field but keeps the party alive in the lobby; only leaving ends it.
        f.Manager.ResetParty();
        Assert.Equal(PartyState.Lobby, f.Manager.State);
        Assert.Empty(f.Manager.Players);
        f.Manager.LeaveParty();
        Assert.False(f.Manager.IsActive);
        Assert.Null(f.Manager.LocalPlayer);
    }

    [Fact]
    public void BanterGloatsWhenABotOvertakesAndComplainsWhenOvertaken()
    {
        using var f = new PartyFixture(fakes: 2);
        Field(f, (float.MaxValue, 0.5f), (float.MaxValue, 0.4f), (float.MaxValue, 0.3f));
        // Sets the starting order that the later overtakes are judged against.
        f.Manager.UpdatePlacements();
        var said = new List<(string who, string term, string kind)>();
        GameEvents.Party.PartyPlayerGloated.Add((p, t) => said.Add((p.name, t, "gloat")));
        GameEvents.Party.PartyPlayerComplained.Add((p, t) => said.Add((p.name, t, "complain")));
        var local = f.Manager.LocalPlayer!;
        // Looked up by progress, because the ranking may have moved the bot to another index.
        var bot = f.Manager.Players.First(p => !p.IsLocalPlayer && p.progress == 0.4f);
        // Keeps state checks from coming due, so no bot crashes by chance and the banter depends
        // only on the progress set here.
        foreach (var p in f.Manager.Players) p.stateCheckDelay = 100f;
        f.Manager.Step.LocalProgress = 0.5f;
        // The bot moves ahead.
        bot.progress = 0.6f;
        // A zero time step ranks the field without driving anyone on, so the progress values stay
        // as set.
        f.Manager.StepRace(1f, 0f);
        Assert.Equal((bot.name, "party/gloat-1", "gloat"), said.Single());
        // The local player takes the lead back from a crashed bot.
        bot.movementState = PartyPlayerMovement.Dead;
        said.Clear();
        // The local player's progress is held both on the player and on the step, so both are set
        // to the same value.
        local.progress = 0.7f;
        f.Manager.Step.LocalProgress = 0.7f;
        f.Manager.StepRace(1f, 0f);
        // The line comes from the crashed list, not the angry one, because the overtaken bot is
        // dead. Single also fails if anyone else speaks.
        Assert.Equal((bot.name, "party/crashed-1", "complain"), said.Single());
    }
}

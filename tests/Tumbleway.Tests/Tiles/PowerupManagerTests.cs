/*
 * Checks how the powerup manager weighs, draws and times its picks. Each test overwrites the
 * chance and unlock settings of the library's powerups, places the run at the start or further on,
 * and then reads the pending pick or the weights left in the manager's chance entries. A pick
 * stays pending until it is taken, so tests that draw repeatedly take each one before the next.
 * The settings belong to shared library assets, which is why they are saved in the constructor and
 * put back in Dispose.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Tiles;

[ParallelCases]
public class PowerupManagerTests : IDisposable
{
    private readonly PickupFixture p = new();
    private readonly PowerupManager manager;
    /// <summary>
    /// Holds the settings in library order, and the tests use the same index for the manager's
    /// chance entries. They assign new Chance values instead of editing the old ones, so keeping
    /// the old value is enough to restore it.
    /// </summary>
    private readonly List<(Powerup Powerup, Chance Chance, bool Unlocked)> saved;

    public PowerupManagerTests()
    {
        manager = new Tumbleway.Engine.SceneObject("PowerupManager").AddComponent<PowerupManager>();
        saved = AssetLibraryConfig.CurrentLibrary.powerups.Select(x => (x, x.chance, x.startUnlocked)).ToList();
        manager.EnsureInitialised();
    }

    public void Dispose()
    {
        foreach (var (powerup, chance, unlocked) in saved)
        {
            powerup.chance = chance;
            powerup.startUnlocked = unlocked;
        }
        p.Dispose();
    }

    /// <summary>Only the first three powerups unlocked, with the given weights (courseStart, leading, repeat).</summary>
    private void Weights(params (float Start, float Leading, float Repeat)[] w)
    {
        for (var i = 0; i < saved.Count; i++)
        {
            var x = saved[i].Powerup;
            x.startUnlocked = i < w.Length;
            // General and losing are set to 100, far above the weights the tests expect, so a pick
            // that used the wrong standing would show at once. Powerups past the given weights are
            // locked and get an empty chance; with no arguments that is all of them.
            x.chance = i < w.Length ? new Chance { courseStart = w[i].Start, leading = w[i].Leading, general = 100f, losing = 100f, repeat = w[i].Repeat } : new Chance();
        }
    }

    private float Weight(int i) => manager.ChanceEntries[i].weight;

    [Fact]
    public void ARunFromTheStartAddsTheCourseStartWeightAndOneFromACheckpointDoesNot()
    {
        // From row 0 the weights are 1+2, 0+3 and 4+0. From row 64 only the leading part counts,
        // leaving 2 and 0 for the first and third. Repeat is 1 throughout, so the first pick does
        // not disturb the second set. Entry 5 is locked and weighs 0.
        Weights((1f, 2f, 1f), (0f, 3f, 1f), (4f, 0f, 1f));
        p.F.StartRun(0f);
        manager.PickPowerup();
        Assert.Equal(new[] { 3f, 3f, 4f }, new[] { Weight(0), Weight(1), Weight(2) });
        manager.TakePendingPowerup();
        p.F.StartRun(64f);
        manager.PickPowerup();
        Assert.Equal(2f, Weight(0));
        Assert.Equal(0f, Weight(2));
        Assert.Equal(0f, Weight(5));
    }

    [Fact]
    public void ThePreviousPickIsWeightedByRepeatAndTheOneBeforeByHalfWayToOne()
    {
        // Leading is 1 for both, so each weight read below equals its repeat factor. If powerup 0
        // comes first, it weighs 0 on the second pick and powerup 1 must follow. On the third pick
        // powerup 1 weighs 0.5 and powerup 0 weighs (0+1)*0.5 = 0.5.
        Weights((0f, 1f, 0f), (0f, 1f, 0.5f));
        p.F.StartRun(64f);
        // The closing assertions need two different picks. Had powerup 1 come twice, both would
        // read the same entry and expect 0.5 and 0.75 from it, so the seed matters here.
        GameRandom.InitState(7);
        manager.PickPowerup();
        var first = manager.TakePendingPowerup()!;
        var i = saved.FindIndex(s => s.Powerup == first);
        Assert.Equal(0, manager.ChanceEntries[i].rollsSinceGranted);
        // Only entries 0 and 1 are unlocked, so 1 - i is the one that was not picked.
        Assert.Equal(PowerupChanceEntry.NeverGranted, manager.ChanceEntries[1 - i].rollsSinceGranted);
        manager.PickPowerup();
        var second = manager.TakePendingPowerup()!;
        Assert.Equal(first.chance.repeat, Weight(i));
        if (first.chance.repeat == 0f) Assert.NotSame(first, second);
        // The second pick is now the previous one; the first was the one before it.
        manager.PickPowerup();
        var j = saved.FindIndex(s => s.Powerup == second);
        Assert.Equal(second.chance.repeat, Weight(j));
        Assert.Equal((first.chance.repeat + 1f) * 0.5f, Weight(i));
    }

    [Fact]
    public void WithEveryPowerupLockedNothingIsPickedAndNoCounterMoves()
    {
        Weights();
        manager.PickPowerup();
        Assert.Null(manager.PendingPowerup);
        Assert.All(manager.ChanceEntries, e => Assert.Equal(PowerupChanceEntry.NeverGranted, e.rollsSinceGranted));
    }

    [Fact]
    public void TheSeededPickFollowsTheWeightsAndRepeatsWithItsSeed()
    {
        // A repeat of 1 keeps earlier picks out of the weights. That lets the second run of a seed
        // match the first although the manager already has a history, and it fixes the expected
        // share at 3/(1+3) = 0.75.
        Weights((0f, 1f, 1f), (0f, 3f, 1f));
        p.F.StartRun(64f);
        List<Powerup> Run(int seed)
        {
            GameRandom.InitState(seed);
            var picks = new List<Powerup>();
            for (var n = 0; n < 2000; n++)
            {
                manager.PickPowerup();
                picks.Add(manager.TakePendingPowerup()!);
            }
            return picks;
        }
        var a = Run(42);
        Assert.Equal(a, Run(42));
        var share = a.Count(x => x == saved[1].Powerup) / (float)a.Count;
        // Over 2000 draws the share's standard deviation is about 0.01, so the range leaves
        // roughly five of them on either side.
        Assert.InRange(share, 0.7f, 0.8f);
    }

    [Fact]
    public void ARollAtOnceHasItsPickReadyAndAWaitedOneFinishesAfterItsBeats()
    {
        Weights((1f, 1f, 1f));
        var started = 0;
        var finished = 0;
        Action onStart = () => started++;
        Action onFinish = () => finished++;
        GameEvents.Player.PowerupRollStarted.Add(onStart);
        GameEvents.Player.PowerupRollFinished.Add(onFinish);
        try
        {
            manager.StartRoll(true);
            Assert.Equal((1, 1), (started, finished));
            Assert.NotNull(manager.PendingPowerup);
            // A pick waiting to be taken blocks the next roll.
            manager.StartRoll(true);
            Assert.Equal(1, started);
            manager.TakePendingPowerup();

            manager.StartRoll(false);
            // A second start during a roll must be ignored, so the started count below is 2 and
            // not 3.
            manager.StartRoll(false);
            Assert.True(manager.IsRolling);
            Assert.Equal((2, 1), (started, finished));
            // The roll lasts a number of beats, turned into seconds here and into fixed steps
            // below. The test stops two steps short and then goes four further, which leaves room
            // for rounding on both sides of the end.
            var wait = GameConfig.Party.powerup.rollDuration * p.Course.SecondsPerBeat;
            p.F.Steps((int)(wait / Clock.DefaultFixedStepLength) - 2);
            Assert.True(manager.IsRolling);
            p.F.Steps(4);
            Assert.False(manager.IsRolling);
            Assert.Equal((2, 2), (started, finished));
            Assert.NotNull(manager.PendingPowerup);
        }
        finally
        {
            GameEvents.Player.PowerupRollStarted.Remove(onStart);
            GameEvents.Player.PowerupRollFinished.Remove(onFinish);
        }
    }

    [Fact]
    public void LoadingACourseOutsidePartyPlayPreparesNothingAndLeavesTheWarningOff()
    {
        var floor = (Powerup_Floor)saved.Single(s => s.Powerup is Powerup_Floor).Powerup;
        var before = floor.PreparedTemplates.Count;
        manager.OnCourseLoaded();
        Assert.False(PoolManager.LogNewSpawns);
        Assert.Equal(before, floor.PreparedTemplates.Count);
    }
    [Theory]
    [InlineData(0, 2f)]
    [InlineData(1, 5f)]
    [InlineData(2, 7f)]
    public void InAPartyTheChanceFollowsTheLocalPlayersPlace(int placement, float weight)
    {
        // One unlocked powerup with three different weights makes the weight read at the end name
        // the standing that was used. Starting at row 64 keeps the course start part out of it.
        for (var i = 0; i < saved.Count; i++)
        {
            saved[i].Powerup.startUnlocked = i == 0;
            saved[i].Powerup.chance = i == 0 ? new Chance { leading = 2f, general = 5f, losing = 7f, repeat = 1f } : new Chance();
        }
        var party = new Tumbleway.Engine.SceneObject("Party").AddComponent<Tumbleway.Party.PartyManager>();
        party.config = Tumbleway.Tests.Party.PartyFixture.MakeConfig(2, 9);
        Assert.True(party.StartParty(Tumbleway.Tests.Party.PartyFixture.Courses("A")));
        // With three players, placement 0 leads, 1 is in the middle and 2 is last, giving 2, 5 and
        // 7. It has to be set before PickPowerup, which works out the weights.
        party.LocalPlayer!.placement = placement;
        p.F.StartRun(64f);
        manager.PickPowerup();
        Assert.Equal(3, party.PlayerCount);
        Assert.Equal(weight, Weight(0));
    }
}

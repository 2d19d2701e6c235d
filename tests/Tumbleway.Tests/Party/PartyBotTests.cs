/*
 * Drives a bot racer step by step through PartyPlayer.UpdateProgress, without a manager, to pin
 * down its speed, its crash odds and where it restarts after a crash; the last test runs a whole
 * field through PartyManager to show that one seed repeats a race. Step supplies the clock, random
 * stream and track, and Bot draws a racer from that same step, so the step has to be built first.
 * Tests then set progress, LocalProgress and stateCheckDelay by hand to force the situation they
 * want.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Party;

namespace Tumbleway.Tests.Party;

public class PartyBotTests
{
    /// <summary>
    /// Seconds per simulated step, and also the tolerance allowed on the finish time.
    /// </summary>
    private const float Dt = 0.02f;

    /// <summary>A step over a course of four 16-beat sections at 0.5 s a beat (32 s); sections 1 and 2 are checkpoints.</summary>
    private static PartyStep Step(PartyConfig config, int seed = 7)
    {
        var step = new PartyStep { Config = config, Random = new PartyRandom(seed), DeltaTime = Dt };
        step.Track.Set(0.5f, (16, false), (16, true), (16, true), (16, false));
        return step;
    }

    /// <summary>
    /// Both ranges have equal ends, so whatever the random stream yields the bot gets exactly the
    /// chances passed in: baseChance when level or behind, aheadChance at a full lead.
    /// </summary>
    private static PartyPlayer Bot(PartyStep step, float baseChance, float aheadChance)
    {
        var bot = new PartyPlayer("Bot", null);
        bot.ResetForCourse(new PartyConfig.BotVariantConfig { crashChanceBase = new FloatRange(baseChance, baseChance), crashChanceAhead = new FloatRange(aheadChance, aheadChance) }, step.Random);
        return bot;
    }

    [Fact]
    public void ABotThatNeverCrashesFinishesAtTheCourseDuration()
    {
        using var loop = new Core.LoopFixture();
        var step = Step(PartyFixture.MakeConfig(0, 9));
        var bot = Bot(step, 0f, 0f);
        var finished = new List<string>();
        GameEvents.Party.PartyPlayerFinished.Add((p, t) => finished.Add(t));
        var time = 0f;
        // The 40 s cap ends the loop if the bot never reaches the line, so the assertions fail
        // instead of the test hanging.
        while (bot.progress < 1f && time < 40f)
        {
            time += Dt;
            step.Elapsed = time;
            bot.UpdateProgress(step);
        }
        Assert.InRange(bot.timeToFinish, 32f - Dt, 32f + Dt);
        Assert.True(bot.IsFinished);
        // Placement 0 at the line: a first-place line.
        Assert.Equal(new[] { "party/first-1" }, finished);
    }

    /// <summary>
    /// On the 32 s course 0.2 is 6.4 s, 0.3 is 9.6 s and 0.9 is 28.8 s, so the crashes fall in
    /// sections 0, 1 and 3.
    /// </summary>
    [Theory]
    // (progress at the crash, progress after the respawn): before any checkpoint, the start without
    // a pull-back; in section 1 (a checkpoint at 8 s), 4 beats (2 s) before it; in section 3, back to section 2's 4 beats early.
    [InlineData(0.2f, 0f)]
    [InlineData(0.3f, (8f - 2f) / 32f)]
    [InlineData(0.9f, (16f - 2f) / 32f)]
    public void ACrashedBotRestartsBeforeItsLastCheckpoint(float at, float after)
    {
        using var loop = new Core.LoopFixture();
        var step = Step(PartyFixture.MakeConfig(0, 9));
        // A chance of 1 both level and ahead makes the first roll a certain crash.
        var bot = Bot(step, 1f, 1f);
        bot.progress = at;
        step.LocalProgress = at;
        // With no delay left the state check is due on the very next update.
        bot.stateCheckDelay = 0f;
        bot.UpdateProgress(step);
        Assert.True(bot.IsDead);
        var still = bot.progress;
        for (var i = 0; i < 10 && bot.IsDead; i++) bot.UpdateProgress(step);
        Assert.Equal(still, bot.progress);
        // Up to 200 more steps, 4 s in all, for the respawn; the loop stops on the step that
        // revives the bot, so progress is read before it drives on.
        for (var i = 0; i < 200 && bot.IsDead; i++) bot.UpdateProgress(step);
        Assert.True(bot.IsDriving);
        Assert.Equal(after, bot.progress, 4);
    }

    /// <summary>
    /// A lead of 0.125 is 4 s, or 8 of the 16 beats, so the chance is 0.1 + 0.5 × 0.7 = 0.45. Leads
    /// below 0 or above 0.25 are held at the nearer end.
    /// </summary>
    [Theory]
    // The curve 0 → 0, 1 → 1 over 16 beats (8 s, a quarter of the course): lead in shares of the course.
    [InlineData(0f, 0.1f)]
    [InlineData(-0.3f, 0.1f)]
    [InlineData(0.125f, 0.45f)]
    [InlineData(0.25f, 0.8f)]
    [InlineData(0.6f, 0.8f)]
    public void TheCrashChanceFollowsTheCurveOfTheLead(float lead, float chance)
    {
        using var loop = new Core.LoopFixture();
        var step = Step(PartyFixture.MakeConfig(0, 9));
        var bot = Bot(step, 0.1f, 0.8f);
        Assert.Equal(chance, bot.CrashChanceAt(lead, step), 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    public void SeededRollsCrashAtTheRateTheCurveGives(float lead)
    {
        using var loop = new Core.LoopFixture();
        var step = Step(PartyFixture.MakeConfig(0, 9), seed: 1234);
        var bot = Bot(step, 0.1f, 0.8f);
        var expected = bot.CrashChanceAt(lead, step);
        var crashes = 0;
        // Over 4000 rolls the standard deviation of the rate is at most about 0.008, so a margin
        // of 0.03 is wide enough for chance and still tells the three leads apart.
        const int rolls = 4000;
        for (var i = 0; i < rolls; i++)
        {
            // Each roll starts from the same state. Without this reset a crashed bot would still
            // be dead on the next pass and be counted again without a roll.
            bot.movementState = PartyPlayerMovement.Driving;
            bot.progress = 0.4f + lead;
            step.LocalProgress = 0.4f;
            bot.stateCheckDelay = 0f;
            bot.UpdateProgress(step);
            if (bot.IsDead) crashes++;
        }
        Assert.InRange(crashes / (float)rolls, expected - 0.03f, expected + 0.03f);
    }

    [Fact]
    public void OneSeedRepeatsAWholeRaceBotsIncluded()
    {
        // Flattens a race into one list of floats: names, course order, final progress and
        // placements. Comparing two lists therefore compares the line-up, the shuffle and the
        // driving together.
        static List<float> Race(int seed)
        {
            using var f = new PartyFixture(fakes: 8);
            // Seeded before StartParty, so that what the party draws while starting already
            // depends on the seed.
            f.Loop.Random.InitState(seed);
            f.Manager.StartParty(PartyFixture.Courses("A", "B", "C"));
            f.Manager.Step.Track.Set(0.5f, (16, false), (16, true), (16, true), (16, false));
            foreach (var p in f.Manager.Players) p.ResetForCourse(f.Config.bot.variants[0], f.Manager.Random);
            // String hash codes differ between processes but hold within one, which is enough
            // because both traces are made in the same run.
            var trace = new List<float>(f.Manager.Players.Select(p => (float)p.name.GetHashCode(StringComparison.Ordinal)));
            trace.AddRange(f.Manager.Courses.Select(c => (float)c.Id[0]));
            for (var i = 1; i <= 2000; i++)
            {
                // Whatever else the game draws does not move the party's stream.
                if (seed > 0) GameRandom.Range(0, 10);
                // The local player moves steadily and reaches 1 on the last step: 2000 × 0.02 s =
                // 40 s.
                f.Manager.Step.LocalProgress = i * Dt / 40f;
                f.Manager.StepRace(i * Dt, Dt);
            }
            trace.AddRange(f.Manager.Players.Select(p => p.progress));
            trace.AddRange(f.Manager.Players.Select(p => (float)p.placement));
            return trace;
        }
        Assert.Equal(Race(42), Race(42));
        Assert.NotEqual(Race(42), Race(43));
    }
}

/*
 * Exercises course challenges from the events a player causes to the status and stored result they
 * lead to. A typical test builds entries with ChallengeRun.Entry, starts a run, feeds it words
 * through Play and then reads First, Stored or the course's challenge list. Start, Stop and Unload
 * are called in varying order to show which state outlives a run and which is dropped. The
 * remaining tests skip the run and question a template, a fresh instance or the ground and air
 * rules directly.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Rules;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

[RunsLong]
[ParallelCases]
public class ChallengeTests
{
    /// <summary>
    /// Each row gives the status after its last word. In "coin cp coin restore coin" the count goes
    /// 1, is kept by cp, goes to 2, falls back to 1 on restore and ends at 2 of 3, so Incomplete.
    /// The break rows use mode 1, where the count is a limit: two walls stay Waiting until finish
    /// turns them into Complete, and the third wall gives Fail. With obstacle=0 a bomb fails the
    /// run and a wall does not. In the jump rows power=3 accepts pad0.5 but not fan0.5.
    /// </summary>
    public static TheoryData<string, string, string, ChallengeStatus, bool> Sequences => new()
    {
        // template, settings (name=value,...), events, status, stored at Normal
        { "collect", "count=3", "coin coin", ChallengeStatus.Incomplete, false },
        { "collect", "count=3", "coin gem coin coin", ChallengeStatus.Complete, true },
        { "collect", "count=3", "coin coin restart coin", ChallengeStatus.Incomplete, false },
        { "collect", "count=3", "coin cp coin restore coin", ChallengeStatus.Incomplete, false },
        { "collect", "count=3", "coin cp coin restore coin coin", ChallengeStatus.Complete, true },
        { "break", "mode=1,count=3,obstacle=1", "wall wall", ChallengeStatus.Waiting, false },
        { "break", "mode=1,count=3,obstacle=1", "wall bomb wall wall", ChallengeStatus.Fail, false },
        { "break", "mode=1,count=3,obstacle=1", "wall wall wall restart", ChallengeStatus.Waiting, false },
        { "break", "mode=1,count=3,obstacle=1", "wall cp wall wall restore", ChallengeStatus.Waiting, false },
        { "break", "mode=1,count=3,obstacle=1", "wall wall finish", ChallengeStatus.Complete, true },
        { "break", "mode=1,count=1,obstacle=0", "wall finish", ChallengeStatus.Complete, true },
        { "break", "mode=1,count=1,obstacle=0", "bomb finish", ChallengeStatus.Fail, false },
        { "jump", "count=3,power=0", "pad1 pad2 fan1 pad0.5", ChallengeStatus.Complete, true },
        { "jump", "count=1,power=3", "pad1 pad2 fan0.5", ChallengeStatus.Incomplete, false },
        { "jump", "count=1,power=3", "pad0.5", ChallengeStatus.Complete, true },
        { "jump", "count=2,power=2", "pad2 pad1.9999 pad2.0000001", ChallengeStatus.Complete, true },
        { "startle", "count=1", "startle", ChallengeStatus.Complete, true },
        { "knockout", "count=2", "knock restart knock", ChallengeStatus.Incomplete, false },
        { "crash", "obstacle=0", "crash-stomper", ChallengeStatus.Incomplete, false },
        { "crash", "obstacle=0", "crash-hammer cp restore", ChallengeStatus.Complete, true },
        { "crash", "obstacle=1", "crash-stomper", ChallengeStatus.Complete, true },
        // Each movement kind counts only its own way of moving: on the ground, in the air, across.
        { "move-air", "count=2", "intro ground3 air1.5", ChallengeStatus.Incomplete, false },
        { "move-air", "count=2", "intro air1.5 ground3 air1", ChallengeStatus.Complete, true },
        { "move-ground", "count=2", "intro air3 ground1.5", ChallengeStatus.Incomplete, false },
        { "move-ground", "count=2", "intro ground1.5 cp ground0.4 restore ground0.6", ChallengeStatus.Complete, true },
        { "move-ground", "count=2", "intro ground1.5 cp ground0.4 restore", ChallengeStatus.Incomplete, false },
        { "move-sideways", "count=2", "intro side1.5 side-1", ChallengeStatus.Complete, true },
        { "move-sideways", "count=3", "intro side1.5 side-1", ChallengeStatus.Incomplete, false },
    };

    /// <summary>
    /// The movement rows also depend on fractions. In "ground1.5 cp ground0.4 restore ground0.6"
    /// the checkpoint holds one unit and 0.5, the 0.4 is undone, and 0.5 + 0.6 passes the second
    /// unit. Losing the fraction at the restore would leave 0.6 and an Incomplete status. Sideways
    /// steps count by size, so 1.5 and then -1 make two units.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sequences))]
    public void EventSequencesGiveTheStatusAndStoreOnlyAtTheDifficultyPlayed(string template, string settings, string events, ChallengeStatus status, bool stored)
    {
        // Turns "mode=1,count=3" into the pairs (mode, 1) and (count, 3). Each setting needs its
        // equals sign, since p[1] throws without one; an empty settings string would fail the same
        // way.
        var pairs = settings.Split(',').Select(s => s.Split('=')).Select(p => (p[0], p[1])).ToArray();
        using var run = new ChallengeRun(ChallengeRun.Entry(template, pairs)).Start();
        run.Play(events);
        Assert.Equal(status, run.First.Status);
        Assert.Equal(stored, run.Stored(Difficulty.Normal));
        // Checked for completed rows too, so a result stored at Normal must not show up at Hard.
        Assert.False(run.Stored(Difficulty.Hard));
    }

    /// <summary>
    /// Uses one run for three starts, so whatever was stored in an earlier start is still there in
    /// the later ones.
    /// </summary>
    [Fact]
    public void AChallengeMetAtNormalIsCompleteThereAtOnceAndCountsAfreshAtHard()
    {
        using var run = new ChallengeRun(ChallengeRun.Entry("collect", ("count", "2"))).Start();
        run.Play("coin coin");
        Assert.True(run.Stored(Difficulty.Normal));

        // The difficulty is changed between Stop and Start. One coin then gives Incomplete
        // although two were collected at Normal, which shows that neither the old count nor the
        // old completion carries over to Hard.
        run.Course.Stop();
        run.Course.Difficulty = Difficulty.Hard;
        run.Start().Play("coin");
        Assert.Equal(ChallengeStatus.Incomplete, run.First.Status);
        Assert.Equal(Difficulty.Hard, run.First.Difficulty);
        run.Play("coin");
        Assert.True(run.Stored(Difficulty.Hard));

        // Back at Normal no coin is played: the status is Complete straight after Start because of
        // the result stored in the first part.
        run.Course.Stop();
        run.Course.Difficulty = Difficulty.Normal;
        run.Start();
        Assert.Equal(ChallengeStatus.Complete, run.First.Status);
        Assert.Equal(Difficulty.Normal, run.First.Difficulty);
    }

    /// <summary>
    /// The target of 10 lies far above the coins played, so completion never interferes and Count
    /// shows exactly how many times a coin was heard.
    /// </summary>
    [Fact]
    public void StoppingUnsubscribesAndEachStartSubscribesOnce()
    {
        using var run = new ChallengeRun(ChallengeRun.Entry("collect", ("count", "10"))).Start();
        // The instance is held here because it has to be inspected after Stop and after Unload,
        // when the course's list is empty.
        var first = run.First;
        run.Course.Stop();
        Assert.False(first.IsListening);
        run.Play("coin");
        Assert.Equal(0, ((Challenge_Count)first).Count);
        // The additional start and stop would expose a leftover subscription: the single coin that
        // follows would then raise Count to 2 instead of 1.
        run.Start();
        run.Course.Stop();
        run.Start().Play("coin");
        // The same copy is kept across restarts and counts each coin once.
        Assert.Same(first, run.First);
        Assert.Equal(1, ((Challenge_Count)first).Count);

        // Unload goes further than Stop: the list is emptied and the instance loses its
        // PropertyList. Count keeps its 1, and the coin played afterwards must not change it.
        run.Course.Unload();
        Assert.Empty(run.Course.Challenges);
        Assert.False(first.IsListening);
        Assert.Null(first.PropertyList);
        run.Play("coin");
        Assert.Equal(1, ((Challenge_Count)first).Count);
    }

    /// <summary>
    /// Four entries are offered in each mode, so the expected 3 comes from the limit and not from
    /// the number of entries, while Daily and Party spawn none.
    /// </summary>
    [Theory]
    [InlineData(CoursePlayMode.Normal, 3)]
    [InlineData(CoursePlayMode.Daily, 0)]
    [InlineData(CoursePlayMode.Party, 0)]
    public void ARunSpawnsAtMostThreeChallengesInNormalPlayOnly(CoursePlayMode mode, int spawned)
    {
        // Four entries built in code: the reader would refuse them, the run must not pass the three flags.
        using var run = new ChallengeRun(ChallengeRun.Entry("collect"), ChallengeRun.Entry("jump"), ChallengeRun.Entry("startle"), ChallengeRun.Entry("knockout"));
        // The mode has to be set before Start, because that call is where the challenges are
        // spawned.
        run.Course.PlayMode = mode;
        run.Start();
        Assert.Equal(spawned, run.Course.Challenges.Count);
        // Indexes must run 0, 1, 2 in list order. For the modes that spawn nothing both sequences
        // are empty and the check still holds.
        Assert.Equal(Enumerable.Range(0, spawned), run.Course.Challenges.Select(c => c.Index));
        // The templates are never the live copies.
        Assert.DoesNotContain(run.Course.Challenges, c => CourseRecordBuilder.Library.challenges.Contains(c));
    }

    /// <summary>
    /// 0.6 + 0.6 gives one unit with 0.2 left over, and 2.5 gives two units with 0.5 left from a
    /// single call. Exactly 1.0 is not yet a unit: it stays as progress with a count of 0, so a
    /// unit is taken only once progress goes beyond 1.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.6f, 1, 0.2f)]
    [InlineData(1.0f, 0f, 0, 1.0f)]
    [InlineData(2.5f, 0f, 2, 0.5f)]
    public void AccumulatingCountsWholeUnitsAndCarriesTheRest(float a, float b, int count, float rest)
    {
        using var f = new CourseSceneFixture();
        // CreateInstance gives an object separate from the library's template, so the accumulated
        // progress does not end up in the shared library.
        var c = (Challenge_Accumulate)ChallengeRun.Template("move-sideways").CreateInstance();
        c.ApplyProperties(new List<NamedProperty>());
        c.Accumulate(a);
        c.Accumulate(b);
        Assert.Equal(count, c.Count);
        // Compared to four decimals, since 0.6f + 0.6f - 1 is not exactly 0.2f.
        Assert.Equal(rest, c.Progress, 4);
    }

    /// <summary>
    /// The two answers are not opposites: a ragdoll at -0.1 is neither on the ground nor in the
    /// air. For a ragdoll, heights from 0 up to and including 1 are ground and 1.01 is air. A kart
    /// follows the jump flag, and a plane is in the air even at height 0.
    /// </summary>
    [Theory]
    [InlineData(Tumbleway.Players.PlayerModelKind.Kart, false, 0f, true, false)]
    [InlineData(Tumbleway.Players.PlayerModelKind.Kart, true, 0.5f, false, true)]
    [InlineData(Tumbleway.Players.PlayerModelKind.Plane, false, 0f, false, true)]
    [InlineData(Tumbleway.Players.PlayerModelKind.Ragdoll, false, 1f, true, false)]
    [InlineData(Tumbleway.Players.PlayerModelKind.Ragdoll, false, 1.01f, false, true)]
    [InlineData(Tumbleway.Players.PlayerModelKind.Ragdoll, false, -0.1f, false, false)]
    public void GroundAndAirFollowTheModelTheJumpAndTheHeight(Tumbleway.Players.PlayerModelKind kind, bool inJump, float y, bool ground, bool air)
    {
        Assert.Equal(ground, ChallengeRunner.IsOnGround(kind, inJump, y));
        Assert.Equal(air, ChallengeRunner.IsInAir(kind, inJump, y));
    }

    /// <summary>
    /// The term depends on mode and count together. Mode 1 with a count of 1 takes the "zero"
    /// wording and has no status line, while mode 0 with a count of 1 takes the singular wording
    /// and keeps its status.
    /// </summary>
    [Theory]
    [InlineData("collect", "1", "1", "challenge/collect-zero", "")]
    [InlineData("collect", "1", "4", "challenge/collect-less", "challenge/collect-status")]
    [InlineData("collect", "0", "1", "challenge/collect-one", "challenge/collect-status")]
    [InlineData("collect", "0", "7", "challenge/collect-more", "challenge/collect-status")]
    public void DescriptionAndStatusUseTheKindsTerms(string template, string mode, string count, string descriptionTerm, string statusTerm)
    {
        using var f = new CourseSceneFixture();
        var c = ChallengeRun.Template(template);
        c.ApplyProperties(ChallengePropertyList.Create(c, ("mode", mode), ("count", count)).properties);
        Assert.Equal(Tumbleway.Gui.LocText.Format(descriptionTerm, int.Parse(count)), c.Description);
        // The status is formatted with 0 because nothing has been played; the target appears only
        // in the description.
        Assert.Equal(statusTerm == "" ? "" : Tumbleway.Gui.LocText.Format(statusTerm, 0), c.StatusText);
    }

    /// <summary>
    /// The property names are joined in order, so renaming, adding or reordering one changes the
    /// string and fails the comparison. The order of the templates themselves does not matter.
    /// </summary>
    [Fact]
    public void TemplatesKeepTheirCourseFileKeysAndCountsStartAtOne()
    {
        using var f = new CourseSceneFixture();
        var keys = CourseRecordBuilder.Library.challenges.ToDictionary(c => c.Name, c => string.Join(",", c.GetProperties().Select(p => p.name)));
        Assert.Equal(new Dictionary<string, string>
        {
            ["collect"] = "mode,count", ["jump"] = "mode,count,power", ["break"] = "mode,count,obstacle",
            ["startle"] = "mode,count", ["knockout"] = "mode,count", ["move-ground"] = "mode,count",
            ["move-air"] = "mode,count", ["move-sideways"] = "mode,count", ["crash"] = "obstacle",
        }, keys);
        // A count of 0 would be met before anything happened and never stored.
        foreach (var c in CourseRecordBuilder.Library.challenges.OfType<Challenge_Count>())
            Assert.True(c.countProperty.range.min >= 1 && c.countProperty.defaultValue >= 1, c.Name);
        // A written count of 0 comes back as 1, raised to the lowest allowed value. Index 1 is the
        // count because "collect" lists mode first.
        Assert.Equal("1", ChallengeRun.Entry("collect", ("count", "0")).Build().properties[1].Value);
    }
}

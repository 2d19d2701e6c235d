/*
 * Checks how a music track picks sections and how a hit cursor turns a playback position into beat
 * hits. The S and Track helpers build tracks in memory, and Full supplies the eight-section track
 * that most of the selection tests query, so changing its layout changes their expected names. The
 * cursor tests need no track, only a table of hits and a tempo. xUnit creates the class anew for
 * each test case, so each one runs in its own LoopFixture, which Dispose ends.
 */
using Tumbleway.Tests.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using static Tumbleway.Presentation.MusicSectionCategory;

namespace Tumbleway.Tests.Presentation;

public class MusicTrackSectionTests : IDisposable
{
    // These read the game's scene, shader values or random draws.
    private readonly LoopFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The length defaults to 16 beats, so a call states it only where a different length matters
    /// to the match.
    /// </summary>
    private static MusicTrackSection S(string name, MusicSectionCategory c, int group, int index, int startBeat, int beats = 16) =>
        new() { name = name, category = c, group = group, groupIndex = index, startBeat = startBeat, beats = beats };

    private static MusicTrackAsset Track(params MusicTrackSection[] sections)
    {
        var t = new MusicTrackAsset();
        t.sections.AddRange(sections);
        return t;
    }

    /// <summary>Low group 0 (two parts), Med groups 1 and 2, High groups 3 and 4, an outro at 120.</summary>
    private static MusicTrackAsset Full() => Track(
        S("L0a", Low, 0, 0, 0), S("L0b", Low, 0, 1, 16),
        S("M1a", Med, 1, 0, 32), S("M1b", Med, 1, 1, 48), S("M2a", Med, 2, 0, 64, 8),
        S("H3a", High, 3, 0, 72), S("H4a", High, 4, 0, 88),
        S("Out", Outro, 5, 0, 120));

    /// <summary>
    /// L0b starts at beat 16 but is 16 beats long, so asking for 8 finds nothing, while Out is
    /// found for 8 although it too is 16 long.
    /// </summary>
    [Theory]
    [InlineData(0, 16, "L0a")]
    [InlineData(16, 16, "L0b")]
    [InlineData(16, 8, null)]
    [InlineData(120, 8, "Out")] // an outro matches on its start alone
    [InlineData(121, 16, null)]
    public void FindSectionMatchesStartBeatAndLength(int startBeat, int beats, string? expected)
    {
        var found = Full().FindSection(new CourseSectionData { startBeat = startBeat, beats = beats });
        Assert.Equal(expected, found?.name);
    }

    /// <summary>
    /// Each row loosens the probe a little further. Group 9 and index 5 exist nowhere in Full, so
    /// those probes must fall back: first to the same index, length and category, then to the first
    /// section of that length and category. M2a is the only 8-beat section, which is why the High
    /// probe lands on it.
    /// </summary>
    public static TheoryData<MusicTrackSection, string?> MatchingCases => new()
    {
        { S("x", Med, 1, 1, 0), "M1b" },       // all four agree
        { S("x", Med, 9, 1, 0), "M1b" },       // group differs
        { S("x", Med, 9, 5, 0), "M1a" },       // only length and category
        { S("x", High, 9, 5, 0, 8), "M2a" },   // a lower category of the length
        { S("x", Low, 0, 0, 0, 8), null },     // nothing lower than Low
        { S("x", Outro, 0, 0, 0, 4), "Out" },
    };

    [Theory]
    [MemberData(nameof(MatchingCases))]
    public void FindMatchingSectionTriesNarrowestFirst(MusicTrackSection other, string? expected) =>
        Assert.Equal(expected, Full().FindMatchingSection(other)?.name);

    [Fact]
    public void AMedSectionWithOnlyLowOfItsLengthMatchesTheFirstLow()
    {
        // The probe is 16 beats long, which rules out the 8-beat H. Its index of 1 equals L2's,
        // yet L1 is expected, because the fall to a lower category takes the first section of the
        // length.
        var t = Track(S("L1", Low, 0, 0, 0), S("L2", Low, 0, 1, 16), S("H", High, 1, 0, 32, 8));
        Assert.Equal("L1", t.FindMatchingSection(S("x", Med, 2, 1, 0))?.name);
    }

    [Fact]
    public void PickRandomGroupStartDrawsOnlyGroupStartsOfTheCategory()
    {
        var t = Full();
        // The seed makes the draws repeatable, and forty of them give both Med starts room to turn
        // up. Comparing whole sets fails on a missing start as well as on M1b, which is second in
        // its group.
        GameRandom.InitState(5);
        var seen = new HashSet<string>();
        for (var i = 0; i < 40; i++) seen.Add(t.PickRandomGroupStart(Med)!.name);
        Assert.Equal(new HashSet<string> { "M1a", "M2a" }, seen);
        Assert.Equal("Out", t.PickRandomGroupStart(Outro)?.name);
        Assert.Null(Track(S("L", Low, 0, 0, 0)).PickRandomGroupStart(High));
    }

    /// <summary>
    /// Each row holds the previous section, the names allowed next and a piece of the expected log
    /// text, empty for no such check. Several names are allowed where a group start is picked from
    /// a category. H4a has nothing after it in High, so it repeats itself instead of moving to the
    /// outro.
    /// </summary>
    public static TheoryData<string?, string[], string> FollowOnCases => new()
    {
        { null, new[] { "L0a" }, "" },
        { "L0a", new[] { "L0b" }, "Found next in group: L0b" },
        { "L0b", new[] { "M1a", "M2a" }, "Found med category:" },
        { "M2a", new[] { "H3a", "H4a" }, "Found high category:" },
        { "H3a", new[] { "H4a" }, "Found next in category: H4a" },
        { "H4a", new[] { "H4a" }, "Falling back to looping: H4a" },
    };

    [Theory]
    [MemberData(nameof(FollowOnCases))]
    public void FindFollowOnSectionClimbsThroughGroupsAndCategories(string? previous, string[] allowed, string logged)
    {
        using var log = new LogCapture();
        var t = Full();
        var from = previous == null ? null : t.sections.Find(s => s.name == previous);
        var next = t.FindFollowOnSection(from);
        Assert.Contains(next.name, allowed);
        Assert.Contains(log.Lines, l => l.Text.Contains($"Finding follow on section from: {previous ?? "<none>"}"));
        if (logged.Length > 0) Assert.Contains(log.Lines, l => l.Text.Contains(logged));
    }

    [Fact]
    public void ALowSectionWithoutMedGoesToAHighGroupStart()
    {
        // With no Med section the climb goes from Low straight to High, and H1b is not a candidate
        // because its index in the group is 1. The last valid start is 48, where the outro begins,
        // not 64, where it ends.
        var t = Track(S("L", Low, 0, 0, 0), S("H1", High, 1, 0, 16), S("H1b", High, 1, 1, 32), S("Out", Outro, 2, 0, 48));
        Assert.Equal("H1", t.FindFollowOnSection(t.sections[0]).name);
        Assert.Equal("Out", t.DefaultOutroSection?.name);
        Assert.Equal(48, t.LastValidStartBeat);
    }

    /// <summary>
    /// At 120 beats a minute a beat lasts 0.5 s, so a slot of 0.125 s is a quarter of a beat.
    /// Position 0.124 is still in slot 0, which holds no hit, and 0.125 is the first moment of slot
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(0.124, false, 0)]
    [InlineData(0.125, true, 1)]
    public void AtOneHundredTwentyBpmTheCursorHasEightSlotsASecond(double position, bool hit, int slot)
    {
        var cursor = new MusicHitCursor();
        cursor.Init(new MusicTrackHits { hits = new[] { false, true, false } }, 120f);
        Assert.Equal(hit, cursor.Advance(position));
        Assert.Equal(slot, cursor.LastSlot);
    }

    [Fact]
    public void EachHitFiresOnceAndAgainAfterMovingBackOrAReset()
    {
        var cursor = new MusicHitCursor();
        // Slots 0 and 2 hold hits. Position 0.3 falls in slot 2 (0.3 / 0.125 = 2.4) and 0.5 in
        // slot 4, past the three entries.
        cursor.Init(new MusicTrackHits { hits = new[] { true, false, true } }, 120f);
        Assert.True(cursor.Advance(0.01));
        Assert.False(cursor.Advance(0.05));   // the same slot again
        Assert.False(cursor.Advance(0.13));   // slot 1 holds no hit
        Assert.True(cursor.Advance(0.3));
        Assert.False(cursor.Advance(0.5));    // beyond the table
        Assert.True(cursor.Advance(0.26));    // back into slot 2
        Assert.False(cursor.Advance(0.26));
        // The reset forgets the last slot, so the position that just returned false fires again.
        cursor.Reset();
        Assert.True(cursor.Advance(0.26));
        var none = new MusicHitCursor();
        none.Init(new MusicTrackHits(), 120f);
        Assert.False(none.Advance(0));
    }
}

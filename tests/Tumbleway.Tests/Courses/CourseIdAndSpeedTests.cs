/*
 * Checks the helpers for course ids and course speeds: turning typed codes or links into ids,
 * formatting ids and time left, and converting speeds into rows, options, names and movement. Most
 * cases call one static helper and compare its result with a worked value. The game fixture is
 * alive around each case, because some helpers depend on game state, and no test here lays out a
 * course in it.
 */
using Tumbleway.Tests.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Courses;

public sealed class CourseIdAndSpeedTests : IDisposable
{
    // These read the game's scene, shader values or random draws.
    private readonly LoopFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Sixteen digits without the leading letter, so a test can add the prefix it needs or leave it
    /// out.
    /// </summary>
    private const string Digits = "1234567890123456";

    /// <summary>
    /// Spaces are dropped at the ends but refused between groups, while dashes between groups are
    /// accepted. Bare digits gain the C prefix; an L id is refused. In a link the id must be the
    /// whole last segment, so a doubled C, a query or too few digits gives null.
    /// </summary>
    [Theory]
    [InlineData("  1234567890123456 ", "C1234567890123456")]
    [InlineData("1234-5678-9012-3456", "C1234567890123456")]
    [InlineData("C1234567890123456", "C1234567890123456")]
    [InlineData("https://tumbleway.example/links/C1234567890123456", "C1234567890123456")]
    [InlineData("https://tumbleway.example/links/CC1234567890123456", null)]
    [InlineData("https://tumbleway.example/links/C1234567890123456?x=1", null)]
    [InlineData("https://tumbleway.example/links/C12345678", null)]
    [InlineData("L1234567890123456", null)]
    [InlineData("1234-5678-9012-345x", null)]
    [InlineData("1234 5678 9012 3456", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void CodesNormaliseToRawOnlineIds(string? text, string? expected) =>
        Assert.Equal(expected, CourseIdUtils.NormaliseCourseCode(text));

    [Fact]
    public void RawIdsAreTestedByPrefixAndFormattedInGroups()
    {
        Assert.False(CourseIdUtils.IsRawId("L" + Digits, 'C'));
        Assert.True(CourseIdUtils.IsRawId("L" + Digits, 'L'));
        Assert.False(CourseIdUtils.IsRawId("L123456789012345x", 'L'));
        Assert.Equal("1234-5678-9012-3456", CourseIdUtils.FormatRawId("C" + Digits));
        // Opened before the call, because an id without its prefix is returned unchanged and only
        // the log tells that it was malformed.
        using var logs = new LogCapture();
        Assert.Equal(Digits, CourseIdUtils.FormatRawId(Digits));
        Assert.True(logs.Count("Malformed raw UID") > 0);
    }

    [Fact]
    public void NewIdsUseEveryDigit()
    {
        // A fixed seed makes the fifty ids the same on each run, so the check for all ten digits
        // cannot fail by chance.
        GameRandom.InitState(7);
        var seen = new HashSet<char>();
        for (var i = 0; i < 50; i++)
        {
            var id = CourseIdUtils.NewId('L');
            Assert.True(CourseIdUtils.IsRawId(id, 'L'), id);
            // Skips the prefix letter, which would otherwise join the set of digits.
            seen.UnionWith(id[1..]);
        }
        Assert.Equal("0123456789", string.Concat(seen.OrderBy(c => c)));
    }

    /// <summary>
    /// A started minute counts as a whole one, and the carry reaches the hours: 2:59:30 becomes 3h
    /// 0m. 25 hours shows as 24h without minutes, and negative times show as 0h.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 0, "2h 10m")]
    [InlineData(2, 10, 5, "2h 11m")]
    [InlineData(2, 59, 30, "3h 0m")]
    [InlineData(25, 0, 0, "24h")]
    [InlineData(-1, 0, 0, "0h")]
    [InlineData(0, -30, 0, "0h")]
    [InlineData(0, 0, -10, "0h")]
    public void TimeLeftRoundsUpToTheMinute(int hours, int minutes, int seconds, string expected) =>
        Assert.Equal(expected, CourseIdUtils.FormatTimeLeft(new TimeSpan(hours, minutes, seconds)));

    /// <summary>
    /// The value is multiplied by the rows per beat and then rounded: 0.625 * 4 = 2.5 gives 2,
    /// 0.875 * 4 = 3.5 gives 4, and -0.25 * 6 = -1.5 gives -2. NaN, infinity and products too large
    /// for an int give int.MinValue.
    /// </summary>
    [Theory]
    [InlineData(CourseSpeed.x2, 0.625f, 2)]
    [InlineData(CourseSpeed.x2, 0.875f, 4)]
    [InlineData(CourseSpeed.x3, -0.25f, -2)]
    [InlineData(CourseSpeed.x4, 1.0625f, 8)]
    [InlineData(CourseSpeed.OBSOLETE_x1_5, 0.5f, 2)]
    [InlineData(CourseSpeed.x2, float.NaN, int.MinValue)]
    [InlineData(CourseSpeed.x2, float.PositiveInfinity, int.MinValue)]
    [InlineData(CourseSpeed.x4, 1e30f, int.MinValue)]
    public void RoundedScalingRoundsHalvesToEven(CourseSpeed speed, float value, int expected) =>
        Assert.Equal(expected, CourseSpeedUtils.ScaleBySpeedRounded(speed, value));

    [Fact]
    public void SpeedsMapToRowsOptionsAndNames()
    {
        Assert.Equal(new[] { 0, 4, 6, 8, 3 }, new[] { CourseSpeed.INVALID, CourseSpeed.x2, CourseSpeed.x3, CourseSpeed.x4, CourseSpeed.OBSOLETE_x1_5 }.Select(CourseSpeedUtils.GetMultiplierIndex));
        // The obsolete speed still has a row count, 3, but no place among the options, hence -1.
        Assert.Equal(-1, CourseSpeedUtils.ToOptionIndex(CourseSpeed.OBSOLETE_x1_5));
        Assert.Equal(2, CourseSpeedUtils.ToOptionIndex(CourseSpeed.x4));
        // An option index of -1 falls back to x2 instead of throwing.
        Assert.Equal(CourseSpeed.x2, CourseSpeedUtils.GetSpeedLevel(-1));
        Assert.Equal(CourseSpeed.x3, CourseSpeedUtils.GetSpeedLevel(1));
        // Speeds that cannot be chosen are marked with "!!", whereas x4 shows as "3", one more
        // than its option index.
        Assert.Equal("!!x5", CourseSpeedUtils.GetDisplayName((CourseSpeed)5));
        Assert.Equal("!!x1.5", CourseSpeedUtils.GetDisplayName(CourseSpeed.OBSOLETE_x1_5));
        Assert.Equal("3", CourseSpeedUtils.GetDisplayName(CourseSpeed.x4));
    }

    [Fact]
    public void MoveSpeedClampsTheBlendAndIsZeroWithoutRowsOrCourse()
    {
        // A blend of 2 gives the same speed as 1, so the blend is clamped at the top; the next
        // line shows that it matters within the range.
        Assert.Equal(CourseSpeedUtils.GetMoveSpeed(CourseSpeed.x3, 2f, 1f), CourseSpeedUtils.GetMoveSpeed(CourseSpeed.x3, 2f, 2f));
        Assert.NotEqual(CourseSpeedUtils.GetMoveSpeed(CourseSpeed.x3, 2f, 0f), CourseSpeedUtils.GetMoveSpeed(CourseSpeed.x3, 2f, 1f));
        Assert.Equal(0f, CourseSpeedUtils.GetMoveSpeed(CourseSpeed.INVALID, 2f, 0.5f));
        // Defaults: x2 is t = 0.2, blend 0 gives ratio 110 + 0.2 * (5 - 110) = 89.
        Assert.Equal(4 * 2f * 0.01f * 89f, CourseSpeedUtils.GetMoveSpeed(CourseSpeed.x2, 2f, 0f), 3);
        // No course has been laid out here, so there is no current speed to use and the result is
        // zero.
        Assert.Equal(0f, CourseSpeedUtils.GetCurrentMoveSpeed(0.5f));
    }
}

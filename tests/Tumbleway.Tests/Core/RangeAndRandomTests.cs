/*
 * Checks the range types, the seeded random streams, and the two course records that read their
 * values from the current Course. Range draws use the global GameRandom, so the class keeps a
 * LoopFixture alive, and tests that compare sequences set the seed first. A RandomStream takes
 * over the global generator between Enter and Exit and then gives it back. The course tests build
 * a Course with chosen times and then construct the record without arguments.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Rules;

namespace Tumbleway.Tests.Core;

public class RangeAndRandomTests : IDisposable
{
    // The global draws come from a game's generator.
    private readonly LoopFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void IntRangeExcludesMaxUnlessInclusive()
    {
        // A fixed seed makes the 2000 draws repeatable, so the sets of values seen cannot vary
        // between runs.
        GameRandom.InitState(77);
        var r = new IntRange(2, 5);
        var plain = Enumerable.Range(0, 2000).Select(_ => r.Random()).ToHashSet();
        var inclusive = Enumerable.Range(0, 2000).Select(_ => r.RandomInclusive()).ToHashSet();
        Assert.Equal(new[] { 2, 3, 4 }, plain.Order());
        Assert.Equal(new[] { 2, 3, 4, 5 }, inclusive.Order());
        Assert.Equal("2 to 5", r.ToString());
        // Contains accepts the upper bound 5 although Random does not return it; RandomInclusive
        // does.
        Assert.True(r.Contains(5));
        Assert.False(r.Contains(6));
    }

    /// <summary>
    /// The reversed ranges show that the minimum is tested first: with 5 to 2, the value 4 is below
    /// 5 and gives 5. The value 6 passes that test, is above 2, and gives 2.
    /// </summary>
    [Theory]
    [InlineData(2, 5, 9, 5)]
    [InlineData(2, 5, -1, 2)]
    [InlineData(2, 5, 3, 3)]
    [InlineData(5, 2, 4, 5)]
    [InlineData(5, 2, 6, 2)]
    public void IntRangeClamp(int min, int max, int n, int expected) =>
        Assert.Equal(expected, new IntRange { min = min, max = max }.Clamp(n));

    [Fact]
    public void FloatRangeIncludesBothBounds()
    {
        var r = new FloatRange(0f, 1f);
        var draws = new List<float>();
        GameRandom.InitState(3);
        for (var i = 0; i < 50000; i++) draws.Add(r.Random());
        Assert.All(draws, v => Assert.InRange(v, 0f, 1f));
        // A range without width returns its bound.
        Assert.Equal(3f, new FloatRange(3f, 3f).Random());
    }

    /// <summary>
    /// The factor is limited to 0 to 1, so 1.5 gives the maximum rather than 15.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    public void FloatRangeLerp(float min, float max, float t, float expected) =>
        Assert.Equal(expected, new FloatRange(min, max).Lerp(t), 5);

    /// <summary>
    /// Values outside the range are limited to 0 or 1. A range without width gives 0, where a plain
    /// division would divide by zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 15f, 1f)]
    [InlineData(0f, 10f, -5f, 0f)]
    [InlineData(0f, 10f, 5f, 0.5f)]
    [InlineData(3f, 3f, 7f, 0f)]
    public void FloatRangeInverseLerp(float min, float max, float v, float expected) =>
        Assert.Equal(expected, new FloatRange(min, max).InverseLerp(v), 5);

    [Fact]
    public void FloatRangeValidityAndOne()
    {
        Assert.False(new FloatRange(3f, 3f).IsValid);
        Assert.True(new FloatRange(1f, 3f).IsValid);
        // Each read makes a new object, so changing the fields of one result cannot alter what the
        // next reader gets.
        Assert.NotSame(FloatRange.One, FloatRange.One);
        Assert.Equal(1f, FloatRange.One.max);
    }

    [Fact]
    public void Vector3RangeDrawsEachComponentInItsBoundsAndLerpClamps()
    {
        // Y has equal bounds and must come out as exactly 10, while X and Z have different bounds,
        // so a mix-up between components would show.
        var r = new Vector3Range { min = new Vector3(0, 10, -5), max = new Vector3(1, 10, -4) };
        for (var i = 0; i < 200; i++)
        {
            var v = r.Random();
            Assert.InRange(v.X, 0f, 1f);
            Assert.Equal(10f, v.Y);
            Assert.InRange(v.Z, -5f, -4f);
        }
        Assert.Equal(r.max, r.Lerp(2f));
        Assert.Equal(r.min, r.Lerp(-1f));
    }

    [Fact]
    public void StreamsWithTheSameSeedRepeatWhateverTheGlobalSequenceDid()
    {
        List<int> Draw(RandomStream s, int n)
        {
            s.Enter();
            // ToList makes the draws happen here. Select is lazy, and without it they would run
            // after Exit, on the global sequence.
            var list = Enumerable.Range(0, n).Select(_ => GameRandom.Range(0, 1000)).ToList();
            s.Exit();
            return list;
        }
        GameRandom.InitState(1);
        var a = new RandomStream(42);
        var firstA = Draw(a, 5);
        // These extra draws move the global sequence between the two streams, which must not
        // affect streams built from a fixed seed.
        GameRandom.Range(0, 10);
        var b = new RandomStream(42);
        GameRandom.Range(0, 10);
        Assert.Equal(firstA, Draw(b, 5));
        // Each stream carries on where it stopped, so this compares the sixth to tenth values of
        // both.
        Assert.Equal(Draw(a, 5), Draw(b, 5));
    }

    [Fact]
    public void SeededDrawsLeaveTheGlobalSequenceExactlyAsItWas()
    {
        SeededRandom.Range(0, 1); // the shared stream takes its seed from the global sequence once
        GameRandom.InitState(99);
        var expected = GameRandom.State;
        // Both Range overloads, the range's own seeded draw and a stream entered by hand must each
        // put the global state back, or the final comparison fails.
        SeededRandom.Range(0, 100);
        SeededRandom.Range(0f, 1f);
        new FloatRange(2f, 4f).SeededRandom();
        var stream = new RandomStream(5);
        stream.Enter();
        GameRandom.Range(0, 50);
        stream.Exit();
        Assert.Equal(expected, GameRandom.State);
    }

    /// <summary>
    /// Halves go to the even neighbour: 12.5 gives 12 and 13.5 gives 14. The time is kept
    /// unrounded.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 12)]
    [InlineData(13.5f, 14)]
    [InlineData(13.4f, 13)]
    public void IndexedValueRoundsTheBeatHalfToEven(float beat, int expected)
    {
        using var fx = new LoopFixture();
        var course = new SceneObject("Course").AddComponent<Course>();
        course.CurrentBeat = beat;
        course.CurrentTime = 6.25f;
        var stamp = new IndexedValue();
        Assert.Equal(expected, stamp.beat);
        Assert.Equal(6.25f, stamp.time);
        SceneObject.DestroyImmediate(course.SceneObject);
    }

    /// <summary>
    /// The sample count comes from the time left divided by the beat length: 10 / 2.5 = 4, and 1.5
    /// / 2.5 = 0.6 still gets one sample. At or past the end it is 0, so a negative remainder does
    /// not become an array length.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f, 4)]
    [InlineData(10f, 8.5f, 1)]
    [InlineData(10f, 10f, 0)]
    [InlineData(10f, 12f, 0)]
    public void ReplaySegmentHasOneSampleAPerBeatLeftAndNoneAfterTheEnd(float length, float time, int samples)
    {
        using var fx = new LoopFixture();
        var course = new SceneObject("Course").AddComponent<Course>();
        course.CourseLength = length;
        course.BeatDuration = 2.5f;
        course.CurrentTime = time;
        var segment = new ReplaySegment();
        Assert.Equal(samples, segment.samples.Length);
        Assert.Equal(0, segment.position);
        SceneObject.DestroyImmediate(course.SceneObject);
    }
}

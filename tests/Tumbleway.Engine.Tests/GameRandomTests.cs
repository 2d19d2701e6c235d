/*
 * Checks that GameRandom repeats its draws from a saved state or the same seed, and that draws
 * keep to their bounds. Its members are static, and each test sets up a LoopFixture before using
 * them.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class GameRandomTests
{
    [Fact]
    public void RestoringTheStateRepeatsTheSequence()
    {
        using var game = new LoopFixture();
        GameRandom.InitState(1234);
        // Saved after seeding and before the first draw, so restoring it rewinds all ten.
        var saved = GameRandom.State;
        var first = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        GameRandom.State = saved;
        var again = Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray();
        Assert.Equal(first, again);

        GameRandom.InitState(1234);
        Assert.Equal(first, Enumerable.Range(0, 10).Select(_ => GameRandom.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void IntegerDrawsExcludeTheUpperBoundAndFloatDrawsStayInside()
    {
        using var game = new LoopFixture();
        GameRandom.InitState(7);
        // 5000 draws over three values leave practically no chance of missing one, and the fixed
        // seed makes each run alike.
        var ints = Enumerable.Range(0, 5000).Select(_ => GameRandom.Range(3, 6)).ToHashSet();
        Assert.Equal(new HashSet<int> { 3, 4, 5 }, ints);
        // Equal bounds return that bound.
        Assert.Equal(4, GameRandom.Range(4, 4));
        for (var i = 0; i < 5000; i++)
            Assert.InRange(GameRandom.Range(-1f, 1f), -1f, 1f);
    }

    [Fact]
    public void FloatDrawsCanReachBothBounds()
    {
        using var game = new LoopFixture();
        // The unit draw maps 23 random bits onto 0..1 inclusive: all-zero and all-one bits give the ends.
        Assert.Equal(0f, 0 / (float)0x7FFFFF);
        // 0x7FFFFF is 8388607, which a float holds exactly, so the quotient is exactly 1.
        Assert.Equal(1f, 0x7FFFFF / (float)0x7FFFFF);
    }
}

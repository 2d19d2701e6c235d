/*
 * Checks the easing curves and the tweens that a game loop runs. Each tween gets a getter and a
 * setter over a local variable, and a LoopFixture then steps the loop in frames of fixed length,
 * so the local shows where the tween stands. Clock.TimeScale is set before stepping where scaled
 * and unscaled time must differ.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class TweenTests
{
    public static TheoryData<Ease> Eases()
    {
        var d = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) d.Add(e);
        return d;
    }

    [Theory]
    [MemberData(nameof(Eases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void AFloatTweenRunsOnScaledTimeAndCompletesOnce()
    {
        using var f = new LoopFixture();
        var value = 2f;
        var completions = 0;
        f.Loop.Tweens.To(() => value, v => value = v, 4f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        Clock.TimeScale = 0.5f;
        f.Frames(64, 1f / 64f); // half a second of game time
        Assert.Equal(3f, value, 2);
        // These 80 frames add 0.625 seconds of game time, 1.125 in all, which passes the
        // one-second end. The value must land exactly on 4, and the finished tween must leave the
        // list.
        f.Frames(80, 1f / 64f);
        Assert.Equal(4f, value);
        Assert.Equal(1, completions);
        Assert.Equal(0, f.Loop.Tweens.Count);
    }

    [Fact]
    public void UnscaledTweensRunWhileThePauseHoldsTheGame()
    {
        using var f = new LoopFixture();
        var value = 0f;
        f.Loop.Tweens.To(() => value, v => value = v, 1f, 0.5f).SetUpdate(true);
        Clock.TimeScale = 0f;
        // 40 frames are 0.625 real seconds, longer than the tween's 0.5, while game time stands
        // still.
        f.Frames(40, 1f / 64f);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void YoyoLoopsComeBackAndKillingByTargetStopsWhereItStands()
    {
        using var f = new LoopFixture();
        var a = 0f;
        f.Loop.Tweens.To(() => a, v => a = v, 1f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        // Two legs of 0.25 seconds end at 0.5, so after 0.625 seconds the value has gone to 1 and
        // back.
        f.Frames(40, 1f / 64f);
        Assert.Equal(0f, a);

        var owner = new object();
        var b = 0f;
        f.Loop.Tweens.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).SetTarget(owner);
        f.Frames(32, 1f / 64f);
        Assert.Equal(1, f.Loop.Tweens.Kill(owner));
        var stopped = b;
        f.Frames(32, 1f / 64f);
        Assert.Equal(stopped, b);
        Assert.InRange(stopped, 4.9f, 5.1f);
    }

    [Fact]
    public void APunchSwingsAndEndsWhereItBegan()
    {
        using var f = new LoopFixture();
        var p = new Vector3(1f, 2f, 3f);
        var furthest = 0f;
        // The setter measures from a literal start point, because p itself moves with the punch.
        f.Loop.Tweens.Punch(() => p, v => { p = v; furthest = MathF.Max(furthest, Vector3.Distance(v, new Vector3(1f, 2f, 3f))); }, new Vector3(0f, 0.5f, 0f), 0.5f);
        f.Frames(60, 1f / 60f);
        Assert.Equal(new Vector3(1f, 2f, 3f), p);
        Assert.InRange(furthest, 0.2f, 0.51f);
    }
}

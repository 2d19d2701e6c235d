using System.Diagnostics;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>
/// The share of a frame that avatar bakes and part icons may take, together: work starts only while
/// the frame has time left, so twenty waiting avatars spread over frames instead of piling into one.
/// The first piece of work of a frame always runs, so a queue never stalls.
/// </summary>
public static class StyleWorkBudget
{
    private static readonly GameLocal<Budget> budget = new(static () => new Budget());

    /// <summary>The game's share and what its current frame has spent of it.</summary>
    private sealed class Budget
    {
        public double FrameBudgetMs = 4.0;
        public int Frame = -1;
        public double SpentMs;
    }

    /// <summary>Milliseconds of a frame the style work may fill.</summary>
    public static double FrameBudgetMs
    {
        get => budget.Value.FrameBudgetMs;
        set => budget.Value.FrameBudgetMs = value;
    }

    /// <summary>Whether more work may start in this frame.</summary>
    public static bool HasTime()
    {
        var b = Roll();
        return b.SpentMs < b.FrameBudgetMs;
    }

    /// <summary>Whether more work may start, counting the unfinished work begun at <paramref name="startTimestamp"/> too.</summary>
    public static bool HasTime(long startTimestamp)
    {
        var b = Roll();
        return b.SpentMs + Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds < b.FrameBudgetMs;
    }

    /// <summary>Counts the time since <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> stamp) against this frame.</summary>
    public static void Spend(long startTimestamp)
    {
        Roll().SpentMs += Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
    }

    /// <summary>Time taken this frame, in milliseconds.</summary>
    public static double SpentMs => Roll().SpentMs;

    private static Budget Roll()
    {
        var b = budget.Value;
        if (Clock.FrameCount == b.Frame) return b;
        b.Frame = Clock.FrameCount;
        b.SpentMs = 0;
        return b;
    }
}

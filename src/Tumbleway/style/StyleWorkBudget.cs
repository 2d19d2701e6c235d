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
    /// <summary>Milliseconds of a frame the style work may fill.</summary>
    public static double FrameBudgetMs { get; set; } = 4.0;

    private static int frame = -1;
    private static GameLoop? loop;
    private static double spentMs;

    /// <summary>Whether more work may start in this frame.</summary>
    public static bool HasTime()
    {
        Roll();
        return spentMs < FrameBudgetMs;
    }

    /// <summary>Whether more work may start, counting the unfinished work begun at <paramref name="startTimestamp"/> too.</summary>
    public static bool HasTime(long startTimestamp)
    {
        Roll();
        return spentMs + Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds < FrameBudgetMs;
    }

    /// <summary>Counts the time since <paramref name="startTimestamp"/> (a <see cref="Stopwatch"/> stamp) against this frame.</summary>
    public static void Spend(long startTimestamp)
    {
        Roll();
        spentMs += Stopwatch.GetElapsedTime(startTimestamp).TotalMilliseconds;
    }

    /// <summary>Time taken this frame, in milliseconds.</summary>
    public static double SpentMs
    {
        get
        {
            Roll();
            return spentMs;
        }
    }

    private static void Roll()
    {
        // A new loop counts frames from zero again: its frames are not the old loop's.
        if (Clock.FrameCount == frame && ReferenceEquals(GameLoop.Current, loop)) return;
        frame = Clock.FrameCount;
        loop = GameLoop.Current;
        spentMs = 0;
    }
}

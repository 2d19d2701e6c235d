using System.Collections;
using System.Diagnostics;
using Tumbleway.Core;

namespace Tumbleway.Courses;

public sealed partial class CourseGrid
{
    // The camera of play shows a few rows more than the countdown's (35 against 31 on the built-in
    // courses); the warm-up counts a margin above that.
    private const int WarmRowMargin = 24;

    /// <summary>Time a frame of the countdown gives the warm-up; a copy at least is made each frame.</summary>
    public const double WarmFrameMilliseconds = 2.0;

    /// <summary>
    /// Time a frame gives the warm-up behind the loading screen once the course is drawn: the course
    /// through its shade and the grid already take most of a frame, and 4 ms took frames past 18 ms.
    /// </summary>
    public const double LoadingWarmFrameMilliseconds = 2.0;

    /// <summary>Time a frame gives the warm-up while the load draws no course yet, only the loading screen.</summary>
    public const double HiddenWarmFrameMilliseconds = 6.0;

    /// <summary>Rows the camera asks for in a course's first view (0 to 40 on the built-in courses), for a warm-up before it has asked.</summary>
    public const int PlayViewRows = 40;

    /// <summary>
    /// Makes the template of every kind of tile the course holds and parks as many copies as its
    /// busiest stretch of shown rows needs, with as many of what each copy spawns in play, a few
    /// milliseconds a frame (behind the loading screen after a load, else during the countdown), so
    /// that no frame of play builds a kind or a copy for the first time, and no frame stalls making them.
    /// </summary>
    /// <param name="collectWhenDone">Collects the young generations at the end, in a frame of its own, if
    /// anything was made; a caller that collects on its own turns it off.</param>
    /// <param name="viewRows">Rows to count at least, for a camera that has not asked for rows yet.</param>
    public IEnumerator WarmKinds(double frameMilliseconds = WarmFrameMilliseconds, bool collectWhenDone = true, int viewRows = 0)
    {
        // The range the camera wants, which the shown rows may not have reached yet.
        var rows = Math.Max(Math.Max(lastShownRow - firstShownRow, WantedLastRow - WantedFirstRow), viewRows) + 1 + WarmRowMargin;
        var frameStart = Stopwatch.GetTimestamp();
        var templates = new List<Engine.SceneObject>();
        var made = 0;
        foreach (var (kind, peak) in KindPeaks(rows))
        {
            if (!IsLive(this)) yield break;
            templates.Clear();
            templates.Add(kind.GetTemplate());
            kind.CollectSpawnedTemplates(templates);
            foreach (var template in templates)
            {
                var wanted = peak - PoolManager.GetActiveCount(template);
                // One more parked copy at a time, so the frame's time can end between two.
                for (var parked = 1; parked <= wanted; parked++)
                {
                    made += Math.Max(0, PoolManager.Prewarm(template, parked));
                    if (Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds < frameMilliseconds) continue;
                    yield return null;
                    if (!IsLive(this)) yield break;
                    frameStart = Stopwatch.GetTimestamp();
                }
            }
        }
        // What the load and this warm-up made stays for the whole run. Collected once now, in a frame
        // of its own, it is not copied by the first collection of play, which would stall a frame.
        // A warm-up that found everything parked (a restart) has nothing new to collect.
        if (made == 0 || !collectWhenDone) yield break;
        yield return null;
        GC.Collect(1, GCCollectionMode.Forced, blocking: true, compacting: false);
    }

    /// <summary>Each kind of tile in the cells with the most of it in any run of that many rows.</summary>
    internal List<(ICourseTile Kind, int Peak)> KindPeaks(int rows)
    {
        var peaks = new Dictionary<ICourseTile, int>(ReferenceEqualityComparer.Instance);
        var inWindow = new Dictionary<ICourseTile, int>(ReferenceEqualityComparer.Instance);
        var rowCount = (cells.Count + width - 1) / width;
        for (var r = 0; r < rowCount; r++)
        {
            // The row leaving the window first, so a peak is only ever counted over that many rows.
            if (r >= rows) CountRow(r - rows, -1);
            CountRow(r, +1);
        }
        // A plain copy: the query's generic code over these pairs is compiled on first use, in a frame that counts.
        var result = new List<(ICourseTile Kind, int Peak)>(peaks.Count);
        foreach (var (kind, peak) in peaks) result.Add((kind, peak));
        return result;

        void CountRow(int r, int step)
        {
            for (var i = r * width; i < Math.Min((r + 1) * width, cells.Count); i++)
            {
                if ((ICourseTile?)cells[i].Data.tileAsset is not { } kind) continue;
                var count = inWindow.GetValueOrDefault(kind) + step;
                inWindow[kind] = count;
                // Only a row coming in can raise a kind's count.
                if (step > 0 && count > peaks.GetValueOrDefault(kind)) peaks[kind] = count;
            }
        }
    }
}

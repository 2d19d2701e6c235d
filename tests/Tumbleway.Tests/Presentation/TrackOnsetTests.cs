using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>An outside check of the rendered tracks: what is heard, not the note list, keeps the declared tempo and the hit tables.</summary>
[ParallelCases]
public class TrackOnsetTests
{
    private const double Tolerance = 0.010;

    [Theory]
    [MemberData(nameof(ShippedTracks.Names), MemberType = typeof(ShippedTracks))]
    public void TheRenderedTrackKeepsItsTempoAndItsHits(string name)
    {
        var (track, clip) = ShippedTracks.Get(name);
        var onsets = OnsetDetector.Detect(clip);
        Assert.True(onsets.Count > track.clip!.TotalBeats, $"only {onsets.Count} onsets found");

        var tempo = OnsetDetector.Tempo(onsets, track.bpm * 0.8, track.bpm * 1.25);
        Assert.InRange(tempo, track.bpm - 0.5, track.bpm + 0.5);

        var step = track.BeatLength / MusicTrackHits.HitsPerBeat;
        var hitTimes = Slots(track.bigHits).Concat(Slots(track.quickHits)).Select(s => s * step).Order().ToArray();
        // What is heard lies on the hit tables; the few others are bass and melody notes between the drums.
        var off = onsets.Where(t => Nearest(hitTimes, t) > Tolerance).ToList();
        Assert.True(off.Count <= onsets.Count / 5, $"{off.Count} of {onsets.Count} onsets are off the hit tables, first at {off.FirstOrDefault():0.000} s");
        // And every big hit is heard where its table puts it.
        var missed = Slots(track.bigHits).Select(s => s * step).Where(t => Nearest(onsets, t) > Tolerance).ToList();
        Assert.True(missed.Count == 0, $"{missed.Count} big hits not heard, first at {missed.FirstOrDefault():0.000} s");
    }

    private static IEnumerable<int> Slots(MusicTrackHits hits)
    {
        for (var i = 0; i < hits.hits!.Length; i++)
            if (hits.hits[i]) yield return i;
    }

    private static double Nearest(IReadOnlyList<double> sorted, double t)
    {
        var lo = 0;
        var hi = sorted.Count - 1;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (sorted[mid] < t) lo = mid + 1;
            else hi = mid;
        }
        var best = Math.Abs(sorted[lo] - t);
        if (lo > 0) best = Math.Min(best, Math.Abs(sorted[lo - 1] - t));
        return best;
    }
}

namespace Tumbleway.Engine;

/// <summary>
/// Interleaved frames passed from one writer thread (the main loop's mixer) to one reader thread
/// (the device) without a lock: each side owns its own position and only reads the other's.
/// A read that finds too little plays silence for the rest and counts an under-run.
/// </summary>
public sealed class AudioRingBuffer
{
    private readonly float[] samples;
    private readonly int mask; // in frames
    private long writePos; // frames; written by the writer only
    private long readPos; // frames; written by the reader only
    private long underruns;
    private long silentFrames;

    public AudioRingBuffer(int capacityFrames, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacityFrames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        CapacityFrames = (int)Math.Min(1 << 30, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)capacityFrames));
        Channels = channels;
        mask = CapacityFrames - 1;
        samples = new float[(long)CapacityFrames * channels];
    }

    public int CapacityFrames { get; }
    public int Channels { get; }

    /// <summary>Frames written and not yet read.</summary>
    public int Count => (int)(Volatile.Read(ref writePos) - Volatile.Read(ref readPos));

    public int Free => CapacityFrames - Count;

    public long FramesWritten => Volatile.Read(ref writePos);
    public long FramesRead => Volatile.Read(ref readPos);

    /// <summary>Reads that found fewer frames than asked for.</summary>
    public long Underruns => Volatile.Read(ref underruns);

    /// <summary>Frames of silence played in place of missing ones.</summary>
    public long SilentFrames => Volatile.Read(ref silentFrames);

    /// <summary>Writer side: copies as many whole frames as fit and returns how many.</summary>
    public int Write(ReadOnlySpan<float> interleaved)
    {
        var w = writePos;
        var free = CapacityFrames - (int)(w - Volatile.Read(ref readPos));
        var frames = Math.Min(free, interleaved.Length / Channels);
        if (frames <= 0) return 0;
        CopyIn(interleaved[..(frames * Channels)], w);
        // The frames are in place before the reader can see the new position.
        Volatile.Write(ref writePos, w + frames);
        return frames;
    }

    /// <summary>Reader side: fills <paramref name="interleaved"/>, silence past what was written; returns the frames read.</summary>
    public int Read(Span<float> interleaved)
    {
        var wanted = interleaved.Length / Channels;
        var r = readPos;
        var frames = Math.Min(wanted, (int)(Volatile.Read(ref writePos) - r));
        if (frames > 0) CopyOut(interleaved[..(frames * Channels)], r);
        if (frames < wanted)
        {
            interleaved[(frames * Channels)..].Clear();
            Volatile.Write(ref underruns, underruns + 1);
            Volatile.Write(ref silentFrames, silentFrames + (wanted - frames));
        }
        // Copied out before the writer may reuse the space.
        Volatile.Write(ref readPos, r + frames);
        return frames;
    }

    private void CopyIn(ReadOnlySpan<float> from, long position)
    {
        var start = (int)(position & mask) * Channels;
        var first = Math.Min(from.Length, samples.Length - start);
        from[..first].CopyTo(samples.AsSpan(start));
        from[first..].CopyTo(samples);
    }

    private void CopyOut(Span<float> to, long position)
    {
        var start = (int)(position & mask) * Channels;
        var first = Math.Min(to.Length, samples.Length - start);
        samples.AsSpan(start, first).CopyTo(to);
        samples.AsSpan(0, to.Length - first).CopyTo(to[first..]);
    }
}

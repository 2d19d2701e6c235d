using System.Runtime.CompilerServices;

namespace Tumbleway.Engine;

/// <summary>
/// One voice's window on a streamed clip: a few blocks of its samples, the next one read ahead on a
/// worker while the current one plays, so the mixer finds the samples in memory. A block that is not
/// there (after a seek the worker had no time for) is read on the spot.
/// </summary>
internal sealed class AudioStreamReader
{
    /// <summary>Frames a block: about a third of a second at 44.1 kHz.</summary>
    internal const int BlockFrames = 16384;
    private const int SlotCount = 4;

    private readonly AudioFileSamples file;
    private readonly int blockSamples;
    private readonly int blockCount;
    private readonly Slot[] slots = new Slot[SlotCount];
    private int lastBlock = -1;
    private short[] last = [];
    private long uses;

    public AudioStreamReader(AudioClip clip)
    {
        Clip = clip;
        file = clip.File ?? throw new ArgumentException("The clip is not streamed.", nameof(clip));
        blockSamples = BlockFrames * clip.Channels;
        blockCount = Math.Max(1, (file.SampleCount + blockSamples - 1) / blockSamples);
        for (var i = 0; i < SlotCount; i++) slots[i] = new Slot(new short[blockSamples]);
    }

    public AudioClip Clip { get; }

    /// <summary>The sample at an index below the clip's sample count (frame times channels plus channel).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public short Sample(int index)
    {
        var block = index / blockSamples;
        if (block != lastBlock) Enter(block);
        return last[index - block * blockSamples];
    }

    /// <summary>Starts reading the block holding a frame, as a seek to it is booked.</summary>
    public void ReadAhead(int frame)
    {
        var block = Math.Clamp(frame * Clip.Channels / blockSamples, 0, blockCount - 1);
        if (Find(block) < 0) StartRead(block);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void Enter(int block)
    {
        var i = Find(block);
        if (i < 0) i = ReadNow(block);
        var slot = slots[i];
        if (slot.Reading is { } reading)
        {
            // Read ahead but not finished: the samples are waited for, never guessed.
            reading.Wait();
            slot.Reading = null;
        }
        slot.Used = ++uses;
        lastBlock = block;
        last = slot.Samples;
        // The next block (the first after the last, for a loop) is read while this one plays.
        var next = (block + 1) % blockCount;
        if (next != block && Find(next) < 0) StartRead(next);
    }

    private int Find(int block)
    {
        for (var i = 0; i < SlotCount; i++)
            if (slots[i].Block == block) return i;
        return -1;
    }

    /// <summary>The least recently used slot that no read is filling, and not the one playing.</summary>
    private int Free()
    {
        var best = -1;
        for (var i = 0; i < SlotCount; i++)
        {
            var s = slots[i];
            if (s.Reading is { IsCompleted: false } || (s.Block == lastBlock && s.Block >= 0)) continue;
            if (best < 0 || s.Used < slots[best].Used) best = i;
        }
        if (best >= 0) return best;
        // Every other slot is being filled: wait for the oldest.
        best = lastBlock == slots[0].Block ? 1 : 0;
        slots[best].Reading?.Wait();
        return best;
    }

    private int ReadNow(int block)
    {
        var i = Free();
        var slot = slots[i];
        slot.Reading = null;
        slot.Block = block;
        Fill(slot.Samples, block);
        return i;
    }

    private void StartRead(int block)
    {
        var i = Free();
        var slot = slots[i];
        slot.Block = block;
        slot.Used = ++uses;
        var samples = slot.Samples;
        slot.Reading = Task.Run(() => Fill(samples, block));
    }

    private void Fill(short[] samples, int block)
    {
        var first = block * blockSamples;
        var count = Math.Min(blockSamples, file.SampleCount - first);
        file.Read(first, samples.AsSpan(0, count));
    }

    private sealed class Slot(short[] samples)
    {
        public short[] Samples { get; } = samples;
        public int Block { get; set; } = -1;
        public long Used { get; set; }
        public Task? Reading { get; set; }
    }
}

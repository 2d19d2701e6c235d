/*
 * Checks the ring buffer that carries interleaved stereo frames from a writing thread to a reading
 * one. Write takes only as many frames as fit and Read fills the missing rest with silence; both
 * return the number of frames moved and neither waits. One test runs a real producer thread
 * against the reader at several chunk sizes, the other steps through filling, wrapping and running
 * dry on one thread. Both compare the ring's counters with the shortfall they expect.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class AudioRingBufferTests
{
    // Frame i carries i + 1 on both channels, so silence (0) is never mistaken for a frame.
    private static void Sequence(Span<float> interleaved, long first)
    {
        for (var i = 0; i < interleaved.Length / 2; i++) interleaved[i * 2] = interleaved[i * 2 + 1] = first + i + 1;
    }

    [Theory]
    [InlineData(300, 512, 0)]
    [InlineData(1024, 37, 0)]
    [InlineData(7, 4096, 1)]
    [InlineData(2048, 2048, 1)]
    public void FramesCrossThreadsInOrderAndShortReadsPlaySilence(int writeChunk, int readChunk, int readerPauseMs)
    {
        const long total = 60_000; // exact in float
        var ring = new AudioRingBuffer(4096, 2);
        var producer = new Thread(() =>
        {
            var chunk = new float[writeChunk * 2];
            long written = 0;
            var spin = new SpinWait();
            while (written < total)
            {
                var n = (int)Math.Min(writeChunk, total - written);
                Sequence(chunk.AsSpan(0, n * 2), written);
                var done = 0;
                while (done < n)
                {
                    // Write may take just part of the chunk when the ring is nearly full, so the
                    // rest is offered again from the first frame not taken. Only a write that took
                    // nothing spins.
                    var w = ring.Write(chunk.AsSpan(done * 2, (n - done) * 2));
                    done += w;
                    if (w == 0) spin.SpinOnce();
                }
                written += n;
            }
        });
        producer.Start();

        var buffer = new float[readChunk * 2];
        long next = 1, silent = 0, shortReads = 0;
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (next <= total && DateTime.UtcNow < deadline)
        {
            var got = ring.Read(buffer);
            for (var i = 0; i < got; i++)
            {
                Assert.Equal(next, (long)buffer[i * 2]);
                Assert.Equal(next, (long)buffer[i * 2 + 1]);
                next++;
            }
            // The buffer is reused between reads, so zeros here prove that Read overwrites old
            // frames instead of leaving them to sound again.
            for (var i = got * 2; i < buffer.Length; i++) Assert.Equal(0f, buffer[i]);
            if (got < readChunk)
            {
                // One short read is one under-run however many frames are missing, while the
                // silent count grows by the missing frames.
                shortReads++;
                silent += readChunk - got;
            }
            if (readerPauseMs > 0) Thread.Sleep(readerPauseMs);
        }
        producer.Join();

        Assert.Equal(total + 1, next); // none lost, none repeated
        Assert.Equal(total, ring.FramesRead);
        Assert.Equal(shortReads, ring.Underruns);
        Assert.Equal(silent, ring.SilentFrames);
        Assert.Equal(0, ring.Count);
    }

    [Fact]
    public void AnEmptyRingGivesSilenceAndCountsTheUnderRun()
    {
        var ring = new AudioRingBuffer(8, 2);
        var data = new float[6 * 2];
        Sequence(data, 0);
        Assert.Equal(6, ring.Write(data));
        Assert.Equal(2, ring.Write(data)); // only the room left is taken
        Assert.Equal(0, ring.Free);

        var out1 = new float[5 * 2];
        Assert.Equal(5, ring.Read(out1));
        Assert.Equal(0, ring.Underruns);

        // Wraps around the end, then runs dry.
        Assert.Equal(5, ring.Write(data.AsSpan(0, 5 * 2)));
        // Five of eight frames were read, leaving 6, 1, 2; the write adds 1 to 5. The read of 12
        // gets those eight, then four silent frames.
        var out2 = new float[12 * 2];
        Assert.Equal(8, ring.Read(out2));
        Assert.Equal(new float[] { 6, 6, 1, 1, 2, 2 }, out2[..6]);
        Assert.Equal(new float[] { 5, 5 }, out2[14..16]);
        Assert.All(out2[16..], s => Assert.Equal(0f, s));
        Assert.Equal(1, ring.Underruns);
        Assert.Equal(4, ring.SilentFrames);
    }
}

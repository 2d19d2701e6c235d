using System.Buffers;
using System.Buffers.Binary;

namespace Tumbleway.Engine;

/// <summary>16-bit PCM WAV reading and writing for cached clips.</summary>
public static class WavFile
{
    public static byte[] Write(AudioClip clip)
    {
        var samples = clip.Samples;
        var data = samples.Length * 2;
        var bytes = new byte[44 + data];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + data);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], data);
        for (var i = 0; i < samples.Length; i++)
        {
            var v = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), short.MinValue, short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], v);
        }
        return bytes;
    }

    public static AudioClip Read(string name, byte[] bytes)
    {
        using var stream = new MemoryStream(bytes, writable: false);
        return Read(name, stream);
    }

    /// <summary>
    /// Reads a clip from a seekable stream (a cached file), a slice at a time: a track's samples are
    /// made straight from the file, with no copy of the whole file beside them for the collector.
    /// </summary>
    public static AudioClip Read(string name, Stream stream)
    {
        Span<byte> header = stackalloc byte[44];
        var total = stream.Length - stream.Position;
        if (total < 44 || stream.ReadAtLeast(header, 44, throwOnEndOfStream: false) < 44 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..16].SequenceEqual("WAVEfmt "u8))
            throw new InvalidDataException("Not a WAV file.");
        var format = BinaryPrimitives.ReadInt16LittleEndian(header[20..]);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(header[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(header[24..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(header[34..]);
        if (format != 1 || bits != 16 || channels is not (1 or 2) || rate is <= 0 or > 192000)
            throw new InvalidDataException("Only 16-bit PCM mono or stereo is read.");
        if (!header[36..40].SequenceEqual("data"u8)) throw new InvalidDataException("The data chunk is missing.");
        var length = BinaryPrimitives.ReadInt32LittleEndian(header[40..]);
        if (length < 0 || 44L + length > total || length % (2 * channels) != 0) throw new InvalidDataException("The data chunk is cut short.");
        var samples = new float[length / 2];
        var buffer = ArrayPool<byte>.Shared.Rent(SliceBytes);
        try
        {
            var done = 0;
            while (done < samples.Length)
            {
                var want = Math.Min(SliceBytes, (samples.Length - done) * 2);
                if (stream.ReadAtLeast(buffer.AsSpan(0, want), want, throwOnEndOfStream: false) < want)
                    throw new InvalidDataException("The data chunk is cut short.");
                var slice = buffer.AsSpan(0, want);
                for (var i = 0; i < want / 2; i++) samples[done + i] = BinaryPrimitives.ReadInt16LittleEndian(slice[(i * 2)..]) / 32767f;
                done += want / 2;
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
        return new AudioClip(name, samples, channels, rate);
    }

    private const int SliceBytes = 64 * 1024;
}

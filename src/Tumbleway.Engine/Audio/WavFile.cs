using System.Buffers.Binary;

namespace Tumbleway.Engine;

/// <summary>16-bit PCM WAV reading and writing for cached clips.</summary>
public static class WavFile
{
    public static byte[] Write(AudioClip clip)
    {
        var bytes = new byte[44 + clip.Samples.Length * 2];
        WriteHeader(clip, bytes);
        var samples = clip.Samples;
        var s = bytes.AsSpan();
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], ToPcm(samples[i]));
        return bytes;
    }

    /// <summary>Writes the file a piece at a time: a long track is never also held as the whole file's bytes.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        Span<byte> header = stackalloc byte[44];
        WriteHeader(clip, header);
        stream.Write(header);
        var samples = clip.Samples;
        var chunk = new byte[64 * 1024];
        for (var done = 0; done < samples.Length;)
        {
            var n = Math.Min(chunk.Length / 2, samples.Length - done);
            for (var i = 0; i < n; i++) BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * 2), ToPcm(samples[done + i]));
            stream.Write(chunk, 0, n * 2);
            done += n;
        }
    }

    private static short ToPcm(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);

    private static void WriteHeader(AudioClip clip, Span<byte> s)
    {
        var data = clip.Samples.Length * 2;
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
    }

    /// <summary>
    /// Reads a file a piece at a time into the clip's samples, so a long track never also sits in
    /// memory as the file's bytes.
    /// </summary>
    public static AudioClip Read(string name, Stream stream)
    {
        Span<byte> header = stackalloc byte[44];
        stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
        var (channels, rate, length) = Header(header, stream.CanSeek ? stream.Length : long.MaxValue);
        var samples = new float[length / 2];
        var chunk = new byte[64 * 1024];
        var done = 0;
        while (done < samples.Length)
        {
            var want = Math.Min(chunk.Length, (samples.Length - done) * 2);
            var got = stream.ReadAtLeast(chunk.AsSpan(0, want), want, throwOnEndOfStream: false);
            if (got < want) throw new InvalidDataException("The data chunk is cut short.");
            for (var i = 0; i < got / 2; i++) samples[done + i] = BinaryPrimitives.ReadInt16LittleEndian(chunk.AsSpan(i * 2)) / 32767f;
            done += got / 2;
        }
        return new AudioClip(name, samples, channels, rate);
    }

    public static AudioClip Read(string name, byte[] bytes)
    {
        var s = bytes.AsSpan();
        var (channels, rate, length) = Header(s, s.Length);
        var samples = new float[length / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]) / 32767f;
        return new AudioClip(name, samples, channels, rate);
    }

    private static (short Channels, int Rate, int Length) Header(ReadOnlySpan<byte> s, long total)
    {
        if (s.Length < 44 || !s[..4].SequenceEqual("RIFF"u8) || !s[8..16].SequenceEqual("WAVEfmt "u8))
            throw new InvalidDataException("Not a WAV file.");
        var format = BinaryPrimitives.ReadInt16LittleEndian(s[20..]);
        var channels = BinaryPrimitives.ReadInt16LittleEndian(s[22..]);
        var rate = BinaryPrimitives.ReadInt32LittleEndian(s[24..]);
        var bits = BinaryPrimitives.ReadInt16LittleEndian(s[34..]);
        if (format != 1 || bits != 16 || channels is not (1 or 2) || rate is <= 0 or > 192000)
            throw new InvalidDataException("Only 16-bit PCM mono or stereo is read.");
        if (!s[36..40].SequenceEqual("data"u8)) throw new InvalidDataException("The data chunk is missing.");
        var length = BinaryPrimitives.ReadInt32LittleEndian(s[40..]);
        if (length < 0 || 44L + length > total || length % (2 * channels) != 0) throw new InvalidDataException("The data chunk is cut short.");
        return (channels, rate, length);
    }
}

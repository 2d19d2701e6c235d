using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>16-bit PCM WAV reading and writing for cached clips.</summary>
public static class WavFile
{
    public static byte[] Write(AudioClip clip)
    {
        var stream = new MemoryStream(44 + clip.Frames * clip.Channels * 2);
        Write(clip, stream);
        return stream.Length == stream.Capacity ? stream.GetBuffer() : stream.ToArray();
    }

    /// <summary>Writes the file a piece at a time: a long track is never also held as the whole file's bytes.</summary>
    public static void Write(AudioClip clip, Stream stream)
    {
        Span<byte> header = stackalloc byte[44];
        WriteHeader(clip, header);
        stream.Write(header);
        var count = clip.Frames * clip.Channels;
        var pcm = clip.Pcm16;
        var samples = pcm == null ? clip.Samples : null;
        var chunk = new byte[64 * 1024];
        for (var done = 0; done < count;)
        {
            var n = Math.Min(chunk.Length / 2, count - done);
            for (var i = 0; i < n; i++)
                BinaryPrimitives.WriteInt16LittleEndian(chunk.AsSpan(i * 2), pcm != null ? pcm[done + i] : ToPcm(samples![done + i]));
            stream.Write(chunk, 0, n * 2);
            done += n;
        }
    }

    private static short ToPcm(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), short.MinValue, short.MaxValue);

    private static void WriteHeader(AudioClip clip, Span<byte> s)
    {
        var data = clip.Frames * clip.Channels * 2;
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
        // Kept 16-bit, as stored: half the memory of floats, and the mixer scales them as it reads.
        var pcm = new short[length / 2];
        var bytes = MemoryMarshal.AsBytes(pcm.AsSpan());
        var got = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
        if (got < bytes.Length) throw new InvalidDataException("The data chunk is cut short.");
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(pcm, pcm);
        return new AudioClip(name, pcm, channels, rate);
    }

    /// <summary>
    /// A clip whose samples stay in the file and are read as they are played; the header is checked
    /// now. The file is kept open for the clip's life.
    /// </summary>
    public static AudioClip Open(string name, string path)
    {
        var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        try
        {
            Span<byte> header = stackalloc byte[44];
            var got = RandomAccess.Read(handle, header, 0);
            var (channels, rate, length) = Header(header[..got], RandomAccess.GetLength(handle));
            return new AudioClip(name, new AudioFileSamples(path, handle, 44, length / 2), channels, rate);
        }
        catch
        {
            handle.Dispose();
            throw;
        }
    }

    public static AudioClip Read(string name, byte[] bytes)
    {
        var s = bytes.AsSpan();
        var (channels, rate, length) = Header(s, s.Length);
        var pcm = new short[length / 2];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(s[(44 + i * 2)..]);
        return new AudioClip(name, pcm, channels, rate);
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

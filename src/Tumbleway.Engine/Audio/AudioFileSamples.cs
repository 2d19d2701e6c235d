using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Tumbleway.Engine;

/// <summary>
/// The 16-bit samples of a WAV file left on disk, read by position: a long track is streamed a piece
/// at a time instead of being held whole. Reads are positional, so several readers and threads may
/// share the one handle.
/// </summary>
internal sealed class AudioFileSamples
{
    private readonly SafeFileHandle handle;
    private readonly long dataOffset;

    public AudioFileSamples(string path, SafeFileHandle handle, long dataOffset, int sampleCount)
    {
        Path = path;
        this.handle = handle;
        this.dataOffset = dataOffset;
        SampleCount = sampleCount;
    }

    public string Path { get; }
    public int SampleCount { get; }

    /// <summary>
    /// Fills <paramref name="into"/> with the samples from <paramref name="first"/> on; what the file no
    /// longer holds (cut short since it was opened) reads as silence.
    /// </summary>
    public void Read(int first, Span<short> into)
    {
        var bytes = MemoryMarshal.AsBytes(into);
        var got = 0;
        try
        {
            while (got < bytes.Length)
            {
                var n = RandomAccess.Read(handle, bytes[got..], dataOffset + (first * 2L) + got);
                if (n == 0) break;
                got += n;
            }
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            EngineLog.Error($"Sound file {Path} could not be read: {e.Message}");
        }
        if (got < bytes.Length) bytes[(got & ~1)..].Clear();
        if (!BitConverter.IsLittleEndian) BinaryPrimitives.ReverseEndianness(into, into);
    }
}

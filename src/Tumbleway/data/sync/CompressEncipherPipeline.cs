using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;

namespace Tumbleway.Data;

/// <summary>
/// Compression and cipher side by side for the save worker. The text is compressed in slices on
/// several threads into one GZip stream (each slice's deflate blocks end on a flush, so the slices
/// follow each other as one stream, read by any GZip reader), and what is compressed is enciphered
/// on a helper thread as it comes, so a save takes about the cipher's time instead of both. The
/// cipher is that of the steps one after the other (the process salt, a fresh IV). One per thread
/// that writes; disposing it ends its helper thread.
/// </summary>
internal sealed class CompressEncipherPipeline : IDisposable
{
    /// <summary>The largest enciphered form written, as for the cipher on its own.</summary>
    public const int MaxOutput = 1_048_576;

    // Slices of at least this much text, and at most this many: past that the cipher is the longer part.
    private const int SliceBytes = 64 * 1024;
    private const int MaxSlices = 6;

    // What the platform's GZip writer starts a stream with, so a file looks as it always has.
    private static readonly byte[] GzipHeader = MakeGzipHeader();

    private readonly byte[] compressed = new byte[SerializationUtils.CompressBufferLength];
    private readonly byte[] output = new byte[SerializationUtils.CompressBufferLength + RijndaelEncoder.HeaderLength + Rijndael256Cbc.BlockBytes];
    private readonly byte[] iv = new byte[RijndaelEncoder.IvLength];
    private readonly Rijndael256Cbc cipher = new();
    private readonly List<MemoryStream> sliceOutputs = new();
    private readonly SemaphoreSlim start = new(0);
    private readonly ManualResetEventSlim progress = new(false);
    private readonly ManualResetEventSlim finished = new(false);
    private int published;
    private bool done;
    private bool aborted;
    private bool disposed;
    private Exception? helperError;

    public CompressEncipherPipeline()
    {
        new Thread(Encipher) { IsBackground = true, Name = "Save cipher" }.Start();
    }

    /// <summary>
    /// The enciphered GZip form of the first count bytes; output holds it until the next call. A
    /// compressed form over its buffer, or an enciphered one over <see cref="MaxOutput"/>, is raised
    /// with the same words as the steps one after the other.
    /// </summary>
    public int Run(CipherKeys keys, byte[] plain, int count, string filePath, out byte[] result)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        RandomNumberGenerator.Fill(iv);
        cipher.SetKey(RijndaelEncoder.ProcessKey(keys));
        RijndaelEncoder.ProcessSalt.CopyTo(output);
        iv.CopyTo(output, RijndaelEncoder.SaltLength);
        published = 0;
        done = aborted = false;
        helperError = null;
        finished.Reset();
        start.Release();

        int length;
        try
        {
            CompressInSlices(plain, count, new HandOver(this));
            length = published;
            Volatile.Write(ref done, true);
        }
        catch (Exception e)
        {
            Volatile.Write(ref aborted, true);
            progress.Set();
            finished.Wait();
            throw new IOException($"Failed to compress: {filePath}, {e.Message}", e);
        }
        progress.Set();
        finished.Wait();
        if (helperError != null) throw new IOException($"Failed to encrypt: {filePath}, {helperError.Message}", helperError);
        var total = RijndaelEncoder.HeaderLength + Rijndael256Cbc.EncryptedLength(length);
        if (total > MaxOutput)
            throw new IOException($"Failed to encrypt: {filePath}, Enciphered form of {total} bytes is over the limit of {MaxOutput}.");
        result = output;
        return total;
    }

    /// <summary>The GZip header, the slices' deflate blocks in order, then the text's CRC-32 and length.</summary>
    private void CompressInSlices(byte[] plain, int count, HandOver output)
    {
        var slices = Math.Clamp(count / SliceBytes, 1, MaxSlices);
        var size = count / slices;
        while (slices > sliceOutputs.Count) sliceOutputs.Add(new MemoryStream());
        var later = slices > 1 ? new Task[slices - 1] : System.Array.Empty<Task>();
        for (var i = 1; i < slices; i++)
        {
            var (start, end, into) = (i * size, i == slices - 1 ? count : (i + 1) * size, sliceOutputs[i]);
            var last = i == slices - 1;
            later[i - 1] = Task.Run(() => Deflate(plain.AsSpan(start, end - start), into, last));
        }
        try
        {
            output.Write(GzipHeader);
            Deflate(plain.AsSpan(0, slices == 1 ? count : size), sliceOutputs[0], slices == 1);
            output.Write(sliceOutputs[0].GetBuffer().AsSpan(0, (int)sliceOutputs[0].Length));
            Span<byte> trailer = stackalloc byte[8];
            BinaryPrimitives.WriteUInt32LittleEndian(trailer, System.IO.Hashing.Crc32.HashToUInt32(plain.AsSpan(0, count)));
            BinaryPrimitives.WriteUInt32LittleEndian(trailer[4..], (uint)count);
            for (var i = 1; i < slices; i++)
            {
                later[i - 1].GetAwaiter().GetResult();
                output.Write(sliceOutputs[i].GetBuffer().AsSpan(0, (int)sliceOutputs[i].Length));
            }
            output.Write(trailer);
        }
        finally
        {
            // A slice still running must not write into a buffer the next save reuses.
            foreach (var task in later) ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        }
    }

    /// <summary>
    /// Raw deflate blocks of one slice: a slice that is not the last ends on a flush, whose empty
    /// stored block leaves the next slice's blocks on a byte boundary; the last ends the stream.
    /// </summary>
    private static void Deflate(ReadOnlySpan<byte> slice, MemoryStream into, bool last)
    {
        into.SetLength(0);
        long end;
        using (var deflate = new DeflateStream(into, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.Write(slice);
            deflate.Flush();
            end = into.Length;
        }
        // What closing adds to a slice that is not the last is the final block, which ends the stream.
        if (!last) into.SetLength(end);
    }

    private void Encipher()
    {
        Span<uint> chain = stackalloc uint[Rijndael256Cbc.BlockBytes / 4];
        while (true)
        {
            start.Wait();
            if (Volatile.Read(ref disposed)) return;
            try
            {
                cipher.StartChain(iv, chain);
                var enciphered = 0;
                while (true)
                {
                    progress.Reset();
                    // The end mark first: once it is seen, the count read after it is the final one.
                    var end = Volatile.Read(ref done);
                    var available = Volatile.Read(ref published);
                    if (Volatile.Read(ref aborted)) break;
                    var whole = available / Rijndael256Cbc.BlockBytes * Rijndael256Cbc.BlockBytes;
                    if (whole > enciphered)
                    {
                        cipher.EncryptBlocks(chain, compressed.AsSpan(enciphered, whole - enciphered), output.AsSpan(RijndaelEncoder.HeaderLength + enciphered));
                        enciphered = whole;
                        continue;
                    }
                    if (end)
                    {
                        cipher.EncryptFinal(chain, compressed.AsSpan(enciphered, available - enciphered), output.AsSpan(RijndaelEncoder.HeaderLength + enciphered));
                        break;
                    }
                    progress.Wait();
                }
            }
            catch (Exception e)
            {
                helperError = e;
            }
            finished.Set();
        }
    }

    private static byte[] MakeGzipHeader()
    {
        using var empty = new MemoryStream();
        using (var gzip = new GZipStream(empty, CompressionLevel.Fastest, leaveOpen: true)) gzip.Write([0]);
        return empty.GetBuffer().AsSpan(0, 10).ToArray();
    }

    /// <summary>Ends the helper thread; call between runs, from the thread that runs them.</summary>
    public void Dispose()
    {
        if (disposed) return;
        Volatile.Write(ref disposed, true);
        start.Release();
    }

    /// <summary>The compressor's output stream: a fixed buffer whose filled length the helper follows.</summary>
    private sealed class HandOver : Stream
    {
        private readonly CompressEncipherPipeline owner;

        public HandOver(CompressEncipherPipeline owner) => this.owner = owner;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => owner.published;

        public override long Position
        {
            get => owner.published;
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            var at = owner.published;
            if (at + buffer.Length > owner.compressed.Length) throw new NotSupportedException("Memory stream is not expandable.");
            buffer.CopyTo(owner.compressed.AsSpan(at));
            Volatile.Write(ref owner.published, at + buffer.Length);
            owner.progress.Set();
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}

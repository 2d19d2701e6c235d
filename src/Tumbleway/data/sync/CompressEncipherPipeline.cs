using System.IO.Compression;
using System.Security.Cryptography;

namespace Tumbleway.Data;

/// <summary>
/// Compression and cipher side by side for the save worker: what the compressor puts out is
/// enciphered on a helper thread as it comes, so a save takes about the longer of the two instead of
/// both. The bytes are exactly those of compressing and then enciphering (the process salt, a fresh
/// IV). One per thread that writes; disposing it ends its helper thread.
/// </summary>
internal sealed class CompressEncipherPipeline : IDisposable
{
    /// <summary>The largest enciphered form written, as for the cipher on its own.</summary>
    public const int MaxOutput = 1_048_576;

    private readonly byte[] compressed = new byte[SerializationUtils.CompressBufferLength];
    private readonly byte[] output = new byte[SerializationUtils.CompressBufferLength + RijndaelEncoder.HeaderLength + Rijndael256Cbc.BlockBytes];
    private readonly byte[] iv = new byte[RijndaelEncoder.IvLength];
    private readonly Rijndael256Cbc cipher = new();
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
            var stream = new HandOver(this);
            using (var gzip = new GZipStream(stream, CompressionLevel.Fastest, leaveOpen: true))
            {
                gzip.Write(plain, 0, count);
                // Flushed before it is closed, as the steps one after the other do.
                gzip.Flush();
            }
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

namespace Tumbleway.Data;

/// <summary>
/// Write-only stream into a shared growable buffer, so the JSON writer's bytes land where the pipeline
/// reads them without a text copy in between. Past the buffer's maximum a write fails.
/// </summary>
internal sealed class Utf8BufferStream : Stream
{
    private readonly SimpleGrowableBuffer m_buffer;
    private byte[] m_bytes;
    private int m_length;

    public Utf8BufferStream(SimpleGrowableBuffer buffer)
    {
        m_buffer = buffer;
        m_bytes = buffer.GetBytes(0);
    }

    /// <summary>The array holding the bytes written so far; it may change as the stream grows.</summary>
    public byte[] Bytes => m_bytes;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => m_length;

    public override long Position
    {
        get => m_length;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var needed = (long)m_length + buffer.Length;
        if (needed > m_bytes.Length)
        {
            m_bytes = m_buffer.GetBytesKeeping((int)Math.Min(needed, int.MaxValue), m_length);
            if (needed > m_bytes.Length)
                throw new InvalidOperationException($"Text of over {m_bytes.Length} UTF-8 bytes is over the save limit of {m_buffer.MaxCapacity}.");
        }
        buffer.CopyTo(m_bytes.AsSpan(m_length));
        m_length += buffer.Length;
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}

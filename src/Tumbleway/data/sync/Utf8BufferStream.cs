namespace Tumbleway.Data;

/// <summary>
/// Write-only stream into a shared growable buffer, so the JSON writer's bytes land where the pipeline
/// reads them without a text copy in between. Past the buffer's maximum a write fails.
/// </summary>
internal sealed class Utf8BufferStream : Stream
{
    private readonly SimpleGrowableBuffer buffer;
    private byte[] bytes;
    private int length;

    public Utf8BufferStream(SimpleGrowableBuffer buffer)
    {
        this.buffer = buffer;
        this.bytes = buffer.GetBytes(0);
    }

    /// <summary>The array holding the bytes written so far; it may change as the stream grows.</summary>
    public byte[] Bytes => this.bytes;

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => length;

    public override long Position
    {
        get => length;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        var needed = (long)length + buffer.Length;
        if (needed > this.bytes.Length)
        {
            this.bytes = this.buffer.GetBytesKeeping((int)Math.Min(needed, int.MaxValue), length);
            if (needed > this.bytes.Length)
                throw new InvalidOperationException($"Text of over {this.bytes.Length} UTF-8 bytes is over the save limit of {this.buffer.MaxCapacity}.");
        }
        buffer.CopyTo(this.bytes.AsSpan(length));
        length += buffer.Length;
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}

using Tumbleway.Core;
using System.Buffers.Binary;
using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>
/// A record written as one short text: CRC-32, then its version byte and binary form masked with the
/// CRC's bytes, all in Base64. A load that fails its checks falls back to the defaults; changes made
/// while loading do not reach the holder.
/// </summary>
public abstract class VersionedSaveRecord : SaveRecord
{
    private string? cachedCode;
    private byte[]? codeBuffer;
    private bool isLoading;

    [JsonIgnore]
    public abstract byte Version { get; }

    [JsonIgnore]
    public abstract int CodeBufferSize { get; }

    /// <summary>The last code built or loaded; absent after a change.</summary>
    [JsonIgnore]
    public string? CachedCode => cachedCode;

    /// <summary>Records whose payload has no fixed bound let the buffer grow instead of failing.</summary>
    protected virtual bool CodeBufferGrows => false;

    protected virtual bool ReadOlderVersion(BinaryReader reader, byte version) => false;

    protected virtual void ResetToDefaults() { }

    protected virtual void OnChanged() { }

    public void Reset()
    {
        cachedCode = null;
        ResetToDefaults();
    }

    public override void ChildChanged(ISaveNode node)
    {
        if (isLoading) return;
        cachedCode = null;
        OnChanged();
        MarkChanged();
    }

    public string ToCodeString()
    {
        if (!string.IsNullOrEmpty(cachedCode)) return cachedCode;
        codeBuffer ??= new byte[CodeBufferSize];
        int n;
        while (!TryWritePayload(codeBuffer, out n))
        {
            if (!CodeBufferGrows)
                throw new InvalidOperationException($"{GetType().Name} does not fit its code buffer of {codeBuffer.Length} bytes.");
            codeBuffer = new byte[codeBuffer.Length * 2];
        }
        var crc = Crc32.Compute(codeBuffer.AsSpan(4, n));
        BinaryPrimitives.WriteUInt32LittleEndian(codeBuffer, crc);
        for (var i = 0; i < n; i++) codeBuffer[4 + i] ^= codeBuffer[i & 3];
        cachedCode = Convert.ToBase64String(codeBuffer, 0, 4 + n);
        return cachedCode;
    }

    public void LoadCodeString(string code)
    {
        Debug.Assert(!string.IsNullOrEmpty(code), "Code string is empty");
        ForgetCopy();
        cachedCode = code;
        isLoading = true;
        try
        {
            // Not Base64 or too short to hold a checksum: the caller hears of it and nothing changes.
            var bytes = Convert.FromBase64String(code);
            if (bytes.Length < 4) throw new FormatException($"Code string of {GetType().Name} is too short: {bytes.Length} bytes.");
            if (!TryReadPayload(bytes))
            {
                cachedCode = null;
                ResetToDefaults();
            }
        }
        finally
        {
            isLoading = false;
        }
    }

    private bool TryWritePayload(byte[] buffer, out int count)
    {
        using var stream = new CodeStream(buffer, 4, buffer.Length - 4);
        using var writer = new BinaryWriter(stream);
        try
        {
            writer.Write(Version);
            WriteBinary(writer);
            writer.Flush();
        }
        catch (CodeBufferFullException)
        {
            count = 0;
            return false;
        }
        count = (int)stream.Position;
        return true;
    }

    private sealed class CodeBufferFullException : Exception
    {
    }

    /// <summary>A fixed window of the code buffer that tells a full buffer apart from other write faults.</summary>
    private sealed class CodeStream : MemoryStream
    {
        public CodeStream(byte[] buffer, int index, int count) : base(buffer, index, count, writable: true) { }

        public override void Write(byte[] buffer, int offset, int count)
        {
            Check(count);
            base.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Check(buffer.Length);
            base.Write(buffer);
        }

        public override void WriteByte(byte value)
        {
            Check(1);
            base.WriteByte(value);
        }

        private void Check(int count)
        {
            if (Position + count > Length) throw new CodeBufferFullException();
        }
    }

    private bool TryReadPayload(byte[] bytes)
    {
        if (bytes.Length >= 5)
        {
            for (var i = 4; i < bytes.Length; i++) bytes[i] ^= bytes[(i - 4) & 3];
        }
        var stored = BinaryPrimitives.ReadUInt32LittleEndian(bytes);
        if (Crc32.Compute(bytes.AsSpan(4)) != stored) return false;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, 4, bytes.Length - 4, writable: false));
            var version = reader.ReadByte();
            if (version == Version)
            {
                ReadBinary(reader);
                return true;
            }
            return ReadOlderVersion(reader, version);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or ArgumentException or InvalidDataException or FormatException)
        {
            return false;
        }
    }
}

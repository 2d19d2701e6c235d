namespace Tumbleway.Data;

/// <summary>Which optional steps of the byte pipeline run: compression, then the cipher.</summary>
[Flags]
public enum SerializationFlags
{
    None = 0,
    Compressed = 1,
    Encrypted = 2,
    CompressedAndEncrypted = 3,
}

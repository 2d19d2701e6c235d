/*
 * Options passed to SerializationUtils calls, one bit each so they combine.
 */
namespace Tumbleway.Data;

[Flags]
public enum SerializationFlags
{
    None = 0,
    Compress = 1,
    Encrypt = 2,
}

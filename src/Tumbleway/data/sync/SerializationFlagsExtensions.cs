namespace Tumbleway.Data;

public static class SerializationFlagsExtensions
{
    /// <summary>True when the two share any bit.</summary>
    public static bool Contains(this SerializationFlags flags, SerializationFlags other) => (flags & other) != 0;
}

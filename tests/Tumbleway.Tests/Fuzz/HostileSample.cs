namespace Tumbleway.Tests.Fuzz;

/// <summary>One damaged input: its form, its bytes, and how it was made (to reproduce a failure).</summary>
public sealed record HostileSample(HostileForm Form, byte[] Bytes, string Origin)
{
    public override string ToString() => $"{Form} {Origin} ({Bytes.Length} bytes)";
}

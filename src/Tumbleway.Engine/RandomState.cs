namespace Tumbleway.Engine;

/// <summary>The whole state of the global random generator (xorshift128).</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);

namespace Tumbleway.Tests.Fuzz;

/// <summary>What one input cost: bytes allocated and milliseconds, for its load and for its open.</summary>
public readonly record struct HostileMeasure(long LoadBytes, double LoadMs, long OpenBytes, double OpenMs);

namespace Tumbleway.Tests.Online;

/// <summary>Tests that measure the whole process's memory run alone, before the parallel ones.</summary>
[CollectionDefinition(nameof(MemoryMeasured), DisableParallelization = true)]
public sealed class MemoryMeasured;

namespace Tumbleway.Engine.Tests;

/// <summary>Tests that change the process's environment variables, which every thread reads: alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// Tests that run the built program as processes of its own (signals, the link hand-over between
/// launches, exit lines): one at a time, beside the in-process tests, so a slow machine gives each
/// launch the time its limits expect.
/// </summary>
[CollectionDefinition(Name)]
public sealed class GameProcesses
{
    public const string Name = "Game processes";
}

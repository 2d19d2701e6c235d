namespace Tumbleway.Desktop.Tests;

/// <summary>
/// Tests that run the built program as processes of its own (signals, the link hand-over between
/// launches, exit lines, a display of their own). Their cases run side by side: each launch has its
/// own data folder, home, runtime folder (so links pass only where a test shares one) and display,
/// and its limits are tens of seconds, far over what a launch takes on a busy machine.
/// </summary>
[CollectionDefinition(Name)]
[Tumbleway.Tests.ParallelCases]
public sealed class GameProcesses
{
    public const string Name = "Game processes";
}

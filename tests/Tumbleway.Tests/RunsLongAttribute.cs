namespace Tumbleway.Tests;

/// <summary>
/// A test class that takes many seconds (a whole course run, minutes of game time): it is started
/// before the rest, so the suite does not wait for it at the end (<see cref="LongestFirstOrderer"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class RunsLongAttribute : Attribute
{
}

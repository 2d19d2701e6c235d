namespace Tumbleway.Tests;

/// <summary>
/// The test cases of the marked class run each as a collection of its own, so they overlap one
/// another instead of queueing behind the first (xunit runs one class's cases one at a time). A
/// class fixture is then made once per case. Meant for classes whose cases each run a whole game.
/// </summary>
/// <remarks>On a collection definition, the same holds for every class in the collection.</remarks>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ParallelCasesAttribute : Attribute;

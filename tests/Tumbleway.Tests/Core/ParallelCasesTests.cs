namespace Tumbleway.Tests.Core;

/// <summary>The cases of a marked class run side by side: each waits until the other has started.</summary>
[ParallelCases]
public sealed class ParallelCasesTests
{
    // Shared by the two cases of this class only.
    private static readonly Barrier BothStarted = new(2);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void BothCasesOfTheClassRunAtOnce(int which)
    {
        Assert.True(BothStarted.SignalAndWait(TimeSpan.FromMinutes(2)), $"case {which} ran alone");
    }

    /// <summary>A marked collection: its classes' cases run side by side too, though xunit would queue them.</summary>
    [CollectionDefinition(Name)]
    [ParallelCases]
    public sealed class MarkedCollection
    {
        public const string Name = "Marked collection";

        // Shared by the cases of the two classes below only.
        public static readonly Barrier AllStarted = new(3);
    }

    [Collection(MarkedCollection.Name)]
    public sealed class FirstInCollection
    {
        [Theory]
        [InlineData(1)]
        [InlineData(2)]
        public void EachCaseRunsBesideTheOthers(int which) =>
            Assert.True(MarkedCollection.AllStarted.SignalAndWait(TimeSpan.FromMinutes(2)), $"case {which} of the first class ran alone");
    }

    [Collection(MarkedCollection.Name)]
    public sealed class SecondInCollection
    {
        [Fact]
        public void ItRunsBesideTheFirstClassesCases() =>
            Assert.True(MarkedCollection.AllStarted.SignalAndWait(TimeSpan.FromMinutes(2)), "the second class ran alone");
    }
}

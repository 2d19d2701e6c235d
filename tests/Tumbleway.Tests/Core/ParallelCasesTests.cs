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
}

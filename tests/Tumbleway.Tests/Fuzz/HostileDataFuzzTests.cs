using Tumbleway.Core;
using Tumbleway.Logging;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Fuzz;

/// <summary>
/// Thousands of seeded mutations of the built-in courses and of files the game writes, in each
/// form: no exception escapes a loader, and no load or open allocates more than four times its
/// input plus 8 MiB. (A course that legally claims the whole row cap needs more: about 75 bytes
/// a cell, 12 MB for 32,760 rows from a 19 KB text. No mutation of this seed's corpus reaches it.)
/// </summary>
[ParallelCases]
public sealed class HostileDataFuzzTests : IDisposable
{
    public const int MutationsPerForm = 500;
    private const long FixedAllowance = 8L << 20;

    private readonly GameFixture game = new();

    public HostileDataFuzzTests()
    {
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        // Every damaged file says so in the log; thousands of lines would only slow the run.
        AllLogs.Enabled = false;
    }

    public void Dispose() => game.Dispose();

    public static readonly TheoryData<HostileForm> Forms = new(Enum.GetValues<HostileForm>());

    [Theory]
    [MemberData(nameof(Forms))]
    public void NoMutationThrowsOrAllocatesBeyondItsShare(HostileForm form)
    {
        var corpus = new HostileCorpus(game.ContentDir);
        using var loader = new HostileLoader();
        foreach (var (name, bytes) in corpus.Seeds(form))
        {
            var measure = loader.Run(new HostileSample(form, bytes, name));
            Assert.InRange(measure.LoadBytes + measure.OpenBytes, 1, long.MaxValue);
        }
        var failures = new List<string>();
        foreach (var sample in corpus.Mutations(form, MutationsPerForm))
        {
            HostileMeasure measure;
            try
            {
                measure = loader.Run(sample);
            }
            catch (Exception e)
            {
                failures.Add($"{sample}: {e.GetType().Name}: {e.Message}");
                continue;
            }
            var allowed = 4L * sample.Bytes.Length + FixedAllowance;
            if (measure.LoadBytes > allowed) failures.Add($"{sample}: load allocated {measure.LoadBytes:N0} bytes");
            if (measure.OpenBytes > allowed) failures.Add($"{sample}: open allocated {measure.OpenBytes:N0} bytes");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(20)));
    }
}

using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Logging;
using Tumbleway.Tests.Fuzz;

namespace Tumbleway.Benchmarks.Data;

/// <summary>
/// The fuzz test's corpus (same seed, same mutations per form) through the same loaders. Goal: the
/// slowest load and the slowest open each under 50 ms. Each run prints both with the input that
/// took them, and the slowest of each form.
/// </summary>
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 1)]
public class HostileLoadBenchmark
{
    private const int MutationsPerForm = 500;
    private string root = "";
    private GameLoop? loop;
    private readonly List<HostileSample> samples = new();

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-hostile-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), DataFolders.ResolveContent())));
        AssetRegistry.Instance = new AssetRegistry(loop.Platform.ContentPath);
        AssetLibraryConfig.Load("config/asset-library").GetAwaiter().GetResult();
        AllLogs.Enabled = false;
        foreach (var form in Enum.GetValues<HostileForm>())
        {
            // A corpus of its own for each form, as the test makes it.
            var corpus = new HostileCorpus(loop.Platform.ContentPath);
            samples.AddRange(corpus.Mutations(form, MutationsPerForm));
        }
    }

    [Benchmark]
    public double LoadAndOpenCorpus()
    {
        using var loader = new HostileLoader();
        (double Ms, HostileSample? Sample) load = (0, null), open = (0, null);
        var perForm = new Dictionary<HostileForm, double>();
        double total = 0;
        foreach (var sample in samples)
        {
            var m = loader.Run(sample);
            total += m.LoadMs + m.OpenMs;
            if (m.LoadMs > load.Ms) load = (m.LoadMs, sample);
            if (m.OpenMs > open.Ms) open = (m.OpenMs, sample);
            perForm[sample.Form] = Math.Max(perForm.GetValueOrDefault(sample.Form), Math.Max(m.LoadMs, m.OpenMs));
        }
        Console.WriteLine($"// hostile: {samples.Count} inputs, {total:0} ms in all; slowest load {load.Ms:0.00} ms ({load.Sample}), slowest open {open.Ms:0.00} ms ({open.Sample})");
        Console.WriteLine("// slowest by form: " + string.Join(", ", perForm.Select(p => $"{p.Key} {p.Value:0.00} ms")));
        return total;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        AllLogs.Enabled = true;
        AssetLibraryConfig.Unload();
        loop?.Dispose();
        Directory.Delete(root, true);
    }
}

using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tiles;

namespace Tumbleway.Benchmarks.Editor;

/// <summary>
/// The tile picker with 48 tiles: building its list with every preview made afresh and drawn in the
/// next frame (goal: under 100 ms), and a frame of the open picker afterwards (goal: none over 20 ms;
/// the slowest of 240 frames after a build is printed at set-up).
/// </summary>
[MemoryDiagnoser]
public class TilePickerBenchmark
{
    public const int Tiles = 48;

    private GameLoop? loop;
    private string? root;
    private GUIScreen_EditCourseTilePicker? picker;
    private List<Tile> forward = new(), turned = new();
    private string[]? groups;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-picker-").FullName;
        loop = Tumbleway.Benchmarks.Core.TitleStart.Run(root);
        var library = AssetLibraryConfig.CurrentLibrary.tiles;
        forward = Enumerable.Range(0, Tiles).Select(i => library[i % library.Count]).ToList();
        // Every place gets another tile, so every preview is made again.
        turned = forward.Skip(1).Append(forward[0]).ToList();
        groups = AssetLibraryConfig.Instance.groups.tile;
        picker = GUIScreen.Show<GUIScreen_EditCourseTilePicker>()!;
        for (var i = 0; i < 90 && !picker.IsIdle(); i++) loop.Step(1f / 60f);
        BuildList();
        var worst = 0.0;
        var clock = new Stopwatch();
        for (var i = 0; i < 240; i++)
        {
            clock.Restart();
            loop.Step(1f / 60f);
            worst = Math.Max(worst, clock.Elapsed.TotalMilliseconds);
        }
        Console.WriteLine($"// Slowest of 240 frames after a build of {Tiles} previews: {worst:0.00} ms");
    }

    /// <summary>Entries handed back and taken again, each with a new preview, then laid out and drawn.</summary>
    [Benchmark]
    public void BuildList()
    {
        flip = !flip;
        picker!.Fill(groups, flip ? forward : turned);
        loop!.Step(1f / 60f);
    }

    [Benchmark]
    public void OpenPickerFrame() => loop!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        try
        {
            if (root != null) Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }
}

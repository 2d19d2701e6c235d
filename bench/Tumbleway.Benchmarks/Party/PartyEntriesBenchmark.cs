using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Benchmarks.Courses;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Benchmarks.Party;

/// <summary>
/// A frame of a party screen with eight standings rows, each with its dressed figure, once they
/// are drawn: the pictures keep what they drew, so the frame draws no figure again (goal: nothing
/// allocated).
/// </summary>
[MemoryDiagnoser]
public class PartyEntriesBenchmark
{
    private GameLoop? loop;
    private readonly List<GUIPartyPlayer> rows = new();

    [GlobalSetup]
    public void Setup()
    {
        loop = BenchCourse.StartLoop("tw-bench-party-rows-", out _);
        var canvas = UIBuild.Canvas("GUI", 0);
        var list = new SceneObject("Standings", canvas);
        var rect = list.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0.2f, 0.1f);
        rect.AnchorMax = new Vector2(0.8f, 0.9f);
        rect.SizeDelta = Vector2.Zero;
        var column = list.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildForceExpandHeight = false;
        var fakes = GameConfig.Party.fakePlayers;
        for (var i = 0; i < 8; i++)
        {
            var row = GUIPartyPlayerBuild.Row(list, "Row" + i, new Vector2(560f, 44f));
            var fake = fakes[i % fakes.Count];
            row.Setup(new PartyPlayer(fake.name, fake.avatar) { placement = i, points = 10 - i });
            rows.Add(row);
        }
        for (var i = 0; i < 10; i++) loop.Step(1f / 60f);
        foreach (var row in rows)
            if (row.figure?.View is not { DrawCount: > 0 }) throw new InvalidOperationException("A row's figure was never drawn.");
    }

    [Benchmark]
    public void FrameWithEightEntries() => loop!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => loop?.Dispose();
}

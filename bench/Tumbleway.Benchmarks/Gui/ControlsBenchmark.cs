using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Benchmarks.Gui;

/// <summary>
/// The game's controls: a navigation search over 200 buttons (goal: under 50 µs), a frame of a
/// typewriter typing, and a short label set through SetTextRaw (goal for both: nothing allocated
/// beyond the text).
/// </summary>
[MemoryDiagnoser]
public class ControlsBenchmark
{
    private GameLoop loop = null!;
    private GUIButton from = null!;
    private GUITypewriter typewriter = null!;
    private UIText label = null!;
    private readonly string[] names = { "Meadow Hop", "Tilted Steps" };
    private int flip;

    [GlobalSetup]
    public void Setup()
    {
        var dir = Directory.CreateTempSubdirectory("tw-bench-controls-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dir, dir)));
        var root = new SceneObject("Canvas");
        root.AddComponent<UICanvas>();
        for (var row = 0; row < 20; row++)
        for (var col = 0; col < 10; col++)
        {
            var b = GUIControls.Button(root, $"B{row}-{col}", new Vector2(100f, 40f));
            var r = b.SceneObject.GetComponent<UIRect>()!;
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = new Vector2(60f + col * 120f, 30f + row * 34f);
            if (row == 10 && col == 5) from = b;
        }
        var bubble = UIControlFactory.Label(root, "Bubble", "", 24f, Color.White);
        typewriter = bubble.SceneObject.AddComponent<GUITypewriter>();
        bubble.Text = "A line of speech, typed out one letter at a time. And then another one!";
        label = UIControlFactory.Label(root, "Name", "", 24f, Color.White, TextAnchor.MiddleLeft);
        loop.Step(1f / 60f);
        typewriter.Reset();
        typewriter.Play();
    }

    [Benchmark]
    public UISelectable? FindNavigationTarget() => from.FindNavigationTarget(Vector2.UnitY);

    /// <summary>One frame of typing: the step, the visible count, the layout kept.</summary>
    [Benchmark]
    public void TypewriterFrame()
    {
        if (!typewriter.IsPlaying)
        {
            typewriter.Reset();
            typewriter.Play();
        }
        loop.Step(0.02f);
    }

    [Benchmark]
    public void SetTextRaw() => LocText.SetTextRaw(label, names[flip ^= 1]);
}

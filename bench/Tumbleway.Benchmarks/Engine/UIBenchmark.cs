/*
 * Builds one canvas and times four operations on it: three kinds of refresh and a raycast. The
 * refreshes share the Refresh helper, which asks the canvas for its draw layers and copies their
 * commands into a reused list, so that copying is part of each of those timings. HitTest does no
 * refresh of its own and works on the layers as they stand, which Setup provides by ending with a
 * Refresh. The tree lives on between runs.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>
/// A screen of 303 elements (a header and 50 list rows of panel, icon, two labels, stars and a
/// button in layout groups): a frame with nothing changed (goal: under 0.3 ms), one label changed, a full
/// re-layout (goal: under 2 ms), and hit testing one pointer position (goal: under 20 µs).
/// </summary>
[MemoryDiagnoser]
public class UIBenchmark
{
    private const int Width = 1280;
    private const int Height = 720;
    private GameLoop loop = null!;
    private UICanvas canvas = null!;
    private UIText counter = null!;
    private readonly List<UIDrawCommand> frame = new();
    private int tick;

    public int ElementCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        var dir = Directory.CreateTempSubdirectory("tw-bench-ui-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(dir, dir)));
        var root = new SceneObject("Canvas");
        canvas = root.AddComponent<UICanvas>();
        var header = UIControlFactory.Label(root, "Header", "Courses", 48f, Color.White, TextAnchor.UpperCenter);
        var list = new SceneObject("List", root).AddComponent<UIRect>();
        list.Fill();
        list.SizeDelta = new Vector2(-200f, -160f);
        var column = list.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 4f;
        column.ChildForceExpandHeight = false;
        for (var i = 0; i < 50; i++)
        {
            var row = UIControlFactory.Element(list.SceneObject, $"Row {i}", Vector2.Zero);
            // Fifty rows of 7 and 49 gaps of 4 add up to 546, which fits the 560 left when 160 is
            // taken off the screen height of 720.
            row.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 7f;
            var bg = row.SceneObject.AddComponent<UIImage>();
            bg.Sprite = UISprites.Panel;
            bg.Type = UIImageType.Sliced;
            var g = row.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
            g.Spacing = 8f;
            var icon = new SceneObject("Icon", row.SceneObject).AddComponent<UIImage>();
            icon.Sprite = UISprites.Circle;
            var name = UIControlFactory.Label(row.SceneObject, "Name", $"Course number {i}", 14f, Color.White, TextAnchor.MiddleLeft);
            var best = UIControlFactory.Label(row.SceneObject, "Best", $"{i * 37 % 1000} pts", 14f, Color.White, TextAnchor.MiddleRight);
            var play = new SceneObject("Play", row.SceneObject).AddComponent<UIImage>();
            play.Sprite = UISprites.Pill;
            play.Type = UIImageType.Sliced;
            play.SceneObject.AddComponent<UIButton>();
            var stars = new SceneObject("Stars", row.SceneObject).AddComponent<UIImage>();
            stars.Sprite = UISprites.Check;
            stars.Type = UIImageType.Filled;
            // The remainder is taken before the division, and the division is in floats, so the
            // rows cycle through fills of 0, 1/3, 2/3 and 1.
            stars.FillAmount = i % 4 / 3f;
            // The first row's points label is the one that OneLabelChanged rewrites.
            if (i == 0) counter = best;
            _ = name;
            _ = icon;
        }
        _ = header;
        ElementCount = CountRects(canvas.Rect);
        Refresh();
    }

    /// <summary>
    /// Counts the rect itself and its descendants, so a leaf gives 1. The canvas, header and list
    /// make 3, and 50 rows of 6 rects (the row and its five children) make 300, for 303 in all.
    /// </summary>
    private static int CountRects(UIRect r) => 1 + r.ChildRects.Sum(CountRects);

    [GlobalCleanup]
    public void Cleanup() => loop.Dispose();

    private IReadOnlyList<UIDrawLayer> Refresh()
    {
        var layers = canvas.Refresh(Width, Height, HeadlessFont.Instance);
        // Clearing keeps the list's capacity, so refreshes of the same size do not allocate for it
        // again.
        frame.Clear();
        foreach (var l in layers) frame.AddRange(l.Commands);
        return layers;
    }

    [Benchmark]
    public int NothingChanged() => Refresh().Count;

    [Benchmark]
    public int OneLabelChanged()
    {
        // The counter moves on by one each run, so the new text differs from the last and the
        // label really changes.
        counter.Text = (tick++ % 1000).ToString();
        return Refresh().Count;
    }

    [Benchmark]
    public int FullRelayout()
    {
        // Without this mark the refresh would have no more to do than in NothingChanged.
        canvas.Rect.MarkSubtreeDirty();
        return Refresh().Count;
    }

    [Benchmark]
    public UIGraphic? HitTest() => UIRaycaster.Raycast(canvas.Layers, new Vector2(640f, 400f));
}

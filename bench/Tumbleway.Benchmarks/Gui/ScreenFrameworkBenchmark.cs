/*
 * Builds a small GUI scene, steps it until its transitions have ended, and then times single steps
 * of the loop. Build first makes what both cases share: the loop, the asset registry, the service
 * components and the GUI manager. With WithScreens false it stops there; otherwise it adds a
 * backdrop, the screens and the pieces under the same canvas. Both cases are warmed up alike, so
 * the difference between their timings is the cost of what was added.
 */
using BenchmarkDotNet.Attributes;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Benchmarks.Gui;

/// <summary>
/// One frame of the screen framework: 30 hidden screens, one shown, 10 pieces up and one backdrop
/// showing, with the headless backends (goal: the framework's share under 20 µs, nothing allocated).
/// Without the screens the frame is the loop and the UI pass alone, to take away.
/// </summary>
[MemoryDiagnoser]
public class ScreenFrameworkBenchmark
{
    public sealed class BenchScreen : GUIScreen;
    /// <summary>
    /// The shown screen has a type of its own because GUIScreen.Show is given only a type; asking
    /// for BenchScreen would leave 30 screens to choose from.
    /// </summary>
    public sealed class ShownScreen : GUIScreen;
    public sealed class BenchPiece : GUIPiece;

    private GameLoop? loop;
    private string? root;

    [Params(false, true)]
    public bool WithScreens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-").FullName;
        loop = Build(root, WithScreens);
    }

    private static GameLoop Build(string dir, bool withScreens)
    {
        var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(dir, "data"), dir)));
        AssetRegistry.Instance = new AssetRegistry(dir);
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        var gui = UIBuild.Canvas("GUI", 0);
        var manager = gui.AddComponent<GUIManager>();
        manager.root = gui;
        manager.Setup();
        if (!withScreens)
        {
            Warm(loop);
            return loop;
        }
        var backdrops = UIBuild.Fill(gui, "Backgrounds");
        var screens = UIBuild.Fill(gui, "Screens");
        var pieces = UIBuild.Fill(gui, "Pieces");

        var bgRoot = UIBuild.Fill(backdrops, "Backdrop");
        bgRoot.AddComponent<UIImage>().Color = GUIStyle.Night;
        GUIStyle.SlideFade(GUIStyle.Content(bgRoot));
        var bg = bgRoot.AddComponent<GUIBackground>();
        bg.id = "bench";
        bg.pause = false;
        bg.Init();

        for (var i = 0; i < 30; i++) Screen<BenchScreen>(screens, i);
        var shown = Screen<ShownScreen>(screens, 30);
        // The last argument equals the backdrop's id set above. Build never shows the backdrop
        // directly, so this link is what brings it up with the screen, and the check at the end of
        // Build depends on it.
        shown.background = new GUITemplate("bench/backdrop", typeof(GUIBackground), "bench");
        for (var i = 0; i < 10; i++)
        {
            var o = UIBuild.Fill(pieces, "Piece " + i);
            GUIStyle.SlideFade(GUIStyle.Content(o));
            o.AddComponent<BenchPiece>().Show();
        }
        GUIScreen.Show<ShownScreen>();
        Warm(loop);
        // A transition still in motion would be timed as if it were an idle frame, so set-up fails
        // here instead.
        if (!shown.IsIdle() || bg.State != GUIBackgroundState.Shown) throw new InvalidOperationException("The GUI did not settle.");
        return loop;
    }

    /// <summary>
    /// Gives each screen content with a title and a slide fade, and adds the screen component last,
    /// when these are already in place.
    /// </summary>
    private static T Screen<T>(SceneObject parent, int i) where T : GUIScreen, new()
    {
        var o = GUIStyle.ScreenRoot(parent, typeof(T).Name + " " + i);
        var content = GUIStyle.Content(o);
        GUIStyle.Label(content, "Title", "Screen " + i, 40f, 0.6f, 0.8f, GUIStyle.Text);
        GUIStyle.SlideFade(content);
        return o.AddComponent<T>();
    }

    private static void Warm(GameLoop loop)
    {
        // 180 steps of 1/60 s make three seconds of game time for transitions to finish.
        for (var i = 0; i < 180; i++) loop.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => loop!.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup()
    {
        // The loop goes first because its platform was given a data folder under root. Either
        // field is still null if Setup stopped before setting it.
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}

using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

/// <summary>
/// A headless GUI: the invoke and time-scale managers, an event system, the GUI manager over a
/// root canvas, and containers to build screens, pieces and backdrops into.
/// </summary>
public sealed class GuiFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public GuiFixture()
    {
        Game = new GameFixture(withConfig: false);
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        Events = new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        Root = UIBuild.Canvas("GUI", 0);
        Manager = Root.AddComponent<GUIManager>();
        Manager.root = Root;
        Backgrounds = UIBuild.Fill(Root, "Backgrounds");
        Screens = UIBuild.Fill(Root, "Screens");
        Pieces = UIBuild.Fill(Root, "Pieces");
    }

    public GameFixture Game { get; }
    public GameLoop Loop => Game.Loop;
    public UIEventSystem Events { get; }
    public SceneObject Root { get; }
    public GUIManager Manager { get; }
    public SceneObject Screens { get; }
    public SceneObject Pieces { get; }
    public SceneObject Backgrounds { get; }

    /// <summary>A screen of type T with an optional transition below it, built as a template would be.</summary>
    public T Screen<T>(float showDuration = 0f, Action<T>? configure = null) where T : GUIScreen, new()
    {
        var o = GUIStyle.ScreenRoot(Screens, typeof(T).Name);
        if (showDuration > 0f) GUIStyle.SlideFade(GUIStyle.Content(o), showDuration: showDuration);
        var s = o.AddComponent<T>();
        configure?.Invoke(s);
        return s;
    }

    public T Piece<T>(float showDuration = 0f, float hideDuration = 0f) where T : GUIPiece, new()
    {
        var o = UIBuild.Fill(Pieces, typeof(T).Name);
        if (showDuration > 0f || hideDuration > 0f)
        {
            var t = GUIStyle.SlideFade(GUIStyle.Content(o), showDuration: showDuration);
            t.hideTransition.duration = hideDuration;
            t.Rebuild();
        }
        return o.AddComponent<T>();
    }

    public static GUITemplate TemplateOf<T>(string id = "") => new("test/" + typeof(T).Name, typeof(T), id);

    /// <summary>Sets up the manager, as the game manager does once its fields are set.</summary>
    public GuiFixture Setup()
    {
        Manager.Setup();
        return this;
    }

    public void Frames(int n) => Game.Frames(n, Dt);
    public bool RunUntil(Func<bool> c, float seconds = 5f) => Game.RunUntil(c, seconds, Dt);

    public void Dispose()
    {
        Game.Dispose();
    }
}

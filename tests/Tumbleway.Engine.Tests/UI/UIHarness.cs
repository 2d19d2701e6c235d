/*
 * Runs a real game loop on headless input, rendering and audio so that UI tests can act and look
 * frame by frame. The constructor builds the loop, then a canvas and an event system in its scene.
 * Input helpers change the input state and step a frame, and the result is read from the loop's
 * last frame or from the components. Disposing ends the loop and removes its temporary folder.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

/// <summary>
/// A headless canvas where one canvas unit is one window pixel: build elements, step frames, move and
/// press the mouse, feed UI actions, read rectangles and draw commands.
/// </summary>
public sealed class UIHarness : IDisposable
{
    private readonly string dataDir;

    public UIHarness(int width = 1000, int height = 800)
    {
        dataDir = Directory.CreateTempSubdirectory("tw-ui-").FullName;
        Input = new HeadlessInput();
        Renderer = new HeadlessRenderer(width, height);
        // The loop must exist before the objects below, which join its scene without being passed
        // it.
        Loop = new GameLoop(new EngineServices(new SystemPlatform(dataDir, dataDir), Input, Renderer, new HeadlessAudioOutput()));
        var root = new SceneObject("Canvas");
        Canvas = root.AddComponent<UICanvas>();
        // With the reference size equal to the window size, the canvas scale is 1.
        Canvas.ReferenceWidth = width;
        Canvas.ReferenceHeight = height;
        Canvas.Match = 0f;
        Root = root;
        Events = new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        Events.Actions = Actions;
    }

    public HeadlessInput Input { get; }
    public HeadlessRenderer Renderer { get; }
    public GameLoop Loop { get; }
    public UICanvas Canvas { get; }
    public SceneObject Root { get; }
    public UIEventSystem Events { get; }
    public UIActionFeed Actions { get; } = new();

    /// <summary>
    /// Taken from the last frame on each read, so step a frame after a change before looking.
    /// </summary>
    public IReadOnlyList<UIDrawCommand> Commands => Loop.LastFrame.UI;

    public void Frame(int n = 1, float dt = 1f / 60f)
    {
        for (var i = 0; i < n; i++) Loop.Step(dt);
    }

    /// <summary>A child rectangle at a window-pixel box (x, y from the top-left) inside a parent filling the window.</summary>
    public static UIRect Box(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UIRect>();
        r.AnchorMin = r.AnchorMax = new Vector2(0f, 1f);
        r.Pivot = new Vector2(0f, 1f);
        r.SizeDelta = new Vector2(w, h);
        r.AnchoredPosition = new Vector2(x, -y);
        return r;
    }

    public static UIImage Image(SceneObject parent, string name, float x, float y, float w, float h) =>
        Box(parent, name, x, y, w, h).SceneObject.AddComponent<UIImage>();

    public static T Control<T>(SceneObject parent, string name, float x, float y, float w, float h) where T : Component, new()
    {
        // The image comes first, to give the control a graphic that the pointer can hit.
        var img = Image(parent, name, x, y, w, h);
        return img.SceneObject.AddComponent<T>();
    }

    public void MoveTo(float x, float y)
    {
        Input.MousePosition = new Vector2(x, y);
        Frame();
    }

    /// <summary>
    /// The button stays down over later frames until Release.
    /// </summary>
    public void Press()
    {
        Input.PressMouse(MouseButton.Left);
        Frame();
    }

    public void Release()
    {
        Input.ReleaseMouse(MouseButton.Left);
        Frame();
    }

    /// <summary>
    /// Takes three frames, so hover, press and release are each handled separately. The pointer
    /// stays where it clicked.
    /// </summary>
    public void Click(float x, float y)
    {
        MoveTo(x, y);
        Press();
        Release();
    }

    /// <summary>Holds a key for one frame, then lets it go on the next.</summary>
    public void Tap(Key key, params Key[] held)
    {
        // Held keys go down before the main key and come up after it, so they cover its whole
        // press.
        foreach (var k in held) Input.Press(k);
        Input.Press(key);
        Frame();
        Input.Release(key);
        foreach (var k in held) Input.Release(k);
        Frame();
    }

    public void Type(string text)
    {
        Input.Type(text);
        Frame();
    }

    /// <summary>
    /// Feeds a direction rather than a pointer position; y points up, so (0, -1) moves down a list.
    /// </summary>
    public void Move(float x, float y)
    {
        Actions.Move(new Vector2(x, y));
        Frame();
    }

    public void Dispose()
    {
        // The loop ends first, so that it no longer uses the folder. An IOException while deleting
        // is swallowed, so a leftover folder does not fail the test.
        Loop.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}

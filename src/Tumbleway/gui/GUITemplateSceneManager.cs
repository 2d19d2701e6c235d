using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// Sits on the canvas where GUI templates are laid out away from the game's GUI root (a gallery,
/// a tool's own scene), so they are laid out at the reference height the game uses for the
/// window's shape.
/// </summary>
public sealed class GUITemplateSceneManager : Component
{
    // The toolkit's canvas does its own scaling: it is its scaling component too.
    private UICanvas? canvas;

    public UICanvas? Canvas => canvas;

    protected override void Start()
    {
        var r = GameLoop.Current?.Renderer;
        var (width, height) = r == null ? (0, 0) : (r.Width, r.Height);
        Debug.LogFormat("Start scene manager, orientation: {0}, size: {1}x{2}", width > height ? GUIOrientation.Landscape : GUIOrientation.Portrait, width, height);
        canvas = SceneObject.GetComponent<UICanvas>();
    }

    protected override void Update()
    {
        var r = GameLoop.Current?.Renderer;
        if (canvas == null || r == null) return;
        canvas.ReferenceHeight = r.Width > r.Height ? GUIManager.LandscapeHeight : GUIManager.PortraitHeight;
    }
}

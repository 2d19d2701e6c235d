using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>A screen set by code: the whole window is safe unless a test says otherwise.</summary>
public sealed class HeadlessScreen : IScreenDevice
{
    private readonly IRenderBackend renderer;

    public HeadlessScreen(IRenderBackend renderer) => this.renderer = renderer;

    public float Dpi { get; set; } = 96f;

    /// <summary>Set to inset the safe area; none means the whole window.</summary>
    public ScreenRect? SafeAreaOverride { get; set; }

    public ScreenRect SafeArea => SafeAreaOverride ?? new ScreenRect(0f, 0f, renderer.Width, renderer.Height);
    public bool HasMouse { get; set; }
    public bool CursorVisible { get; set; } = true;
    public bool IsFocused { get; set; } = true;
    public bool IsMinimised { get; set; }
    public Vector2 LastMouseMove { get; private set; }
    public int MouseMoves { get; private set; }

    /// <summary>The last window mode asked for: full screen, width, height.</summary>
    public (bool fullscreen, int width, int height)? LastWindowMode { get; private set; }

    public void SetWindowMode(bool fullscreen, int width, int height) => LastWindowMode = (fullscreen, width, height);

    public void SetMousePosition(Vector2 position)
    {
        LastMouseMove = position;
        MouseMoves++;
        if (renderer is HeadlessRenderer && GameLoop.Current?.Input is HeadlessInput input) input.MousePosition = position;
    }
}

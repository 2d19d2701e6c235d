/*
 * Answers the engine's questions about the window and its monitor, and changes cursor and window
 * mode, by asking Raylib directly; only the cursor's visibility is remembered here.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer : IScreenDevice
{
    private bool cursorVisible = true;

    /// <summary>
    /// Pixels across divided by inches across, at 25.4 mm an inch: 2560 pixels over 508 mm is 20
    /// inches, so 128.
    /// </summary>
    public float Dpi
    {
        get
        {
            var monitor = Raylib.GetCurrentMonitor();
            var mm = Raylib.GetMonitorPhysicalWidth(monitor);
            var px = Raylib.GetMonitorWidth(monitor);
            // Virtual displays report no physical size.
            return mm > 0 && px > 0 ? px / (mm / 25.4f) : 96f;
        }
    }

    /// <summary>A desktop window has no notches: all of it is safe.</summary>
    public ScreenRect SafeArea => new(0f, 0f, Width, Height);

    public bool HasMouse => true;

    public bool IsFocused => Raylib.IsWindowFocused();

    public bool IsMinimised => Raylib.IsWindowMinimized();

    public bool CursorVisible
    {
        get => cursorVisible;
        set
        {
            if (value == cursorVisible) return;
            cursorVisible = value;
            if (value) Raylib.ShowCursor();
            else Raylib.HideCursor();
        }
    }

    public void SetMousePosition(Vector2 position) => Raylib.SetMousePosition((int)position.X, (int)position.Y);

    /// <summary>
    /// The mode is switched before the size is compared. In full screen the size is ignored, and a
    /// width or height of zero or less keeps the window's present size.
    /// </summary>
    public void SetWindowMode(bool fullscreen, int width, int height)
    {
        if (Raylib.IsWindowFullscreen() != fullscreen) Raylib.ToggleFullscreen();
        if (!fullscreen && width > 0 && height > 0 && (Raylib.GetScreenWidth() != width || Raylib.GetScreenHeight() != height))
            Raylib.SetWindowSize(width, height);
    }
}

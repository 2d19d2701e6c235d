using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>The device screen beyond its size: density, the safe area, the mouse and the system cursor.</summary>
public interface IScreenDevice
{
    /// <summary>Dots per inch; 96 when the device does not say.</summary>
    float Dpi { get; }

    /// <summary>The part of the window not covered by notches or bars, in window pixels.</summary>
    ScreenRect SafeArea { get; }

    /// <summary>A mouse drives the pointer.</summary>
    bool HasMouse { get; }

    bool CursorVisible { get; set; }

    /// <summary>The window has the keyboard focus.</summary>
    bool IsFocused => true;

    /// <summary>The window is minimised: the application counts as paused.</summary>
    bool IsMinimised => false;

    /// <summary>Moves the mouse, in window pixels from the top-left.</summary>
    void SetMousePosition(Vector2 position);

    /// <summary>Puts a desktop window in full screen, or back in a window of the given size; devices without windows ignore it.</summary>
    void SetWindowMode(bool fullscreen, int width, int height) { }
}

using System.Numerics;
using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>Stand-in for the GUI's unified pointer: whether the mouse drives it, and where it is in screen pixels.</summary>
[StandIn("mouse flag and position are set by hand")]
public static class GUIPointer
{
    /// <summary>Stand-in: set by hand until the GUI kit's pointer module decides it.</summary>
    public static bool IsMouseActive { get; set; }

    public static Vector2 ScreenPosition { get; set; }
}

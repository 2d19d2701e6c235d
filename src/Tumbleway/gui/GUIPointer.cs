using System.Numerics;
using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>The GUI's pointer: whether a mouse drives it, and where it is in screen pixels.</summary>
[StandIn("mouse flag and position are set by hand; no pointer is drawn")]
public sealed class GUIPointer : Singleton<GUIPointer>
{
    public bool IsMouseActive { get; set; }

    public Vector2 Position { get; set; }
}

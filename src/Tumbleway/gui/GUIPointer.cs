using System.Numerics;
using Tumbleway.Core;

namespace Tumbleway.Gui;

/// <summary>The GUI's pointer: whether a mouse drives it, and where it is in screen pixels.</summary>
[StandIn("follows the mouse of the input source: the flag is the left button held; no pointer is drawn")]
public sealed class GUIPointer : Singleton<GUIPointer>
{
    public bool IsMouseActive { get; set; }

    public Vector2 Position { get; set; }

    /// <summary>Off when code sets the flag and position itself.</summary>
    public bool followInput = true;

    // A left-button drag is the desktop's touch: the runner steers toward it while it is held.
    protected override void Update()
    {
        if (!followInput || Engine.GameLoop.Current?.Input is not { } input) return;
        IsMouseActive = input.IsMouseDown(Engine.MouseButton.Left);
        Position = input.MousePosition;
    }
}

using System.Numerics;
using Tumbleway.Players;

namespace Tumbleway.Gui;

/// <summary>The screen as the runner reads it, answered from whichever manager and pointer are registered.</summary>
public sealed class GUIPlayerScreen : IPlayerScreen
{
    public bool IsLandscape => GUIManager.Instance == null || GUIManager.IsLandscape();

    public bool TryGetMousePosition(out Vector2 position)
    {
        if (GUIPointer.Instance is { IsMouseActive: true } pointer)
        {
            position = pointer.Position;
            return true;
        }
        position = default;
        return false;
    }
}

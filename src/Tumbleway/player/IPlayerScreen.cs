using System.Numerics;

namespace Tumbleway.Players;

/// <summary>What the camera and the pointer steering read of the screen; the GUI registers it for its game.</summary>
public interface IPlayerScreen
{
    /// <summary>The layout is landscape, or nothing lays the screen out.</summary>
    bool IsLandscape { get; }

    /// <summary>The mouse pointer's position, when a mouse pointer is active.</summary>
    bool TryGetMousePosition(out Vector2 position);
}

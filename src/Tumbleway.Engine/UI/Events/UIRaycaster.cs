using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>Finds what the pointer is over: the topmost canvas first, and within it the last drawn graphic.</summary>
public static class UIRaycaster
{
    /// <summary>The hit graphic at a window pixel, or none. Layers are in draw order.</summary>
    public static UIGraphic? Raycast(IReadOnlyList<UIDrawLayer> layers, Vector2 screen)
    {
        for (var l = layers.Count - 1; l >= 0; l--)
        {
            var targets = layers[l].Targets;
            for (var i = targets.Count - 1; i >= 0; i--)
            {
                var t = targets[i];
                if (!t.Contains(screen.X, screen.Y)) continue;
                var g = t.Graphic;
                if (!g.IsActiveAndEnabled || !g.RaycastTarget) continue;
                if (g.IsRaycastLocationValid(screen.X, screen.Y)) return g;
            }
        }
        return null;
    }
}

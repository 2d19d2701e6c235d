using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A rectangle laid out inside its parent's: anchors and pivot in 0..1 of the parent (y up, as on a
/// canvas), and an anchored position and size delta in canvas units.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle last laid out, in window pixels.</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Stretches to fill the parent.</summary>
    public void Fill()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>Lays out inside a parent given in canvas units (x right, y up): min corner and size.</summary>
    public (Vector2 min, Vector2 size) Layout(Vector2 parentMin, Vector2 parentSize)
    {
        var aMin = parentMin + AnchorMin * parentSize;
        var aMax = parentMin + AnchorMax * parentSize;
        var size = aMax - aMin + SizeDelta;
        var anchorRef = aMin + (aMax - aMin) * Pivot;
        var min = anchorRef + AnchoredPosition - size * Pivot;
        return (min, size);
    }
}

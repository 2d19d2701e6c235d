using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Scales an element of a fixed design size down until it fits inside its parent, never up.</summary>
public sealed class GUIScaleToFit : Component
{
    public Vector2 designSize = new(1000f, 1000f);

    protected override void LateUpdate()
    {
        var rect = SceneObject.GetComponent<UIRect>();
        if (rect?.ParentRect is not { } parent || designSize.X <= 0f || designSize.Y <= 0f) return;
        var size = parent.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        var s = MathF.Min(1f, MathF.Min(size.X / designSize.X, size.Y / designSize.Y));
        if (MathF.Abs(rect.Scale.X - s) > 0.001f) rect.Scale = new Vector2(s, s);
    }
}

/*
 * Rescales the element when the ratio of screen width to height changes, by carrying the ratio's
 * position in aspectRange over to scaleRange.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Scales an element by the screen's aspect ratio.</summary>
public sealed class GUIAspectRatioScaler : Component
{
    public FloatRange aspectRange = new(1f, 2f);
    public FloatRange scaleRange = new(1f, 1f);

    private float lastAspect;

    protected override void Update()
    {
        var r = GameLoop.Current?.Renderer;
        if (r == null || r.Height <= 0) return;
        var a = (float)r.Width / r.Height;
        // Ranges edited at run time take effect only at the next change of ratio.
        if (a == lastAspect) return;
        lastAspect = a;
        var s = ScaleFor(a);
        UIRect.Require(SceneObject).Scale = new Vector2(s, s);
    }

    public float ScaleFor(float aspect)
    {
        // With a scaleRange of 1 to 1.5, a ratio of 1.5 lies halfway along 1 to 2 and gives 1.25.
        var t = aspectRange.InverseLerp(aspect);
        return scaleRange.Lerp(t);
    }
}

using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// The curves of one part of a clip: position, Euler rotation (degrees) and scale, each axis on its
/// own curve, and an alpha. A missing curve leaves that axis of the part as it is. On an element of
/// the user interface, x and y move its anchored position, scale scales its rectangle, z rotation
/// turns it, and alpha fades its canvas group (else its graphic).
/// </summary>
public sealed class ClipTrack
{
    /// <summary>Names from the animated root to the part, joined by '/'; empty for the root itself.</summary>
    public string path = "";
    public Curve? posX, posY, posZ;
    public Curve? rotX, rotY, rotZ;
    public Curve? scaleX, scaleY, scaleZ;
    public Curve? alpha;

    public bool HasPosition => posX != null || posY != null || posZ != null;
    public bool HasRotation => rotX != null || rotY != null || rotZ != null;
    public bool HasScale => scaleX != null || scaleY != null || scaleZ != null;

    /// <summary>Poses one part at a clip time.</summary>
    public void Apply(Transform part, float t)
    {
        if (part.SceneObject.GetComponent<UIRect>() is { } rect)
        {
            ApplyToRect(rect, t);
            return;
        }
        if (HasPosition)
        {
            var p = part.LocalPosition;
            part.LocalPosition = new Vector3(posX?.Evaluate(t) ?? p.X, posY?.Evaluate(t) ?? p.Y, posZ?.Evaluate(t) ?? p.Z);
        }
        if (HasRotation)
        {
            var e = rotX != null && rotY != null && rotZ != null ? Vector3.Zero : part.LocalEulerAngles;
            part.LocalRotation = Transform.FromEuler(new Vector3(rotX?.Evaluate(t) ?? e.X, rotY?.Evaluate(t) ?? e.Y, rotZ?.Evaluate(t) ?? e.Z));
        }
        if (HasScale)
        {
            var s = part.LocalScale;
            part.LocalScale = new Vector3(scaleX?.Evaluate(t) ?? s.X, scaleY?.Evaluate(t) ?? s.Y, scaleZ?.Evaluate(t) ?? s.Z);
        }
    }

    private void ApplyToRect(UIRect rect, float t)
    {
        if (posX != null || posY != null)
        {
            var p = rect.AnchoredPosition;
            rect.AnchoredPosition = new Vector2(posX?.Evaluate(t) ?? p.X, posY?.Evaluate(t) ?? p.Y);
        }
        if (scaleX != null || scaleY != null)
        {
            var s = rect.Scale;
            rect.Scale = new Vector2(scaleX?.Evaluate(t) ?? s.X, scaleY?.Evaluate(t) ?? s.Y);
        }
        if (rotZ != null) rect.Rotation = rotZ.Evaluate(t);
        if (alpha == null) return;
        var a = Math.Clamp(alpha.Evaluate(t), 0f, 1f);
        if (rect.SceneObject.GetComponent<UICanvasGroup>() is { } group) group.Alpha = a;
        else if (rect.SceneObject.GetComponent<UIGraphic>() is { } graphic) graphic.Color = graphic.Color.WithAlpha(a);
    }
}

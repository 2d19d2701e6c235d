using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The stretchy move pointer: a band on the floor from the runner towards where the pointer steers,
/// a little ahead, so a player steering with the mouse sees where the runner is headed.
/// </summary>
public sealed class GUIMovePointer : Component
{
    private static readonly GameLocal<GUIMovePointer?> instance = new();

    /// <summary>The band's own width and its height above the floor.</summary>
    public const float Width = 0.14f, Lift = 0.03f;

    public static GUIMovePointer? Current => instance.Value is { } p && IsLive(p) ? p : null;

    /// <summary>The running course's pointer, made the first time it is asked for.</summary>
    public static GUIMovePointer? Ensure()
    {
        if (Current is { } made) return made;
        if (Course.Instance is not { } course || !IsLive(course)) return null;
        return instance.Value = Build(course.SceneObject);
    }

    /// <summary>Stands at the point, its length along the direction on the floor; a direction of zero leaves it unturned.</summary>
    public void Place(Vector3 at, Vector3 direction, float length)
    {
        Transform.LocalPosition = at;
        if (direction.LengthSquared() > 0f) Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI, 0f));
        Transform.LocalScale = new Vector3(1f, 1f, MathF.Max(length, 0.0001f));
        SceneObject.SetActive(true);
    }

    public void Hide() => SceneObject.SetActive(false);

    public float Length => Transform.LocalScale.Z;

    public static GUIMovePointer Build(SceneObject parent)
    {
        var o = new SceneObject("GUIMovePointer", parent);
        // A unit band from the root forwards; the root's z scale is its length.
        var band = new SceneObject("Band", o);
        var r = band.AddComponent<MeshRenderer>();
        r.Mesh = Mesh.Cube;
        r.Color = GUIStyle.Gold;
        r.Opacity = 0.75f;
        r.Lit = false;
        band.Transform.LocalPosition = new Vector3(0f, Lift, 0.5f);
        band.Transform.LocalScale = new Vector3(Width, 0.02f, 1f);
        var pointer = o.AddComponent<GUIMovePointer>();
        o.SetActive(false);
        return pointer;
    }
}

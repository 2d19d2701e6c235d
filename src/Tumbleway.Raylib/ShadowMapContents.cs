using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// What the shadow map was last drawn from: the light, the focus and reach, and each caster's mesh and
/// place. The depth pass reads nothing else, so a frame that asks for the same map can keep the one
/// drawn: a still scene, as in the editor, fills it once rather than every frame.
/// </summary>
internal sealed class ShadowMapContents
{
    private readonly List<(Mesh Mesh, Matrix4x4 World)> casters = new();
    private Vector3 light, focus;
    private float radius;
    private bool held;

    /// <summary>Whether the map holds exactly what these casters throw under this light round this focus.</summary>
    public bool Holds(List<DrawItem> frameCasters, Vector3 lightDirection, Vector3 shadowFocus, float shadowRadius)
    {
        if (!held || light != lightDirection || focus != shadowFocus || radius != shadowRadius || casters.Count != frameCasters.Count) return false;
        for (var i = 0; i < casters.Count; i++)
        {
            var item = frameCasters[i];
            if (!ReferenceEquals(casters[i].Mesh, item.Mesh) || casters[i].World != item.World) return false;
        }
        return true;
    }

    /// <summary>Notes what the map was just drawn from.</summary>
    public void Remember(List<DrawItem> frameCasters, Vector3 lightDirection, Vector3 shadowFocus, float shadowRadius)
    {
        casters.Clear();
        for (var i = 0; i < frameCasters.Count; i++) casters.Add((frameCasters[i].Mesh, frameCasters[i].World));
        light = lightDirection;
        focus = shadowFocus;
        radius = shadowRadius;
        held = true;
    }

    /// <summary>The map was drawn over with something else, or is gone: the next frame draws it again.</summary>
    public void Forget()
    {
        held = false;
        casters.Clear();
    }
}

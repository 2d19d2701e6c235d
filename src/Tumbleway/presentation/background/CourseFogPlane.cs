using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The scene's holder of the fog planes' objects; nothing reads its fields but the planes' own look.</summary>
public sealed class CourseFogPlane : Singleton<CourseFogPlane>
{
    public MeshRenderer[] planeRenderers = Array.Empty<MeshRenderer>();
    public SceneObject? horizontalPlaneTransform;
    public SceneObject? farPlaneTransform;
    public Vector3 farPlaneOffset;
    public float fogHorizontalOffsetY = -0.01f;
}

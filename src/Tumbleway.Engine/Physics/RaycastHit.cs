using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>What a ray or sphere cast struck.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject SceneObject => Collider.SceneObject;
}

namespace Tumbleway.Engine;

/// <summary>Unit primitives: a cube of side 1, a sphere of diameter 1, a cylinder of diameter and height 1, a plane of side 1 facing +y.</summary>
public enum PrimitiveShape
{
    Custom,
    Cube,
    Sphere,
    Cylinder,
    Plane,
}

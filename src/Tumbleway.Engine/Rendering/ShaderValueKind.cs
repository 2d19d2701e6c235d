namespace Tumbleway.Engine;

/// <summary>The GLSL type of a global value a shader reads; the backend uploads that many components.</summary>
public enum ShaderValueKind
{
    Float,
    Int,
    Vec2,
    Vec3,
    Vec4,
}

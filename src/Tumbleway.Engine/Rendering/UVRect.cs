namespace Tumbleway.Engine;

/// <summary>A region of a texture in 0..1, origin top-left.</summary>
public readonly record struct UVRect(float U, float V, float Width, float Height)
{
    public static readonly UVRect Full = new(0f, 0f, 1f, 1f);
}

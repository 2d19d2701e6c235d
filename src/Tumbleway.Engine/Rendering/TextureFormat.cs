namespace Tumbleway.Engine;

public enum TextureFormat
{
    RGB24,
    RGBA32,
    DXT1,

    /// <summary>Four 32-bit floats a texel: colours beyond 1 for lookup tables.</summary>
    RGBAFloat,

    /// <summary>Three 32-bit floats a texel, no alpha.</summary>
    RGBFloat,
}

namespace Tumbleway.Engine;

public enum TextureFormat
{
    RGB24,
    RGBA32,
    DXT1,
}

namespace Tumbleway.Engine;

public enum CameraClear
{
    SolidColor,
    DepthOnly,
}

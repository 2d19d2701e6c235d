namespace Tumbleway.Engine;

public enum CameraClear
{
    SolidColor,
    DepthOnly,

    /// <summary>Clears to (0, 0, 0, 0), for pictures read back with their alpha.</summary>
    Transparent,
}

namespace Tumbleway.Engine;

/// <summary>
/// A perspective camera. Enabled cameras draw in order of depth, each the layers its culling mask
/// names (mask 0 draws nothing); a depth-only camera draws over the ones below it.
/// </summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public float Depth { get; set; }
    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.15f);
    public uint CullingMask { get; set; } = uint.MaxValue;
    public bool Orthographic { get; set; }
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// A render target this camera draws into instead of the screen (the layers of its mask, before
    /// the frame); none draws to the screen. Read it back through the backend.
    /// </summary>
    public Texture? TargetTexture { get; set; }

    internal RenderFrame? TargetFrame;
    internal RenderView? TargetView;
}

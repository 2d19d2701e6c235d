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

    /// <summary>The ray through a window pixel (from the top-left) of a view of the given size.</summary>
    public Ray ScreenPointToRay(System.Numerics.Vector2 pixel, float width, float height)
    {
        var t = Transform;
        var aspect = height > 0f ? width / height : 1f;
        var nx = width > 0f ? pixel.X / width * 2f - 1f : 0f;
        var ny = height > 0f ? 1f - pixel.Y / height * 2f : 0f;
        var rotation = t.Rotation;
        if (Orthographic)
        {
            var offset = new System.Numerics.Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, 0f);
            return new Ray(t.Position + System.Numerics.Vector3.Transform(offset, rotation), System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, rotation));
        }
        var k = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
        var local = new System.Numerics.Vector3(nx * k * aspect, ny * k, 1f);
        return new Ray(t.Position, System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Transform(local, rotation)));
    }
}

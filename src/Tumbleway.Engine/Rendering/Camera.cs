namespace Tumbleway.Engine;

/// <summary>A perspective camera; the enabled camera with the highest depth draws the scene.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 500f;
    public float Depth { get; set; }
    public CameraClear ClearMode { get; set; } = CameraClear.SolidColor;
    public Color Background { get; set; } = new(0.1f, 0.1f, 0.15f);
}

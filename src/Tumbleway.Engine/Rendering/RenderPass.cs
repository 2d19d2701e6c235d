using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>One camera's share of a frame: its view and the meshes on the layers its mask names.</summary>
public sealed class RenderPass
{
    public Vector3 Position { get; internal set; }
    public Quaternion Rotation { get; internal set; } = Quaternion.Identity;
    public float FieldOfView { get; internal set; } = 60f;
    public float Near { get; internal set; } = 0.1f;
    public float Far { get; internal set; } = 500f;
    public CameraClear ClearMode { get; internal set; }
    public Color Background { get; internal set; } = Color.Black;
    public uint CullingMask { get; internal set; } = uint.MaxValue;
    public float Depth { get; internal set; }
    public List<DrawItem> Items { get; internal set; } = new();
}

using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>What one frame draws: the camera, the light, the meshes and the user interface on top.</summary>
public sealed class RenderFrame
{
    public int Width { get; internal set; }
    public int Height { get; internal set; }
    public bool HasCamera { get; internal set; }
    public Vector3 CameraPosition { get; internal set; }
    public Quaternion CameraRotation { get; internal set; } = Quaternion.Identity;
    public float FieldOfView { get; internal set; } = 60f;
    public float Near { get; internal set; } = 0.1f;
    public float Far { get; internal set; } = 500f;
    public CameraClear ClearMode { get; internal set; }
    public Color Background { get; internal set; } = Color.Black;
    public Vector3 LightDirection { get; internal set; } = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f));
    public Color LightColor { get; internal set; } = Color.White;
    public Color Ambient { get; internal set; } = new(0.35f, 0.35f, 0.4f);
    public List<DrawItem> Items { get; } = new();
    public List<UIDrawCommand> UI { get; } = new();

    /// <summary>Particles and trails: camera-facing quads, drawn blended after the meshes.</summary>
    public List<QuadItem> Quads { get; } = new();

    internal void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        HasCamera = false;
        Items.Clear();
        Quads.Clear();
        UI.Clear();
    }
}

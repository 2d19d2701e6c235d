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

    /// <summary>Whether the light casts shadows this frame, round <see cref="ShadowFocus"/> within <see cref="ShadowRadius"/>.</summary>
    public bool Shadows { get; internal set; }
    public Vector3 ShadowFocus { get; internal set; }
    public float ShadowRadius { get; internal set; }
    /// <summary>Objects the last scene walk visited one by one, and kept subtrees it copied whole: a count of its work.</summary>
    internal int WalkedObjects { get; set; }
    internal int KeptSubtrees { get; set; }

    /// <summary>The first (lowest-depth) camera's meshes.</summary>
    public List<DrawItem> Items { get; } = new();

    /// <summary>Every camera that draws, lowest depth first; the first shares <see cref="Items"/>.</summary>
    public List<RenderPass> Passes { get; } = new();

    // Passes kept from frame to frame, so a steady scene allocates nothing.
    internal readonly List<RenderPass> PassPool = new();
    public List<UIDrawCommand> UI { get; } = new();

    /// <summary>3D views drawn into textures before the frame, for the user interface to show.</summary>
    public List<RenderView> Views { get; } = new();

    /// <summary>Clear the depth buffer after the scene and before the user interface, for 3D drawn in it.</summary>
    public bool ClearUIDepth { get; internal set; }

    /// <summary>The 3D scene's share of the window's resolution; the user interface is drawn at full size.</summary>
    public float RenderScale { get; internal set; } = 1f;

    /// <summary>The canvases' layers in draw order, for hit testing against what was drawn.</summary>
    public List<UIDrawLayer> UILayers { get; } = new();

    internal void CopyCamera(Camera c)
    {
        HasCamera = true;
        CameraPosition = c.Transform.Position;
        CameraRotation = c.Transform.Rotation;
        FieldOfView = c.FieldOfView;
        Near = c.Near;
        Far = c.Far;
        ClearMode = c.ClearMode;
        Background = c.Background;
    }

    internal void CopyLight(RenderFrame from)
    {
        LightDirection = from.LightDirection;
        LightColor = from.LightColor;
        Ambient = from.Ambient;
    }

    /// <summary>Particles and trails: camera-facing quads, drawn blended after the meshes.</summary>
    public List<QuadItem> Quads { get; } = new();

    /// <summary>World overlays' quads: drawn last in the first camera's view, untextured, over the meshes.</summary>
    public List<QuadItem> Overlay { get; } = new();

    internal void Reset(int width, int height)
    {
        Width = width;
        Height = height;
        HasCamera = false;
        Shadows = false;
        ClearUIDepth = false;
        RenderScale = QualitySettings.RenderScale;
        Views.Clear();
        Items.Clear();
        foreach (var p in Passes) if (!ReferenceEquals(p.Items, Items)) p.Items.Clear();
        Passes.Clear();
        Quads.Clear();
        Overlay.Clear();
        UI.Clear();
        UILayers.Clear();
    }
}

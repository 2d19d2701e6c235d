namespace Tumbleway.Engine;

/// <summary>A mesh drawn with its own material, centred on its element and scaled from mesh units to canvas units.</summary>
public sealed class UIMeshGraphic : UIGraphic
{
    private UIMesh? mesh;
    private UIMaterial? material;
    private float scale = 1f;

    public UIMesh? Mesh
    {
        get => mesh;
        set
        {
            if (mesh == value) return;
            mesh = value;
            SetDirty();
        }
    }

    /// <summary>Read when drawn: changing its values needs no rebuild, its colour's alpha does.</summary>
    public UIMaterial? Material
    {
        get => material;
        set
        {
            if (material == value) return;
            material = value;
            SetDirty();
        }
    }

    /// <summary>Canvas units per mesh unit.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (scale == value) return;
            scale = value;
            SetDirty();
        }
    }

    /// <summary>Marks the commands stale after the material's colour changed.</summary>
    public void MaterialChanged() => SetDirty();

    protected override void Populate(UIGraphicBuilder b)
    {
        if (mesh == null || material == null) return;
        var color = DrawColor;
        var m = material.Color;
        b.Add(new UIDrawCommand(UIDrawKind.Mesh, b.ToScreen(b.Min, b.Size), b.Fade(new Color(m.R * color.R, m.G * color.G, m.B * color.B, m.A * color.A)))
        {
            Mesh = mesh,
            Material = material,
            MeshScale = scale * b.Rect.PixelScale.X,
        });
    }

    public override bool IsRaycastLocationValid(float x, float y) => false;
}

namespace Tumbleway.Engine;

/// <summary>Any texture stretched over the rectangle, such as a 3D preview drawn into one.</summary>
public sealed class UIRawImage : UIGraphic
{
    private Texture? texture;
    private UVRect uvRect = UVRect.Full;
    private bool opaque;

    public Texture? Texture
    {
        get => texture;
        set
        {
            if (texture == value) return;
            texture = value;
            SetDirty();
        }
    }

    /// <summary>The part of the texture shown, in 0..1 from its top-left.</summary>
    public UVRect UvRect
    {
        get => uvRect;
        set
        {
            if (uvRect == value) return;
            uvRect = value;
            SetDirty();
        }
    }

    /// <summary>
    /// Set when every pixel of the texture is opaque (a 3D view cleared to a solid colour): shown at full
    /// alpha it is then drawn without blending, which software GL fills far cheaper.
    /// </summary>
    public bool Opaque
    {
        get => opaque;
        set
        {
            if (opaque == value) return;
            opaque = value;
            SetDirty();
        }
    }

    protected override void Populate(UIGraphicBuilder b)
    {
        if (texture == null || texture.IsDestroyed) return;
        b.Sprite(b.Min, b.Size, texture, uvRect, DrawColor, opaque);
    }
}

namespace Tumbleway.Engine;

/// <summary>
/// Its rectangle shaded from <see cref="UIGraphic.Color"/> at the top to <see cref="Bottom"/> at the
/// bottom, by the corners' colours: no picture to sample, so a full-screen sky costs little to fill.
/// The colour's alpha (and tint) scales the bottom's too, so fading the graphic fades all of it.
/// </summary>
public sealed class UIGradient : UIGraphic
{
    private Color bottom = Color.White;

    public Color Bottom
    {
        get => bottom;
        set
        {
            if (bottom == value) return;
            bottom = value;
            SetDirty();
        }
    }

    protected override void Populate(UIGraphicBuilder b)
    {
        var low = new Color(bottom.R * Tint.R, bottom.G * Tint.G, bottom.B * Tint.B, bottom.A * Tint.A * Color.A);
        b.Gradient(b.Min, b.Size, DrawColor, low);
    }
}

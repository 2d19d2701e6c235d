namespace Tumbleway.Engine;

public enum UIDrawKind
{
    /// <summary>A solid rectangle.</summary>
    Rect,

    /// <summary>A region of a texture stretched over the rectangle.</summary>
    Sprite,

    /// <summary>One glyph of the backend's font; the rectangle is its cell (pen position, line top).</summary>
    Glyph,

    /// <summary>A sprite cut to a pie of <see cref="UIDrawCommand.FillAmount"/> about its centre.</summary>
    Radial,

    /// <summary>A mesh with its own shader, centred on the rectangle (see <see cref="UIMaterial"/>).</summary>
    Mesh,
}

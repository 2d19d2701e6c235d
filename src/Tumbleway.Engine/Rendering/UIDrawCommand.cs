using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>One piece of the user interface to draw over the scene, in window pixels.</summary>
public readonly record struct UIDrawCommand(UIDrawKind Kind, ScreenRect Rect, Color Color)
{
    /// <summary>The picture of a sprite; none for solid rectangles and glyphs.</summary>
    public Texture? Texture { get; init; }

    /// <summary>The part of <see cref="Texture"/> drawn, in 0..1 from the top-left.</summary>
    public UVRect Uv { get; init; } = UVRect.Full;

    /// <summary>The scissor of the masks above, in window pixels; none draws unclipped.</summary>
    public ScreenRect? Clip { get; init; }

    /// <summary>Degrees clockwise about <see cref="Origin"/>.</summary>
    public float Rotation { get; init; }

    public Vector2 Origin { get; init; }

    public int Codepoint { get; init; }
    public float FontSize { get; init; }
    public UIFontStyle Style { get; init; }

    public float FillAmount { get; init; } = 1f;
    public bool FillClockwise { get; init; } = true;

    /// <summary>Where the pie starts: 0 bottom, 1 left, 2 top, 3 right.</summary>
    public int FillOrigin { get; init; }

    /// <summary>For <see cref="UIDrawKind.Mesh"/>: what is drawn about the rectangle's centre, and how.</summary>
    public UIMesh? Mesh { get; init; }

    public UIMaterial? Material { get; init; }

    /// <summary>For <see cref="UIDrawKind.Rect"/>: the colour at the bottom edge, fading from <see cref="Color"/> at the top; none is solid.</summary>
    public Color? BottomColor { get; init; }

    /// <summary>
    /// For a picture: none of its pixels lets what lies below show through, so drawn at full alpha it
    /// needs no blending.
    /// </summary>
    public bool Opaque { get; init; }

    /// <summary>Window pixels per mesh unit.</summary>
    public float MeshScale { get; init; } = 1f;
}

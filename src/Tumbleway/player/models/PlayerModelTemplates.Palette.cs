using System.Collections.Immutable;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

public static partial class PlayerModelTemplates
{
    /// <summary>
    /// The runner's own colours and the palette cells that take their place, with a shade for the
    /// darker parts: each palette dresses the runner, as it dresses the course. Shared by every
    /// game: a fixed table, immutable.
    /// </summary>
    private static readonly ImmutableArray<(Color Colour, ushort Cell, float Shade)> runnerCells =
    [
        (Suit, PaletteCells.Suit, 1f),
        (SuitDark, PaletteCells.Suit, 0.78f),
        (Helmet, PaletteCells.SuitTrim, 1f),
        (Skin, PaletteCells.Skin, 1f),
        (Shoes, PaletteCells.Shoes, 1f),
        (Paint, PaletteCells.Kart, 1f),
        (PaintDark, PaletteCells.Kart, 0.65f),
        (Wing, PaletteCells.Plane, 1f),
        (WingDark, PaletteCells.Plane, 0.82f),
    ];

    /// <summary>A part in one of the runner's colours reads its palette cell; others keep their colour.</summary>
    private static void PaintPart(MeshRenderer r, Color colour)
    {
        foreach (var (c, cell, shade) in runnerCells)
        {
            if (c != colour) continue;
            PaletteCells.Paint(r, cell);
            r.Color = new Color(shade, shade, shade, 1f);
            return;
        }
        r.Color = colour;
    }
}

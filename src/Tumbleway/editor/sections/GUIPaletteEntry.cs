using System.Collections.Immutable;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>A palette shown by four swatches and its name: a row of the palette picker and the section panel's palette button.</summary>
public sealed class GUIPaletteEntry : Component
{
    /// <summary>The cells the swatches show, as the course colours them.</summary>
    public static readonly ImmutableArray<ushort> SwatchCells = [0xFF00, 0xFF01, 0xFE00, 0xFD00];

    public UIText? nameText;
    public GUIButton? button;
    public UIGraphic[] colourGraphics = Array.Empty<UIGraphic>();

    private Action<GUIPaletteEntry>? onClicked;
    private bool bound;

    public CoursePalette? Palette { get; private set; }

    public void Setup(CoursePalette? palette, Action<GUIPaletteEntry>? callback)
    {
        Palette = palette;
        onClicked = callback;
        var config = GameConfig.IsLoaded ? GameConfig.Palette : null;
        for (var i = 0; i < colourGraphics.Length && i < SwatchCells.Length; i++)
            if (colourGraphics[i] != null) colourGraphics[i].Color = config?.GetColour(palette, SwatchCells[i]) ?? Color.White;
        // A palette is named by its term; one without a term shows its asset name.
        if (nameText != null) LocText.SetTextRaw(nameText, palette == null ? "" : LocalisationPackage.TryGetTerm("palette/" + palette.Name) ?? palette.Name);
        Bind();
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound || button == null) return;
        bound = true;
        button.Clicked += () => onClicked?.Invoke(this);
    }
}

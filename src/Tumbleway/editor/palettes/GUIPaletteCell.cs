/*
 * Shows one palette entry as a clickable swatch and works out its colour. Setup hands the cell its
 * group, its palette index and the possible sources of its colour; Refresh picks one source,
 * stores the result and paints the swatch and its mark. Setup itself paints nothing, so Refresh
 * has to follow it. The link and colour entries are references into the configuration or the
 * palette, so a change made through them changes that data.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>One swatch of the palette editor: a cell of a group, with a mark for how its colour is made.</summary>
public sealed class GUIPaletteCell : Component
{
    public UIImage? image;
    public GUIButton? button;
    public UIImage? stateImage;
    public UISprite? stateColouredSprite, stateLinkedSprite, stateBaseLinkedSprite;
    public UIImage? selectedImage;
    public UIImage? linkSourceImage;

    public Action<GUIPaletteCell>? onClicked;
    public GUIPaletteGroup? group;
    public ushort index;
    public Color baseColour;
    public CoursePaletteConfig.LinkCell? baseLink;
    public CoursePaletteConfig.ColourCell? colourCell;
    public CoursePaletteConfig.LinkCell? linkCell;
    public Color colour;

    /// <summary>
    /// Bind runs from both Setup and Start; this flag keeps the button from being hooked twice,
    /// which would report each click twice.
    /// </summary>
    private bool bound;

    public bool IsModified => colourCell != null || linkCell != null;

    public void Setup(GUIPaletteGroup owner, ushort cellIndex, Color baseColourValue, CoursePaletteConfig.LinkCell? baseLinkCell,
        CoursePaletteConfig.ColourCell? paletteColour, CoursePaletteConfig.LinkCell? paletteLink, Action<GUIPaletteCell> click)
    {
        group = owner;
        index = cellIndex;
        baseColour = baseColourValue;
        baseLink = baseLinkCell;
        colourCell = paletteColour;
        linkCell = paletteLink;
        onClicked = click;
        SetSelected(false);
        SetLinkSource(false);
        Bind();
    }

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound || button == null) return;
        bound = true;
        // The handler reads onClicked at the time of the click, so a later Setup can replace the
        // callback without hooking the button again.
        button.Clicked += () => onClicked?.Invoke(this);
    }

    /// <summary>The colour a link makes of its source as the table holds it now.</summary>
    public static Color Resolve(CoursePaletteConfig.LinkCell link) => link.Apply(Current(link.sourceIndex));

    /// <summary>An entry of the colour table in force; the configuration's default before any palette was applied.</summary>
    public static Color Current(ushort index)
    {
        if (CoursePaletteConfig.ActiveColours is { } table) return table[index];
        return GameConfig.IsLoaded ? GameConfig.Palette.GetDefaultColour(index) : Color.White;
    }

    public void Refresh()
    {
        // The order of the branches is the precedence: own link, own colour, base link, base
        // colour. A cell with both a link and a colour entry therefore shows the link's result.
        UISprite? state;
        if (linkCell != null)
        {
            colour = Resolve(linkCell);
            state = stateLinkedSprite;
        }
        else if (colourCell != null)
        {
            colour = colourCell.colour;
            state = stateColouredSprite;
        }
        else if (baseLink != null)
        {
            colour = Resolve(baseLink);
            state = stateBaseLinkedSprite;
        }
        else
        {
            colour = baseColour;
            state = null;
        }
        if (image != null) image.Color = colour;
        if (stateImage == null) return;
        stateImage.Enabled = state != null;
        if (state != null) stateImage.Sprite = state;
        // The mark reads on light and dark swatches alike.
        var (_, _, v) = ColourHsv.ToHsv(colour);
        stateImage.Color = v > 0.6f ? GUIStyle.Night : Color.White;
    }

    public void SetSelected(bool on)
    {
        if (selectedImage != null) selectedImage.Enabled = on;
    }

    public void SetLinkSource(bool on)
    {
        if (linkSourceImage != null) linkSourceImage.Enabled = on;
    }
}

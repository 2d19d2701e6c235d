using System.Numerics;

namespace Tumbleway.Engine;

public sealed partial class UIText
{
    private List<TextRun>? runs;
    private TextLayoutResult layout = new();
    private TextLayoutResult measure = new();
    private bool layoutValid;
    private Vector2 layoutSize;
    private IFontMetrics? layoutFonts;

    /// <summary>The fonts used when laid out outside a canvas pass (measuring, caret placement).</summary>
    private static readonly GameLocal<IFontMetrics> defaultFonts = new(static () => HeadlessFont.Instance);

    /// <summary>The fonts the current game's canvases last laid out with.</summary>
    public static IFontMetrics DefaultFonts
    {
        get => defaultFonts.ValueOr(HeadlessFont.Instance);
        set => defaultFonts.Value = value;
    }

    private IFontMetrics Fonts => layoutFonts ?? DefaultFonts;

    /// <summary>The runs of the text: its tags parsed, or the whole text in the base style.</summary>
    public IReadOnlyList<TextRun> Runs => runs ??= richText ? Engine.RichText.Parse(text, fontStyle, linkColor, NamedStyles) : new List<TextRun> { new(text, fontStyle) };

    private static readonly GameLocal<IReadOnlyDictionary<string, Color>> namedStyles = new(static () => new Dictionary<string, Color>());

    /// <summary>The current game's named colours for &lt;style=NAME&gt;, set by whoever holds its look.</summary>
    public static IReadOnlyDictionary<string, Color> NamedStyles
    {
        get => namedStyles.ValueOr(System.Collections.Frozen.FrozenDictionary<string, Color>.Empty);
        set => namedStyles.Value = value;
    }

    private Color? linkColor;

    /// <summary>The colour of &lt;style=Link&gt; runs; the toolkit's default when none is given.</summary>
    public Color? LinkColor
    {
        get => linkColor;
        set => SetLayout(ref linkColor, value);
    }

    /// <summary>The text as laid out in its current rectangle.</summary>
    public TextLayoutResult CurrentLayout
    {
        get
        {
            EnsureLayout(Rect.Size, Fonts);
            return layout;
        }
    }

    /// <summary>Characters laid out in the rectangle (after truncation).</summary>
    public int CharacterCount => CurrentLayout.CharacterCount;

    public TextSettings Settings => new(fontSize, anchor, horizontalOverflow, verticalOverflow, lineSpacing, rightToLeft, visualOrder, ellipsis);

    public UILayoutSizes GetHorizontal()
    {
        UITextLayout.Layout(Runs, Settings with { HorizontalOverflow = UIHorizontalOverflow.Overflow, Ellipsis = false }, 0f, 0f, Fonts, measure);
        return new UILayoutSizes(0f, measure.Width, -1f);
    }

    public UILayoutSizes GetVertical(float width)
    {
        UITextLayout.Layout(Runs, Settings with { VerticalOverflow = UIVerticalOverflow.Overflow, Ellipsis = false }, width, 0f, Fonts, measure);
        return new UILayoutSizes(0f, measure.Height, -1f);
    }

    /// <summary>The fonts are other ones now: lay out again with them, and let what fits this text know.</summary>
    internal void FontsChanged()
    {
        layoutFonts = null;
        layoutValid = false;
        SetLayoutDirty();
    }

    private void EnsureLayout(Vector2 size, IFontMetrics fonts)
    {
        if (layoutValid && size == layoutSize && fonts == layoutFonts) return;
        if (fonts != layoutFonts && layoutFonts != null) Rect.InvalidateMeasure();
        layoutFonts = fonts;
        layoutSize = size;
        layoutValid = true;
        if (autoSize) UITextLayout.LayoutAutoSize(Runs, Settings, minSize, maxSize, size.X, size.Y, fonts, layout);
        else UITextLayout.Layout(Runs, Settings, size.X, size.Y, fonts, layout);
    }

    /// <summary>
    /// How far the shown part of a line being revealed moves along it, so that it already stands as its
    /// alignment sets the whole line: centred text types from the middle out, right-aligned text
    /// hugs its right edge, left-aligned text stays put.
    /// </summary>
    private float PartLineShift(int lineIndex, int limit)
    {
        if (lineIndex >= layout.Lines.Count) return 0f;
        var line = layout.Lines[lineIndex];
        var column = (int)anchor % 3;
        if (line.RightToLeft && column != 1) column = 2 - column;
        if (column == 0) return 0f;
        var shownRight = float.NaN;
        var hidden = false;
        foreach (var g in layout.Glyphs)
        {
            if (g.Line != lineIndex) continue;
            if (g.CharIndex >= limit) hidden = true;
            else if (g.Codepoint != ' ') shownRight = float.IsNaN(shownRight) ? g.X + g.Advance : MathF.Max(shownRight, g.X + g.Advance);
        }
        if (!hidden || float.IsNaN(shownRight)) return 0f;
        return (line.X + line.Width - shownRight) * (column == 1 ? 0.5f : 1f);
    }

    protected override void OnCreated()
    {
        layout = new TextLayoutResult();
        measure = new TextLayoutResult();
        layoutValid = false;
        runs = null;
        base.OnCreated();
    }

    protected override void Populate(UIGraphicBuilder b)
    {
        if (text.Length == 0) return;
        EnsureLayout(b.Size, b.Fonts);
        var baseColor = DrawColor;
        var scale = b.Rect.PixelScale;
        var top = b.Min.Y + b.Size.Y;
        var glyphs = layout.Glyphs;
        var limit = maxVisibleCharacters < 0 ? int.MaxValue : maxVisibleCharacters;
        var lineStart = float.NaN;
        var roundedStart = 0f;
        var line = -1;
        var shift = 0f;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (g.CharIndex >= limit || g.Codepoint is '\n' or '\t') continue;
            if (g.Line != line) shift = limit == int.MaxValue ? 0f : PartLineShift(g.Line, limit);
            var p = b.Rect.ToScreen(new Vector2(b.Min.X + g.X + shift, top - g.Y));
            // Whole pixels at the start of each line keep glyph edges crisp.
            if (g.Line != line)
            {
                line = g.Line;
                lineStart = p.X;
                roundedStart = MathF.Round(p.X);
            }
            var x = roundedStart + (p.X - lineStart);
            var color = g.Color is { } c ? new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * baseColor.A) : baseColor;
            var cell = new ScreenRect(x, MathF.Round(p.Y), g.Advance * scale.X, g.Size * scale.Y);
            // An underline runs under spaces too, so a link reads as one piece.
            if (g.Underline)
            {
                var thick = MathF.Max(1f, MathF.Round(g.Size * scale.Y * 0.07f));
                b.Add(new UIDrawCommand(UIDrawKind.Rect, new ScreenRect(x, MathF.Round(p.Y + g.Size * scale.Y * 0.9f), g.Advance * scale.X, thick), b.Fade(color)));
            }
            if (g.Codepoint == ' ') continue;
            b.Add(new UIDrawCommand(UIDrawKind.Glyph, cell, b.Fade(color)) { Codepoint = g.Codepoint, FontSize = g.Size * scale.Y, Style = g.Style });
        }
    }
}

namespace Tumbleway.Engine;

/// <summary>
/// Text placed in its rectangle; the font size is in canvas units. Rich-text tags style runs, lines
/// wrap at spaces and never inside a word, auto-size shrinks the text to fit, what still does not
/// fit ends with an ellipsis, and a visible-character limit reveals the text without laying it out again.
/// </summary>
public sealed partial class UIText : UIGraphic, ILayoutElement
{
    private string text = "";
    private float fontSize = 36f;
    private TextAnchor anchor = TextAnchor.MiddleCenter;
    private UIFontStyle fontStyle = UIFontStyle.Bold;
    private bool richText = true;
    private UIHorizontalOverflow horizontalOverflow = UIHorizontalOverflow.Wrap;
    private UIVerticalOverflow verticalOverflow = UIVerticalOverflow.Overflow;
    private float lineSpacing = 1f;
    private bool autoSize;
    private float minSize = 10f;
    private float maxSize = 72f;
    private bool rightToLeft;
    private bool visualOrder;
    private bool ellipsis = true;
    private int maxVisibleCharacters = -1;

    public string Text { get => text; set => SetLayout(ref text, value ?? ""); }
    public float FontSize { get => fontSize; set => SetLayout(ref fontSize, value); }
    public TextAnchor Anchor { get => anchor; set => SetLayout(ref anchor, value); }

    /// <summary>The base style; the game's type is bold unless asked otherwise.</summary>
    public UIFontStyle FontStyle { get => fontStyle; set => SetLayout(ref fontStyle, value); }

    public bool RichText { get => richText; set => SetLayout(ref richText, value); }
    public UIHorizontalOverflow HorizontalOverflow { get => horizontalOverflow; set => SetLayout(ref horizontalOverflow, value); }
    public UIVerticalOverflow VerticalOverflow { get => verticalOverflow; set => SetLayout(ref verticalOverflow, value); }
    public float LineSpacing { get => lineSpacing; set => SetLayout(ref lineSpacing, value); }

    /// <summary>Shrinks the size between <see cref="MinSize"/> and <see cref="MaxSize"/> until the text fits.</summary>
    public bool AutoSize { get => autoSize; set => SetLayout(ref autoSize, value); }

    public float MinSize { get => minSize; set => SetLayout(ref minSize, value); }
    public float MaxSize { get => maxSize; set => SetLayout(ref maxSize, value); }

    /// <summary>Lays every line out right to left; otherwise each line follows its first letter.</summary>
    public bool RightToLeft { get => rightToLeft; set => SetLayout(ref rightToLeft, value); }

    /// <summary>
    /// The text is already in display order (a right-to-left text reversed line by line): its
    /// characters go left to right as given and the alignment is not swapped.
    /// </summary>
    public bool VisualOrder { get => visualOrder; set => SetLayout(ref visualOrder, value); }

    /// <summary>
    /// What does not fit the rectangle, even at <see cref="MinSize"/> when auto-sized, is cut and ends
    /// with "…" (on by default; a text that scrolls or is edited turns it off).
    /// </summary>
    public bool Ellipsis { get => ellipsis; set => SetLayout(ref ellipsis, value); }

    /// <summary>The alignment the label was designed with, kept by whoever mirrors it.</summary>
    public TextAnchor? DesignedAnchor { get; set; }

    /// <summary>Characters drawn, from the start; negative draws them all. Changing it does not lay out again.</summary>
    public int MaxVisibleCharacters
    {
        get => maxVisibleCharacters;
        set
        {
            if (maxVisibleCharacters == value) return;
            maxVisibleCharacters = value;
            SetDirty();
        }
    }

    public int LayoutPriority => 0;

    private void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        runs = null;
        layoutValid = false;
        SetLayoutDirty();
    }
}

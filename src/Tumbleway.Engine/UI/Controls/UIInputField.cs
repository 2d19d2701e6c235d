namespace Tumbleway.Engine;

/// <summary>
/// A one-line text field: a caret, selection by pointer and Shift with the arrows, copy, cut and
/// paste through the backend's clipboard, a character limit and a content type. Typed text comes
/// from the backend's character queue while it is focused.
/// </summary>
public sealed partial class UIInputField : UISelectable, IUpdateSelectedHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISubmitHandler
{
    private string text = "";
    private string original = "";
    private int caret;
    private int anchor;
    private int characterLimit;
    private UIContentType contentType;
    private UIText? textComponent;
    private UIInputCaret? caretGraphic;
    private float blinkStart;
    private bool focused;
    private bool blinkOn = true;
    private float scrollX;

    public event Action<string>? ValueChanged;
    public event Action<string>? Submitted;

    /// <summary>Raised when editing ends: on submit, cancel, or when the field loses the selection.</summary>
    public event Action<string>? EditEnded;

    public UIText? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            if (value != null)
            {
                value.RichText = false;
                value.HorizontalOverflow = UIHorizontalOverflow.Overflow;
                // The caret walks every character: the text is never cut.
                value.Ellipsis = false;
                value.Text = text;
            }
            caretGraphic = null;
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public UIGraphic? Placeholder { get; set; }

    public string Text
    {
        get => text;
        set => SetText(value ?? "", true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value ?? "", false);

    /// <summary>Characters allowed; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get => characterLimit;
        set
        {
            characterLimit = Math.Max(0, value);
            if (characterLimit > 0 && text.Length > characterLimit) Text = text[..characterLimit];
        }
    }

    public UIContentType ContentType
    {
        get => contentType;
        set
        {
            contentType = value;
            Text = Filter(text, 0, "");
        }
    }

    private bool multiLine;

    /// <summary>
    /// Several lines: Enter starts a new line (Ctrl+Enter ends the edit), Up and Down move between
    /// lines, pasted line breaks stay. The text component should wrap.
    /// </summary>
    public bool MultiLine
    {
        get => multiLine;
        set
        {
            multiLine = value;
            if (!value) Text = Filter(text, 0, "");
        }
    }

    public Color CaretColor { get; set; } = Color.White;
    public Color SelectionColor { get; set; } = new(0.35f, 0.55f, 1f, 0.45f);

    /// <summary>Caret width in window pixels.</summary>
    public float CaretWidth { get; set; } = 2f;

    /// <summary>Blinks a second.</summary>
    public float CaretBlinkRate { get; set; } = 1.7f;

    public bool IsFocused => focused;

    public int CaretPosition
    {
        get => caret;
        set => MoveCaret(value, false);
    }

    /// <summary>Where the selection started; equal to the caret when nothing is selected.</summary>
    public int SelectionAnchor => anchor;

    /// <summary>The selected characters as [from, to).</summary>
    public (int from, int to) SelectionRange => (Math.Min(caret, anchor), Math.Max(caret, anchor));

    public string SelectedText
    {
        get
        {
            var (a, b) = SelectionRange;
            return text[a..b];
        }
    }

    internal bool CaretVisible => focused && blinkOn;

    public void ActivateInput()
    {
        if (focused || !IsInteractable()) return;
        focused = true;
        original = text;
        blinkStart = Clock.UnscaledTime;
        EnsureCaretGraphic();
        Refresh();
    }

    public void DeactivateInput()
    {
        if (!focused) return;
        focused = false;
        anchor = caret;
        Refresh();
        EditEnded?.Invoke(text);
    }

    private void SetText(string value, bool notify)
    {
        value = Filter(value, 0, "");
        if (characterLimit > 0 && value.Length > characterLimit) value = value[..characterLimit];
        var changed = value != text;
        text = value;
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        Refresh();
        if (changed && notify) ValueChanged?.Invoke(text);
    }

    private void Refresh()
    {
        // Torn down with its text: nothing left to show.
        if (textComponent != null && !Component.IsLive(textComponent)) return;
        if (textComponent != null) textComponent.Text = text;
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
        blinkStart = Clock.UnscaledTime;
        blinkOn = true;
        KeepCaretInView();
        caretGraphic?.Refresh();
    }

    private void EnsureCaretGraphic()
    {
        if (caretGraphic != null || textComponent == null) return;
        foreach (var t in textComponent.Transform.Children)
            if (t.SceneObject.GetComponent<UIInputCaret>() is { } existing)
            {
                caretGraphic = existing;
                break;
            }
        if (caretGraphic == null)
        {
            var o = new SceneObject("Caret", textComponent.SceneObject);
            o.AddComponent<UIRect>().Fill();
            caretGraphic = o.AddComponent<UIInputCaret>();
        }
        caretGraphic.Owner = this;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!focused || CaretBlinkRate <= 0f) return;
        var on = ((int)((Clock.UnscaledTime - blinkStart) * CaretBlinkRate * 2f) & 1) == 0;
        if (on == blinkOn) return;
        blinkOn = on;
        caretGraphic?.Refresh();
    }

    public override void OnSelect(UIEventData e)
    {
        base.OnSelect(e);
        ActivateInput();
    }

    public override void OnDeselect(UIEventData e)
    {
        DeactivateInput();
        base.OnDeselect(e);
    }

    protected override void OnDisabled()
    {
        DeactivateInput();
        base.OnDisabled();
    }

    public void OnSubmit(UIEventData e)
    {
        if (!IsInteractable()) return;
        if (!focused) ActivateInput();
    }
}

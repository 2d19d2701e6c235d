using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>One row of a prompt's one-choice picker: a picture, a label and the value a click gives back.</summary>
public sealed class GUIPromptOption : Component
{
    /// <summary>A choice as a caller offers it; the label is shown as given, already localised.</summary>
    public sealed class Option
    {
        public object? value;
        public UISprite? sprite;
        public string label = "";

        public Option() { }

        public Option(object? value, string label, UISprite? sprite = null)
        {
            this.value = value;
            this.label = label;
            this.sprite = sprite;
        }
    }

    public UIImage? image;
    public UIText? text;

    private GUIButton? button;
    private Action<GUIPromptOption>? onClick;

    public object? Value { get; private set; }

    public GUIButton? Button => button;

    protected override void OnCreated() => TakeButton();

    // A row copied from an inactive template may be filled before its creation hook has run.
    private void TakeButton()
    {
        if (button != null) return;
        button = SceneObject.GetComponent<GUIButton>();
        if (button != null) button.Clicked += OnClicked;
    }

    public void Set(Option option, Action<GUIPromptOption>? callback)
    {
        TakeButton();
        Value = option.value;
        if (image != null)
        {
            if (option.sprite != null) image.Sprite = option.sprite;
            image.Enabled = option.sprite != null;
        }
        // Labels may be names other players chose: shown as written, markup off.
        if (text != null) text.RichText = false;
        LocText.SetTextRaw(text, option.label);
        onClick = callback;
    }

    private void OnClicked() => onClick?.Invoke(this);

    /// <summary>A row template: a wide button with a picture on the left and the label beside it.</summary>
    public static GUIPromptOption Build(SceneObject parent, string name, Vector2 size)
    {
        var b = GUIControls.Button(parent, name, size, ButtonStyle.Neutral, 30f);
        b.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = size.Y;
        var icon = UIControlFactory.Element(b.SceneObject, "Image", new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0f, 0.5f);
        icon.AnchoredPosition = new Vector2(size.Y * 0.55f, 0f);
        var image = icon.SceneObject.AddComponent<UIImage>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        var label = GUIControls.LabelOf(b)!;
        label.Anchor = TextAnchor.MiddleLeft;
        label.Rect.SizeDelta = new Vector2(-size.Y * 1.1f - 20f, 0f);
        label.Rect.AnchoredPosition = new Vector2(size.Y * 0.55f, 0f);
        var row = b.SceneObject.AddComponent<GUIPromptOption>();
        row.image = image;
        row.text = label;
        return row;
    }
}

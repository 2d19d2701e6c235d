using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A labelled entry with a main and a delete button, carrying whatever its owner attaches.</summary>
public sealed class GUIContextButton : Component
{
    public UIText? label;
    public GUIButton? button;
    public GUIButton? deleteButton;

    public object? Context { get; set; }

    private Action<GUIContextButton>? clicked;
    private Action<GUIContextButton>? deleteClicked;

    protected override void OnCreated()
    {
        if (button != null) button.Clicked += () => clicked?.Invoke(this);
        if (deleteButton != null) deleteButton.Clicked += () => deleteClicked?.Invoke(this);
    }

    public void Setup(object? context, string text, Action<GUIContextButton>? clicked, Action<GUIContextButton>? deleteClicked)
    {
        SetContext(context, text);
        this.clicked = clicked;
        this.deleteClicked = deleteClicked;
    }

    /// <summary>The label and the context only; the callbacks stay.</summary>
    public void SetContext(object? context, string text)
    {
        Context = context;
        if (label != null) label.Text = text;
    }
}

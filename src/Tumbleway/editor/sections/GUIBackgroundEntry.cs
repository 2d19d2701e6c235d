using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>A background shown by its name: a row of the background picker and the section panel's background button.</summary>
public sealed class GUIBackgroundEntry : Component
{
    public UIText? nameText;
    public GUIButton? button;

    private Action<GUIBackgroundEntry>? onClicked;
    private bool bound;

    public CourseBackground? Background { get; private set; }

    public void Setup(CourseBackground? background, Action<GUIBackgroundEntry>? callback)
    {
        Background = background;
        onClicked = callback;
        if (nameText != null) LocText.SetTextRaw(nameText, background?.displayName ?? "");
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

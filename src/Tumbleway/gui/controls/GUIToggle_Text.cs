using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A toggle that carries a label and a text value; giving it a value shows it on the label.</summary>
public class GUIToggle_Text : GUIToggle
{
    public UIText? text;

    private string value = "";

    public string Value
    {
        get => value;
        set
        {
            this.value = value ?? "";
            LocText.SetTextRaw(text, this.value);
        }
    }
}

using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>One on/off row of a prompt; the player's choice goes back into the caller's record.</summary>
public sealed class GUIPromptToggle : GUIToggle
{
    /// <summary>A choice as a caller offers it; read <see cref="IsOn"/> back once the prompt has closed.</summary>
    public sealed class Choice
    {
        public object? value;
        public UISprite? sprite;
        public string label = "";

        public Choice() { }

        public Choice(object? value, string label, bool isOn, UISprite? sprite = null)
        {
            this.value = value;
            this.label = label;
            this.sprite = sprite;
            IsOn = isOn;
        }

        public bool IsOn { get; set; }
    }

    public UIText? text;

    /// <summary>The choice's picture, beside the box; hidden without one.</summary>
    public UIImage? icon;

    public Choice? Current { get; private set; }

    public void Set(Choice choice)
    {
        Current = choice;
        if (icon != null)
        {
            icon.Sprite = choice.sprite;
            icon.Enabled = choice.sprite != null;
        }
        if (text != null) text.RichText = false;
        LocText.SetTextRaw(text, choice.label);
        SetIsOn(choice.IsOn);
    }

    protected override void OnToggled()
    {
        if (Current != null) Current.IsOn = IsOn;
    }

    /// <summary>A row template: a check box with the label beside it.</summary>
    public static GUIPromptToggle Build(SceneObject parent, string name, Vector2 size)
    {
        var t = GUIControls.Toggle<GUIPromptToggle>(parent, name, size, "", 30f);
        t.text = t.SceneObject.GetComponentInChildren<UIText>(true);
        t.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = size.Y;
        return t;
    }
}

using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>A row of the challenge editor: the setting's name beside its typed control.</summary>
public sealed class GUIEditChallengeProperty : Component
{
    public UIText? label;
    public GUIProperty? control;

    public GUIProperty? Property => control;

    public void Bind(NamedProperty item, Action changed)
    {
        LocText.SetLocalisedText(label, LocText.LocaliseOr("property/" + item.Definition.name, item.Definition.name));
        if (control?.dropdown != null) EditorPickerUI.MatchReadingDirection(control.dropdown.SceneObject);
        control?.Bind(item, changed);
    }
}

using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>One tag label of a course's tag list.</summary>
public sealed class GUICourseTag : Component
{
    public UIText? text;

    /// <param name="value">A tag's name from the term tables, in display order already.</param>
    public void SetText(string value)
    {
        if (text == null) return;
        text.RichText = false;
        LocText.SetTextRaw(text, GUICourseName.Cap(value), turned: true);
    }
}

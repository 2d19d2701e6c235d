using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Controls the moderators' screens share.</summary>
public static class AdminBuild
{
    /// <summary>A drop-down filling its area, its caption on one line.</summary>
    public static UIDropdown Dropdown(SceneObject parent, string name, float x0, float y0, float x1, float y1, UIControlTheme theme)
    {
        var area = MenuBuild.Area(parent, name, x0, y0, x1, y1);
        var d = UIControlFactory.Dropdown(area, new System.Numerics.Vector2(300f, 60f), Array.Empty<string>(), theme, 8);
        d.SceneObject.GetComponent<UIRect>()!.Fill();
        if (d.CaptionText is { } caption)
        {
            caption.FontSize = 20f;
            // A narrow window would break a long caption inside a word: it shrinks instead.
            caption.AutoSize = true;
            caption.MinSize = 12f;
            caption.MaxSize = 20f;
            caption.HorizontalOverflow = UIHorizontalOverflow.Wrap;
            caption.VerticalOverflow = UIVerticalOverflow.Truncate;
        }
        return d;
    }

    /// <summary>
    /// The drop-down's caption and rows drawn in the reading direction of the moment: its texts are
    /// localised ones, already in display order.
    /// </summary>
    public static void ApplyDirection(UIDropdown? dropdown)
    {
        if (dropdown == null) return;
        var rtl = LocalisationPackage.IsRightToLeft;
        var labels = new List<UIText>();
        if (dropdown.CaptionText != null) labels.Add(dropdown.CaptionText);
        dropdown.Template?.SceneObject.GetComponentsInChildren(labels, true);
        foreach (var label in labels)
        {
            label.RightToLeft = rtl;
            label.VisualOrder = rtl;
        }
    }

    /// <summary>A label and, to its right, its value.</summary>
    public static UIText Row(SceneObject parent, string name, string term, float y0, float y1, float split = 0.3f)
    {
        MenuBuild.Text(parent, name + "Label", 0.03f, y0, split, y1, 22f, GUIStyle.TextDim, TextAnchor.MiddleLeft).SceneObject.AddComponent<LocTextTerm>().term = term;
        var value = MenuBuild.Text(parent, name, split + 0.01f, y0, 0.97f, y1, 24f, GUIStyle.Text, TextAnchor.MiddleLeft);
        value.RichText = false;
        return value;
    }
}

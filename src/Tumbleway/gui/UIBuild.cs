using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Small builders for user-interface objects made in code.</summary>
public static class UIBuild
{
    public static SceneObject Canvas(string name, int sortOrder, SceneObject? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UICanvas>().SortOrder = sortOrder;
        // A root canvas follows the language's direction; a nested one takes its root's.
        if (parent == null) o.AddComponent<GUILayoutDirection>();
        return o;
    }

    /// <summary>A child rectangle filling its parent.</summary>
    public static SceneObject Fill(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().Fill();
        return o;
    }

    public static UIImage Panel(SceneObject parent, string name, Color color)
    {
        var img = Fill(parent, name).AddComponent<UIImage>();
        img.Color = color;
        return img;
    }

    /// <summary>A rectangle across the parent between two heights (0 bottom, 1 top).</summary>
    public static SceneObject Band(SceneObject parent, string name, float bottom, float top)
    {
        var o = new SceneObject(name, parent);
        var rect = o.AddComponent<UIRect>();
        rect.AnchorMin = new Vector2(0f, bottom);
        rect.AnchorMax = new Vector2(1f, top);
        rect.SizeDelta = Vector2.Zero;
        return o;
    }

    /// <summary>Text in a band across the parent between two heights (0 bottom, 1 top).</summary>
    public static UIText Text(SceneObject parent, string name, string text, float fontSize, float bottom, float top, Color color)
    {
        var t = Band(parent, name, bottom, top).AddComponent<UIText>();
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = color;
        // Shrinks rather than spilling out of its band or breaking a word, as the menus' texts do.
        t.AutoSize = true;
        t.MinSize = MathF.Min(fontSize, 12f);
        t.MaxSize = fontSize;
        return t;
    }
}

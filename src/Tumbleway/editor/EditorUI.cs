using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>Shared pieces of the editor screens: buttons placed at a corner, panels and labels, in the menu palette.</summary>
public static class EditorUI
{
    private static Presentation.CoursePalette? Menu =>
        Screens.TitleReturn.MenuPalette
        ?? (Core.AssetLibraryConfig.IsLoaded ? Core.AssetLibraryConfig.CurrentLibrary.palettes.Find(p => p.Name == "menu") : null);

    private static Color FromMenu(Func<Presentation.CoursePalette, Color> pick, Color fallback) => Menu is { } m ? pick(m) : fallback;

    public static Color Night => FromMenu(m => m.Background, new Color(0.07f, 0.1f, 0.2f));
    public static Color Gold => FromMenu(m => m.FloorB, new Color(1f, 0.8f, 0.3f));
    public static Color Accent => FromMenu(m => m.Accent, new Color(0.3f, 0.75f, 1f));
    public static Color PanelColour => Color.Lerp(Night, Color.White, 0.1f).WithAlpha(0.9f);

    public static Color ButtonColour(ButtonStyle style) => style switch
    {
        ButtonStyle.Continue => Color.Lerp(Night, Accent, 0.6f),
        ButtonStyle.Warning => new Color(0.78f, 0.3f, 0.32f),
        ButtonStyle.Special => Color.Lerp(Night, Gold, 0.55f),
        _ => Color.Lerp(Night, Color.White, 0.2f),
    };
    /// <summary>A styled button anchored at a point of the parent (0..1), offset in canvas units.</summary>
    public static GUIButton Button(SceneObject parent, string name, string label, Vector2 anchor, Vector2 offset, Vector2 size, ButtonStyle style = ButtonStyle.Neutral, float fontSize = 24f)
    {
        var b = GUIControls.Button(parent, name, size, style, fontSize);
        var rect = b.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        Show(GUIControls.LabelOf(b)!, label);
        if (b.TargetGraphic is UIImage face) face.Color = ButtonColour(style);
        foreach (var outline in b.selectionOutlines) outline.Color = Gold;
        return b;
    }

    /// <summary>A rounded panel anchored like a button; takes no hits.</summary>
    public static UIImage Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = UIControlFactory.Element(parent, name, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        var image = rect.SceneObject.AddComponent<UIImage>();
        image.Sprite = UISprites.Panel;
        image.Type = UIImageType.Sliced;
        image.Color = PanelColour;
        image.RaycastTarget = false;
        return image;
    }

    public static UIText Label(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color color)
    {
        var rect = UIControlFactory.Element(parent, name, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        var t = rect.SceneObject.AddComponent<UIText>();
        Show(t, text);
        t.FontSize = fontSize;
        t.Color = color;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A term ("group/name") shows in the current language and follows it; a symbol or an empty label is put as written.</summary>
    private static void Show(UIText label, string text)
    {
        if (text.Contains('/')) Screens.TermLabel.Bind(label, text);
        else label.Text = text;
    }

    /// <summary>An invisible full-screen layer that takes the presses nothing else takes.</summary>
    public static SceneObject Surface(SceneObject parent, string name)
    {
        var o = UIBuild.Fill(parent, name);
        o.AddComponent<GUINonDrawingGraphic>();
        return o;
    }
}

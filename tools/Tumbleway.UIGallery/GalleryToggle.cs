using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.UIGallery;

/// <summary>
/// A checkbox look for the gallery, made from a button and a checkmark: the toolkit has no toggle
/// (the GUI kit builds its own on selectables), so this shows how one sits on them.
/// </summary>
internal static class GalleryToggle
{
    public static UIButton Build(SceneObject parent, string label, bool on, UIControlTheme theme)
    {
        var root = UIControlFactory.Element(parent, "Toggle " + label, Vector2.Zero);
        var hit = root.SceneObject.AddComponent<UIImage>();
        hit.Color = Color.Clear;
        var box = UIControlFactory.Panel(root.SceneObject, "Box", new Vector2(28f, 28f), theme.Sunken);
        box.Rect.AnchorMin = box.Rect.AnchorMax = new Vector2(0f, 0.5f);
        box.Rect.AnchoredPosition = new Vector2(14f, 0f);
        var outline = UIControlFactory.Stretch(box.SceneObject, "Outline").SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = theme.Accent.WithAlpha(0.5f);
        outline.RaycastTarget = false;
        var check = UIControlFactory.Stretch(box.SceneObject, "Check", 2f).SceneObject.AddComponent<UIImage>();
        check.Sprite = UISprites.Check;
        check.Color = theme.Accent;
        check.RaycastTarget = false;
        check.Enabled = on;
        var text = UIControlFactory.Label(root.SceneObject, "Label", label, 17f, theme.Text, TextAnchor.MiddleLeft);
        text.FontStyle = UIFontStyle.Normal;
        text.Rect.SizeDelta = new Vector2(-40f, 0f);
        text.Rect.AnchoredPosition = new Vector2(20f, 0f);
        var b = root.SceneObject.AddComponent<UIButton>();
        b.TargetGraphic = box;
        b.Colors = theme.Tints;
        b.Clicked += () => check.Enabled = !check.Enabled;
        return b;
    }
}

using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public static partial class GUIControls
{
    /// <summary>
    /// A check box with a label: the box's sprite and colour follow off, on and pressed, a gold
    /// outline shows the keyboard and gamepad focus.
    /// </summary>
    public static GUIToggle Toggle(SceneObject parent, string name, Vector2 size, string label = "", float fontSize = 28f) =>
        Toggle<GUIToggle>(parent, name, size, label, fontSize);

    /// <summary>A check box of a toggle kind of its own, as the prompt's rows are.</summary>
    public static T Toggle<T>(SceneObject parent, string name, Vector2 size, string label = "", float fontSize = 28f) where T : GUIToggle, new()
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var hit = o.AddComponent<UIImage>();
        hit.Color = Color.Clear;
        var boxSize = MathF.Min(size.Y, 56f);
        var box = UIControlFactory.Element(o, "Box", new Vector2(boxSize, boxSize));
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        box.AnchoredPosition = new Vector2(boxSize * 0.5f, 0f);
        var check = box.SceneObject.AddComponent<UIImage>();
        check.RaycastTarget = false;
        var outline = Outline(box.SceneObject, -4f);
        var text = UIControlFactory.Label(o, "Label", label, fontSize, GUIStyle.Text, TextAnchor.MiddleLeft);
        text.Rect.SizeDelta = new Vector2(-(boxSize + 16f), 0f);
        text.Rect.AnchoredPosition = new Vector2((boxSize + 16f) * 0.5f, 0f);
        var t = o.AddComponent<T>();
        t.TargetGraphic = check;
        t.Transition = UITransition.None;
        t.selectionOutlines = new[] { outline };
        var empty = GUISprites.Find("icon-checkbox");
        var filled = GUISprites.Find("icon-checkbox-filled");
        t.sprites = new[] { new GUIToggle.SpriteConfig { images = new[] { check }, spriteOff = empty, spriteOn = filled, spritePressed = filled } };
        t.tints = new[] { new GUIToggle.TintConfig { graphics = new UIGraphic[] { check }, colourOff = GUIStyle.TextDim, colourOn = GUIStyle.Gold, colourPressed = Color.Lerp(GUIStyle.Gold, Color.White, 0.4f) } };
        t.UpdateVisuals();
        return t;
    }

    /// <summary>
    /// A tab of a tab bar: a pill that lights up while its tab is current, its label dark on the
    /// light face, with the focus outline around it.
    /// </summary>
    public static GUIToggle_Tab Tab(SceneObject parent, string name, Vector2 size, string term, float fontSize = 28f)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        var face = o.AddComponent<UIImage>();
        face.Sprite = UISprites.Pill;
        face.Type = UIImageType.Sliced;
        var outline = Outline(o, -5f);
        var text = UIControlFactory.Label(o, "Label", "", fontSize, GUIStyle.Text);
        // A long name in a narrow window shrinks rather than spilling out of its pill.
        text.AutoSize = true;
        text.MinSize = MathF.Round(fontSize * 0.6f);
        text.MaxSize = fontSize;
        LocText.SetText(text, term);
        var t = o.AddComponent<GUIToggle_Tab>();
        t.displayName = term;
        t.TargetGraphic = face;
        t.Transition = UITransition.None;
        t.selectionOutlines = new[] { outline };
        t.tints = new[]
        {
            new GUIToggle.TintConfig { graphics = new UIGraphic[] { face }, colourOff = Color.Lerp(GUIStyle.Night, Color.White, 0.14f), colourOn = GUIStyle.Gold, colourPressed = Color.Lerp(GUIStyle.Gold, Color.White, 0.35f) },
            new GUIToggle.TintConfig { graphics = new UIGraphic[] { text }, colourOff = GUIStyle.TextDim, colourOn = GUIStyle.Night, colourPressed = GUIStyle.Night },
        };
        t.UpdateVisuals();
        return t;
    }

    /// <summary>A gold outline round a toolkit control (a drop-down) while it has the focus.</summary>
    public static GUISelectionOutline FocusOutline(UISelectable target, float inset = -6f)
    {
        var focus = target.SceneObject.AddComponent<GUISelectionOutline>();
        focus.target = target;
        focus.outline = Outline(target.SceneObject, inset);
        return focus;
    }

    private static UIImage Outline(SceneObject o, float inset)
    {
        var outline = UIControlFactory.Stretch(o, "Outline", inset).SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = GUIStyle.Gold;
        outline.RaycastTarget = false;
        outline.Enabled = false;
        return outline;
    }
}

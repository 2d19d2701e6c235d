using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

public static partial class GUIControls
{
    private const float PrefLabelShare = 0.36f;

    /// <summary>
    /// A setting row: the label on the left with a gold marker while the setting is changed, a
    /// slider, the value, the default in small dim text, and a button that puts the default back.
    /// </summary>
    public static GUIPrefSlider PrefSlider(SceneObject parent, string name, Vector2 size, float fontSize = 28f)
    {
        var row = PrefRow(parent, name, size, fontSize, out var label, out var marker);
        var slider = UIControlFactory.Slider(row, new Vector2(10f, 40f), GUIStyle.ControlTheme);
        var sr = slider.SceneObject.GetComponent<UIRect>()!;
        sr.AnchorMin = new Vector2(PrefLabelShare, 0.5f);
        sr.AnchorMax = new Vector2(0.78f, 0.5f);
        sr.SizeDelta = new Vector2(0f, 40f);
        var value = UIBuild.Text(row, "Value", "", fontSize, 0.3f, 1f, GUIStyle.Text);
        Column(value.Rect, 0.79f, 0.9f);
        value.Anchor = TextAnchor.MiddleRight;
        var defaultValue = UIBuild.Text(row, "Default", "", fontSize * 0.6f, 0f, 0.38f, GUIStyle.TextDim);
        Column(defaultValue.Rect, 0.79f, 0.9f);
        defaultValue.Anchor = TextAnchor.MiddleRight;
        defaultValue.FontStyle = UIFontStyle.Normal;
        var reset = Button(row, "DefaultButton", new Vector2(size.Y * 0.8f, size.Y * 0.8f), ButtonStyle.Neutral, fontSize);
        var rr = reset.SceneObject.GetComponent<UIRect>()!;
        rr.AnchorMin = rr.AnchorMax = new Vector2(1f, 0.5f);
        rr.Pivot = new Vector2(1f, 0.5f);
        var icon = UIControlFactory.Stretch(reset.SceneObject, "Icon", size.Y * 0.18f).SceneObject.AddComponent<UIImage>();
        icon.Sprite = GUISprites.Find("icon-reset");
        icon.PreserveAspect = true;
        icon.Color = GUIStyle.Text;
        icon.RaycastTarget = false;
        var focus = row.AddComponent<GUISelectionOutline>();
        focus.target = slider;
        focus.outline = Outline(row, -6f);
        var p = row.AddComponent<GUIPrefSlider>();
        p.text = label;
        p.modifiedObject = marker;
        p.slider = slider;
        p.valueText = value;
        p.defaultValueText = defaultValue;
        p.defaultValueButton = reset;
        MirrorRow(row);
        return p;
    }

    /// <summary>An on/off setting row: the label with its changed marker, and a check box on the right.</summary>
    public static GUIPrefToggle PrefToggle(SceneObject parent, string name, Vector2 size, float fontSize = 28f)
    {
        var row = PrefRow(parent, name, size, fontSize, out var label, out var marker);
        var toggle = Toggle(row, "Toggle", new Vector2(size.Y, size.Y * 0.8f));
        var tr = toggle.SceneObject.GetComponent<UIRect>()!;
        tr.AnchorMin = tr.AnchorMax = new Vector2(PrefLabelShare, 0.5f);
        tr.Pivot = new Vector2(0f, 0.5f);
        var p = row.AddComponent<GUIPrefToggle>();
        p.text = label;
        p.modifiedObject = marker;
        p.toggle = toggle;
        MirrorRow(row);
        return p;
    }

    private static SceneObject PrefRow(SceneObject parent, string name, Vector2 size, float fontSize, out UIText label, out SceneObject marker)
    {
        var row = new SceneObject(name, parent);
        row.AddComponent<UIRect>().SizeDelta = size;
        row.AddComponent<UILayoutElement>().PreferredHeight = size.Y;
        var dot = UIControlFactory.Element(row, "Modified", new Vector2(14f, 14f));
        dot.AnchorMin = dot.AnchorMax = new Vector2(0f, 0.5f);
        dot.AnchoredPosition = new Vector2(7f, 0f);
        var dotImage = dot.SceneObject.AddComponent<UIImage>();
        dotImage.Sprite = UISprites.Circle;
        dotImage.Color = GUIStyle.Gold;
        dotImage.RaycastTarget = false;
        dot.SceneObject.SetActive(false);
        marker = dot.SceneObject;
        label = UIBuild.Text(row, "Label", "", fontSize, 0f, 1f, GUIStyle.Text);
        Column(label.Rect, 0f, PrefLabelShare - 0.02f);
        label.Rect.SizeDelta = new Vector2(-28f, 0f);
        label.Rect.AnchoredPosition = new Vector2(14f, 0f);
        label.Anchor = TextAnchor.MiddleLeft;
        label.FontStyle = UIFontStyle.Normal;
        return row;
    }

    /// <summary>A right-to-left reader finds the label at the right and the control at the left.</summary>
    public static void MirrorRow(SceneObject row)
    {
        foreach (var child in UIRect.Require(row).ChildRects) child.MirrorInRightToLeft = true;
    }

    /// <summary>
    /// Every element under the root reads from the right in a right-to-left language, for a panel of
    /// rows of a label, its value and its buttons. A scrolled list keeps its own layout.
    /// </summary>
    public static void MirrorTree(SceneObject root)
    {
        foreach (var child in UIRect.Require(root).ChildRects)
        {
            child.MirrorInRightToLeft = true;
            if (child.SceneObject.GetComponent<UIScrollView>() == null) MirrorTree(child.SceneObject);
        }
    }

    private static void Column(UIRect r, float left, float right)
    {
        r.AnchorMin = new Vector2(left, r.AnchorMin.Y);
        r.AnchorMax = new Vector2(right, r.AnchorMax.Y);
    }
}

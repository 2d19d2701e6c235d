/*
 * Builds the two composite controls, a drop-down and a text field, out of the panel, label,
 * outline and scroll-view helpers of the same partial class. Each method creates the background
 * first, hangs the visual children under it, and adds the control component last, when all the
 * parts it must point to exist. Decorative children have their raycast target off, so presses land
 * on the background. The drop-down's list is built once as an inactive template, which
 * UIDropdown.Show later copies and fills with one row per option.
 */
using System.Numerics;

namespace Tumbleway.Engine;

public static partial class UIControlFactory
{
    /// <summary>A drop-down with a caption, an arrow and a list template of a scroll view over one row.</summary>
    public static UIDropdown Dropdown(SceneObject parent, Vector2 size, IEnumerable<string> options, UIControlTheme? theme = null, int rowsShown = 4)
    {
        theme ??= UIControlTheme.Default;
        var bg = Panel(parent, "Dropdown", size, theme.Raised);
        Outline(bg.SceneObject, theme);
        var caption = Label(bg.SceneObject, "Label", "", theme.FontSize, theme.Text, TextAnchor.MiddleLeft);
        // The caption stretches with the control but keeps 18 units free on the left and size.Y +
        // 6 on the right for the arrow. At 200 by 40 it is 200 - 64 = 136 wide, its middle shifted
        // 14 to the left.
        caption.Rect.SizeDelta = new Vector2(-size.Y - 24f, 0f);
        caption.Rect.AnchoredPosition = new Vector2(-size.Y * 0.5f + 6f, 0f);
        var arrow = Element(bg.SceneObject, "Arrow", new Vector2(size.Y * 0.55f, size.Y * 0.55f));
        // Pinned to the right edge and set in by half the height, so the arrow is centred in a
        // square at that end whatever the width.
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(1f, 0.5f);
        arrow.AnchoredPosition = new Vector2(-size.Y * 0.5f, 0f);
        var arrowImg = arrow.SceneObject.AddComponent<UIImage>();
        arrowImg.Sprite = UISprites.ArrowDown;
        arrowImg.Color = theme.Accent;
        arrowImg.RaycastTarget = false;

        // The template: an inactive list below the control.
        var rowHeight = MathF.Round(size.Y * 0.8f);
        // Rows, the 2-unit gaps between them, and 12 for the viewport's vertical inset in
        // ScrollView. With size.Y 50 and four rows: 160 + 6 + 12 = 178. The 2 must match the
        // spacing passed to ScrollView below. The height ignores the number of options; further
        // rows scroll.
        var listHeight = rowHeight * rowsShown + 2f * (rowsShown - 1) + 12f;
        var template = Element(bg.SceneObject, "Template", new Vector2(0f, listHeight));
        // Anchors along the control's bottom edge with the pivot at the list's top: it takes the
        // control's width and hangs 4 units below.
        template.AnchorMin = new Vector2(0f, 0f);
        template.AnchorMax = new Vector2(1f, 0f);
        template.Pivot = new Vector2(0.5f, 1f);
        template.AnchoredPosition = new Vector2(0f, -4f);
        // The shadow comes first, so it lies under the list.
        var shadow = Stretch(template.SceneObject, "Shadow", -14f).SceneObject.AddComponent<UIImage>();
        Sliced(shadow, UISprites.Shadow, new Color(0f, 0f, 0f, 0.8f));
        shadow.RaycastTarget = false;
        shadow.Rect.AnchoredPosition = new Vector2(0f, -6f);
        var view = ScrollView(template.SceneObject, Vector2.Zero, theme, spacing: 2f);
        // The view was made with zero size; filling the template gives it its real one.
        view.GetComponent<UIRect>()!.Fill();
        view.GetComponent<UIImage>()!.Color = theme.Surface;

        // The single prototype row. UIDropdown.BuildItems finds it by its UIDropdownItem, so the
        // template must hold one for options to appear.
        var itemRoot = new SceneObject("Item", view.Content!.SceneObject).AddComponent<UIRect>();
        var rowSize = itemRoot.SceneObject.AddComponent<UILayoutElement>();
        // Both, or the panel's nine-slice borders would make the row taller than asked.
        rowSize.MinHeight = rowSize.PreferredHeight = rowHeight;
        var itemBg = itemRoot.SceneObject.AddComponent<UIImage>();
        Sliced(itemBg, UISprites.Panel, theme.Surface);
        var check = Element(itemRoot.SceneObject, "Checkmark", new Vector2(rowHeight * 0.6f, rowHeight * 0.6f));
        check.AnchorMin = check.AnchorMax = new Vector2(0f, 0.5f);
        check.AnchoredPosition = new Vector2(rowHeight * 0.5f, 0f);
        var checkImg = check.SceneObject.AddComponent<UIImage>();
        checkImg.Sprite = UISprites.Check;
        checkImg.Color = theme.Accent;
        checkImg.RaycastTarget = false;
        var itemLabel = Label(itemRoot.SceneObject, "Label", "Option", theme.FontSize, theme.Text, TextAnchor.MiddleLeft);
        itemLabel.FontStyle = UIFontStyle.Normal;
        // Leaves rowHeight + 10 free on the left for the check mark and none on the right.
        itemLabel.Rect.SizeDelta = new Vector2(-rowHeight - 10f, 0f);
        itemLabel.Rect.AnchoredPosition = new Vector2(rowHeight * 0.5f + 5f, 0f);
        var item = itemRoot.SceneObject.AddComponent<UIDropdownItem>();
        item.TargetGraphic = itemBg;
        // Tints well above 1 because the row is dark: 1.5 lifts a red of 0.16 to 0.24, where the
        // theme's 1.15 would give about 0.18.
        item.Colors = new UIColorBlock(Color.White, new Color(1.5f, 1.5f, 1.7f), new Color(1.2f, 1.2f, 1.3f), new Color(1.6f, 1.6f, 1.8f), new Color(0.6f, 0.6f, 0.6f, 0.5f), 1f, 0.06f);
        item.Label = itemLabel;
        item.Checkmark = checkImg;
        template.SceneObject.SetActive(false);

        var d = bg.SceneObject.AddComponent<UIDropdown>();
        d.TargetGraphic = bg;
        d.Colors = theme.Tints;
        d.CaptionText = caption;
        d.Template = template;
        // Options is a plain list that reports no changes, so the caption stays empty until the
        // refresh below shows option 0, or nothing when there are no options.
        foreach (var o in options) d.Options.Add(new UIDropdownOption(o));
        d.RefreshShownValue();
        return d;
    }

    /// <summary>A one-line text field with a placeholder, its text clipped to the field.</summary>
    public static UIInputField InputField(SceneObject parent, Vector2 size, string placeholder, UIControlTheme? theme = null)
    {
        theme ??= UIControlTheme.Default;
        var bg = Panel(parent, "Input Field", size, theme.Sunken);
        Outline(bg.SceneObject, theme);
        var area = Stretch(bg.SceneObject, "Text Area");
        // Insets the text by 14 at each side and 4 above and below; the mask on this area clips
        // both labels to it.
        area.SizeDelta = new Vector2(-28f, -8f);
        area.SceneObject.AddComponent<UIMask>();
        var hint = Label(area.SceneObject, "Placeholder", placeholder, theme.FontSize, theme.TextDim, TextAnchor.MiddleLeft);
        hint.FontStyle = UIFontStyle.Italic;
        var text = Label(area.SceneObject, "Text", "", theme.FontSize, theme.Text, TextAnchor.MiddleLeft);
        text.FontStyle = UIFontStyle.Normal;
        var field = bg.SceneObject.AddComponent<UIInputField>();
        field.TargetGraphic = bg;
        field.Colors = theme.Tints;
        field.TextComponent = text;
        field.Placeholder = hint;
        field.CaretColor = theme.Accent;
        return field;
    }
}

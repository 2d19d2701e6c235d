using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>A toggle row bound to an on/off setting: a flip writes the setting at once, a refresh reads it back.</summary>
[StandIn("the GUI kit's preference toggle is not in yet; this binds a toggle to a flag the same way")]
public sealed class GUIModifierToggle : Component
{
    public GUIToggle? toggle;
    public UIText? label;
    private PrefFlag? flag;
    private Action? onChanged;
    private static readonly GameLocal<List<GUIModifierToggle>> live = new(static () => new());

    public PrefFlag? Flag => flag;
    public bool IsOn => toggle?.IsOn ?? false;

    public void Bind(PrefFlag setting, Action? changed = null)
    {
        flag = setting;
        onChanged = changed;
        if (toggle != null) toggle.onValueChanged = OnValueChanged;
        Refresh();
    }

    public void Refresh()
    {
        if (toggle != null && flag != null) toggle.SetIsOn(flag.IsSet);
    }

    protected override void OnEnabled() => live.Value.Add(this);

    protected override void OnDisabled() => live.Value.Remove(this);

    private void OnValueChanged(bool on)
    {
        if (flag == null) return;
        flag.Set(on);
        // The two play modifiers exclude each other: every toggle shows its setting again.
        foreach (var t in live.Value.ToArray()) t.Refresh();
        onChanged?.Invoke();
    }

    /// <summary>A row: a check box on the left, the setting's name beside it; the whole row is the toggle.</summary>
    public static GUIModifierToggle Build(SceneObject parent, string name, string term, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>().SizeDelta = size;
        o.AddComponent<UILayoutElement>().PreferredHeight = size.Y;
        var back = o.AddComponent<UIImage>();
        back.Sprite = UISprites.Pill;
        back.Type = UIImageType.Sliced;
        back.Color = Color.Lerp(GUIStyle.Night, Color.White, 0.12f);
        var outline = UIControlFactory.Stretch(o, "Outline", -5f).SceneObject.AddComponent<UIImage>();
        outline.Sprite = UISprites.PanelOutline;
        outline.Type = UIImageType.Sliced;
        outline.Color = GUIStyle.Gold;
        outline.RaycastTarget = false;
        outline.Enabled = false;
        var box = UIControlFactory.Element(o, "Box", new Vector2(size.Y - 22f, size.Y - 22f));
        box.AnchorMin = box.AnchorMax = new Vector2(0f, 0.5f);
        box.AnchoredPosition = new Vector2(size.Y / 2f + 6f, 0f);
        var boxImage = box.SceneObject.AddComponent<UIImage>();
        boxImage.Sprite = UISprites.Panel;
        boxImage.Type = UIImageType.Sliced;
        boxImage.Color = GUIStyle.Night;
        boxImage.RaycastTarget = false;
        var tick = UIControlFactory.Stretch(box.SceneObject, "Tick", 6f).SceneObject.AddComponent<UIImage>();
        tick.Sprite = UISprites.Check;
        tick.RaycastTarget = false;
        var text = UIControlFactory.Stretch(o, "Label").SceneObject.AddComponent<UIText>();
        text.FontSize = 28f;
        text.Color = GUIStyle.Text;
        text.Anchor = TextAnchor.MiddleLeft;
        text.Rect.AnchorMin = new Vector2(0f, 0f);
        text.Rect.SizeDelta = new Vector2(-(size.Y + 24f), 0f);
        text.Rect.AnchoredPosition = new Vector2((size.Y + 24f) / 2f, 0f);
        text.RaycastTarget = false;
        TermLabel.Bind(text, term);
        var toggle = o.AddComponent<GUIToggle>();
        toggle.TargetGraphic = back;
        toggle.Transition = UITransition.ColorTint;
        toggle.Colors = GUIStyle.ControlTheme.Tints;
        toggle.selectionOutlines = new[] { outline };
        toggle.tintGraphics = new UIGraphic[] { tick };
        toggle.tintColourOff = Color.Clear;
        toggle.tintColourOn = GUIStyle.Gold;
        var m = o.AddComponent<GUIModifierToggle>();
        m.toggle = toggle;
        m.label = text;
        return m;
    }
}

using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

/// <summary>One tile of a part grid: the part's icon, greyed with a lock while it is locked; a press on an unlocked part reports it.</summary>
public sealed class GUIPlayerStylePartEntry : Component
{
    public UIButton? button;
    public UIText? text;
    public UIRawImage? iconImage;

    /// <summary>The look of a locked part's icon (raw images here take a tint, not a material).</summary>
    public Color lockedTint = new(0.35f, 0.38f, 0.5f, 0.75f);

    public SceneObject? lockedOverlay;

    /// <summary>Marks the tile of the part the player wears.</summary>
    public SceneObject? wornMarker;
    public Action<PlayerPart>? onSelected;

    private bool bound;

    public PlayerPart? Part { get; private set; }

    public bool IsLocked { get; private set; }

    public bool IsWorn { get; private set; }

    public void SetWorn(bool worn)
    {
        IsWorn = worn;
        wornMarker?.SetActive(worn);
    }

    public void Setup(PlayerPart part, Action<PlayerPart>? selected)
    {
        Part = part;
        onSelected = selected;
        if (part.icon != null && iconImage != null) iconImage.Texture = part.icon;
        IsLocked = !part.IsUnlocked;
        // Every tile names its part; a locked one says how it is won instead.
        if (text != null)
        {
            if (IsLocked) LocText.SetLocalisedText(text, PartUnlockHint.Describe(part));
            else LocText.SetText(text, part.displayName);
            text.Enabled = true;
        }
        if (iconImage != null) iconImage.Enabled = part.icon != null;
        if (iconImage != null) iconImage.Color = IsLocked ? lockedTint : Color.White;
        lockedOverlay?.SetActive(IsLocked);
    }

    protected override void Start() => Bind();

    // Icons are made after start-up: a tile takes its part's as soon as it arrives.
    protected override void Update()
    {
        if (Part?.icon != null && iconImage != null && !ReferenceEquals(iconImage.Texture, Part.icon)) Setup(Part, onSelected);
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        button.BindClick(OnClick);
    }

    public void OnClick()
    {
        if (Part == null || !Part.IsUnlocked) return;
        onSelected?.Invoke(Part);
    }
}

using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>One icon tab above a panel: it reports clicks; its owner alone says which tab is active.</summary>
public sealed class GUIPanelTabButton : Component
{
    public UIImage? icon;
    public UIImage? background;
    public UISprite? backgroundActiveSPrite;
    public UISprite? backgroundInactiveSprite;

    private bool isActive;
    private UIButton? button;
    private UISprite? iconSprite;
    private UISprite? activeIconSprite;
    private Action<GUIPanelTabButton>? onClicked;

    public bool IsActive => isActive;

    protected override void OnCreated()
    {
        button = SceneObject.GetComponent<UIButton>();
        if (button != null) button.Clicked += OnClick;
    }

    private void OnClick() => onClicked?.Invoke(this);

    /// <summary>Keeps the icons and the callback and shows the inactive icon; the state and background stay.</summary>
    public void Setup(UISprite? iconSprite, UISprite? activeIconSprite, Action<GUIPanelTabButton>? onClicked)
    {
        this.iconSprite = iconSprite;
        this.activeIconSprite = activeIconSprite;
        this.onClicked = onClicked;
        if (icon != null) icon.Sprite = iconSprite;
    }

    public void SetTabActive(bool active)
    {
        isActive = active;
        if (icon != null) icon.Sprite = active ? activeIconSprite : iconSprite;
        if (background == null) return;
        background.Sprite = active ? backgroundActiveSPrite : backgroundInactiveSprite;
        background.Enabled = background.Sprite != null;
    }
}

using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// The player's own style for the style screens: the player character's while it exists, else one
/// kept for the menus and loaded from the saved selection each time a screen asks afresh.
/// </summary>
public static class StyleWearing
{
    private static readonly GameLocal<PlayerStyle?> menuStyle = new();

    public static PlayerStyle Current(bool reload = false)
    {
        if (Player.Instance is { } p && Component.IsLive(p) && p.Looks.Style is { } worn) return worn;
        var style = menuStyle.Value;
        if (style == null || !Component.IsLive(style))
        {
            menuStyle.Value = style = new SceneObject("MenuPlayerStyle").AddComponent<PlayerStyle>();
            reload = true;
        }
        if (reload && SaveGame.IsLoaded) style.LoadFromSelection(SaveGame.GetPlayerStyle());
        return style;
    }

    /// <summary>Wears the part: the player character's own path when it exists, else into the menu style and the saved selection.</summary>
    public static void Wear(PlayerPart part)
    {
        if (Player.Instance is { } p && Component.IsLive(p) && p.Looks.Style != null)
        {
            p.ApplyPart(part);
            return;
        }
        var style = Current();
        style.SetPart(part);
        if (SaveGame.IsLoaded) style.SaveTo(SaveGame.GetPlayerStyle());
        else style.Refresh();
    }

    /// <summary>Refreshes the player character's palette and running model, when there is one.</summary>
    public static void RefreshPlayer()
    {
        if (Player.Instance is { } p && Component.IsLive(p)) p.RefreshStyle();
    }
}

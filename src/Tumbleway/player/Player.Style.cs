using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Style;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>The player's own style, loaded from the saved selection as soon as the character exists.</summary>
    private void CreateStyle()
    {
        style = SceneObject.GetComponent<PlayerStyle>() ?? SceneObject.AddComponent<PlayerStyle>();
        if (SaveGame.IsLoaded && AssetLibraryConfig.IsLoaded) style.LoadFromSelection(SaveGame.GetPlayerStyle());
    }

    /// <summary>Wears the part: into the style, into the saved selection, then onto the running model.</summary>
    public void ApplyPart(PlayerPart part)
    {
        if (style == null) return;
        style.SetPart(part);
        if (SaveGame.IsLoaded) style.SaveTo(SaveGame.GetPlayerStyle());
        RefreshStyle();
    }

    /// <summary>Rebuilds the style's palette and dresses the running model again.</summary>
    public void RefreshStyle()
    {
        if (style == null) return;
        style.Refresh();
        if (model != null && IsLive(model)) model.ApplyStyle(style);
    }
}

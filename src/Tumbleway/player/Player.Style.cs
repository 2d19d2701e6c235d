using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Players;

public sealed partial class Player
{
    private PlayerStyle? currentStyle;

    /// <summary>The style the runner wears, read from the stored part ids the first time it is asked for.</summary>
    public PlayerStyle CurrentStyle => currentStyle ??= MakeCurrentStyle();

    private PlayerStyle MakeCurrentStyle()
    {
        var s = SceneObject.AddComponent<PlayerStyle>();
        if (StoredStyle is { } stored) s.Load(stored);
        return s;
    }

    private PlayerStyleSelection? StoredStyle => style ?? (SaveGame.IsLoaded ? SaveGame.GetPlayerStyle() : null);

    /// <summary>Puts the part into its slot of the current style and stores the style's six part ids.</summary>
    [StandIn("stores the style; the model's look comes with the style issue")]
    public void ApplyPart(PlayerPart part)
    {
        if (!CurrentStyle.SetPart(part))
        {
            Debug.LogErrorFormat("Unknown part type: {0}", part.GetType().Name);
            return;
        }
        StoreStyle();
    }

    /// <summary>Writes the current style's six part ids into the save data and dresses the model again.</summary>
    public void StoreStyle()
    {
        if (StoredStyle is not { } stored) return;
        CurrentStyle.Store(stored);
        model?.styleApplier?.Apply(stored, true);
    }
}

using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>
/// The 3D preview behind a reward: one part on the stand of its kind, a whole character in a
/// rewarded style, or the character in the player's own style. It only switches its children and
/// hands them the style to wear.
/// </summary>
public sealed partial class GUIRewardModel : Component
{
    /// <summary>The six single-part stands, in the order costume, helmet, kicks, badge, kart, plane.</summary>
    public sealed class PlayerStyleAppliers
    {
        public PlayerStyleApplier? costume;
        public PlayerStyleApplier? helmet;
        public PlayerStyleApplier? kicks;
        public PlayerStyleApplier? badge;
        public PlayerStyleApplier? kart;
        public PlayerStyleApplier? plane;

        public IEnumerable<PlayerStyleApplier?> All => new[] { costume, helmet, kicks, badge, kart, plane };
    }

    public PlayerStyleAppliers styleAppliers = new();
    public GUIPlayer? stylePlayer;

    /// <summary>Keeps the turning model inside the view whatever the view's shape.</summary>
    public GUIRewardModelFraming? framing;

    private PlayerStyle? rewardStyle;
    private RewardPreviewRequest? partPreview;

    public PlayerStyle? RewardStyle => rewardStyle;
    public RewardPreviewRequest? PartPreview => partPreview;

    /// <summary>The player's own style when no runner exists (the menus before any run).</summary>
    private PlayerStyle? ownStyle;

    public void Hide() => SceneObject.SetActive(false);

    public PlayerStyleApplier? GetApplier(PlayerPart? part) => part switch
    {
        PlayerPart_Costume => styleAppliers.costume,
        PlayerPart_Helmet => styleAppliers.helmet,
        PlayerPart_Kicks => styleAppliers.kicks,
        PlayerPart_Badge => styleAppliers.badge,
        PlayerPart_Kart => styleAppliers.kart,
        PlayerPart_Plane => styleAppliers.plane,
        _ => null,
    };

    public void ShowOnlyApplier(PlayerStyleApplier? stand)
    {
        foreach (var a in styleAppliers.All)
            if (a != null) a.SceneObject.SetActive(ReferenceEquals(a, stand));
        framing?.Refit();
    }

    /// <summary>A part reward, worn by the character in the player's own style.</summary>
    public void ShowPart(PlayerPart? part)
    {
        if (part == null) return;
        partPreview ??= new RewardPreviewRequest();
        partPreview.SetPart(part);
        partStyle ??= SceneObject.AddComponent<PlayerStyle>();
        if (Data.SaveGame.IsLoaded) partStyle.LoadFromSelection(Data.SaveGame.GetPlayerStyle());
        partStyle.SetPart(part);
        partStyle.Refresh();
        ShowCharacter(partStyle);
    }

    private PlayerStyle? partStyle;

    public void ShowReward(Reward reward)
    {
        switch (reward)
        {
            case Reward_Part p:
                ShowPart(p.part);
                break;
            case Reward_Style s:
                rewardStyle ??= SceneObject.AddComponent<PlayerStyle>();
                s.ApplyTo(rewardStyle);
                ShowCharacter(rewardStyle);
                break;
            default:
                Debug.LogErrorFormat("Unhandled reward type: {0}", reward.Name);
                break;
        }
    }

    public void ShowPlayerStyle() => ShowCharacter(CurrentPlayerStyle());

    private void ShowCharacter(PlayerStyle style)
    {
        stylePlayer?.styleApplier?.SetStyle(style, true);
        stylePlayer?.SceneObject.SetActive(true);
        ShowOnlyApplier(null);
        SceneObject.SetActive(true);
        framing?.Refit();
    }

    private PlayerStyle CurrentPlayerStyle()
    {
        if (Player.Instance is { Looks.Style: { } worn } p && IsLive(p)) return worn;
        if (ownStyle == null)
        {
            ownStyle = SceneObject.AddComponent<PlayerStyle>();
            if (Data.SaveGame.IsLoaded) ownStyle.LoadFromSelection(Data.SaveGame.GetPlayerStyle());
        }
        return ownStyle;
    }
}

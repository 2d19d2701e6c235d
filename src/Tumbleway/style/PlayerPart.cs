using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>Stand-in for a cosmetic player part: its unlock name, choice-list group, names and unlock state.</summary>
[StandIn("unlock name, choice-list group, names and unlock state only")]
public abstract class PlayerPart : DataAsset, IGroupedAsset
{
    public string uniqueId = "";
    public string displayName = "";
    public UISprite? icon;
    public string group = "";
    public int groupOrder;
    public bool startUnlocked;
    public bool hidden;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    public bool IsVisible => !hidden;

    /// <summary>Setting it stores the unlock; the event is raised only when the part's unlock changed.</summary>
    public bool IsUnlocked
    {
        get => startUnlocked || SaveGame.IsUnlocked(uniqueId);
        set
        {
            if (value == IsUnlocked) return;
            if (SaveGame.SetUnlocked(uniqueId, value)) GameEvents.App.PlayerPartUnlockChanged.Invoke();
        }
    }

    public void Unlock() => IsUnlocked = true;

    /// <summary>0 costume, 1 helmet, 2 badge, 3 kicks, 4 kart, 5 plane; -1 for a kind of no slot.</summary>
    public int Type => this switch
    {
        PlayerPart_Costume => 0,
        PlayerPart_Helmet => 1,
        PlayerPart_Badge => 2,
        PlayerPart_Kicks => 3,
        PlayerPart_Kart => 4,
        PlayerPart_Plane => 5,
        _ => -1,
    };

    public string ClassName => Type switch
    {
        0 => "costume",
        1 => "helmet",
        2 => "badge",
        3 => "kicks",
        4 => "kart",
        5 => "plane",
        _ => GetType().Name.ToLowerInvariant(),
    };
}

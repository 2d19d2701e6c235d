using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Stand-in for a powerup: its unlock name, icon and unlock store.</summary>
[StandIn("unlock name, icon and unlock store only")]
public class Powerup : DataAsset
{
    public string uniqueId = "";
    public UISprite? icon;
    public bool startUnlocked;

    public bool IsUnlocked => startUnlocked || SaveGame.IsUnlocked(uniqueId);

    public void Unlock() => SetUnlocked(true);

    /// <summary>A first unlock costs the party rating its reduction (not below 0) and is told once.</summary>
    public void SetUnlocked(bool unlocked)
    {
        if (!SaveGame.SetUnlocked(uniqueId, unlocked) || !unlocked) return;
        if (SaveGame.IsLoaded && GameConfig.IsLoaded && GameConfig.Party is { } party)
        {
            var rating = SaveGame.GetParty().rating;
            rating.Value = Math.Max(0, rating.Value - party.newPowerupPlayerRatingReduction);
        }
        GameEvents.App.PowerupUnlocked.Invoke(this);
    }
}

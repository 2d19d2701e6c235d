/*
 * Passes granting and the unlocked check to its powerup; without one, granting does nothing and
 * the reward counts as unlocked.
 */
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>A powerup for party races.</summary>
public sealed class Reward_Powerup : Reward
{
    public Powerup? powerup;

    public override UISprite? Icon => powerup is { icon.Length: > 0 } p ? Gui.GUISprites.Find(p.icon) : null;

    public override void Unlock() => powerup?.Unlock(true);

    public override bool IsUnlocked => powerup?.IsUnlocked() ?? true;
}

using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>A powerup for party races.</summary>
public sealed class Reward_Powerup : Reward
{
    public Powerup? powerup;

    public override UISprite? Icon => powerup?.icon;

    public override void Unlock() => powerup?.Unlock();

    public override bool IsUnlocked => powerup?.IsUnlocked ?? true;
}

using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>A launcher of projectiles; told once when a projectile it launched is gone, however it ended.</summary>
public interface IProjectileOwner
{
    void OnProjectileGone(Component projectile);
}

namespace Tumbleway.Tiles;

/// <summary>A launcher of projectiles; told once when a projectile it launched is gone, however it ended.</summary>
public interface IProjectileOwner
{
    void OnProjectileGone(Projectile projectile);
}

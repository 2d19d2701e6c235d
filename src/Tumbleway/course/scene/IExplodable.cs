namespace Tumbleway.Courses;

/// <summary>A tile that explosions reach: it is offered the cell's pending request and told when it is withdrawn.</summary>
public interface IExplodable
{
    void ClearExplosion();
    bool OfferExplosion(ExplosionRequest request);
}

namespace Tumbleway.Courses;

/// <summary>What set an explosion off: a bomb, an explodable tile, a hammer.</summary>
public interface IExplosionSource
{
}

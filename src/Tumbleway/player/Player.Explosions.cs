using Tumbleway.Courses;

namespace Tumbleway.Players;

/// <summary>The runner sets tiles off by touching them: its contacts are explosion requests of its own.</summary>
public sealed partial class Player : IExplosionSource
{
}

/*
 * Classifies an ExplosionRequest; a default request carries None, the zero value.
 */
namespace Tumbleway.Courses;

public enum ExplosionKind
{
    None = 0,
    Impact = 1,
    Blast = 2,
    /// <summary>
    /// Equals Impact | Blast (1 | 2 = 3), so it covers both bits.
    /// </summary>
    ALL = 3,
}

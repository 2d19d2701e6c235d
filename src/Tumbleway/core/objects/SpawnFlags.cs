/*
 * Options combine as bits, so a new member needs an unused power of two.
 */
namespace Tumbleway.Core;

[Flags]
public enum SpawnFlags
{
    None = 0,
    PreserveLocalTransform = 1,
    NoLinkParent = 2,
    NoPool = 4,
}

/*
 * Selects the drawing path UIImage takes when its commands are rebuilt.
 */
namespace Tumbleway.Engine;

public enum UIImageType
{
    Simple,
    Sliced,
    Tiled,
    Filled,
}

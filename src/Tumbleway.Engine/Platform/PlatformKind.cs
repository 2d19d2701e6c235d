/*
 * Tells the game, through IPlatform.Kind, where it runs; an unset value reads as Standalone.
 */
namespace Tumbleway.Engine;

public enum PlatformKind
{
    Standalone,
    Android,
    IPhone,
    Editor,
}

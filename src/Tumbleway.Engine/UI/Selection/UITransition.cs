namespace Tumbleway.Engine;

/// <summary>How a selectable shows its state.</summary>
public enum UITransition
{
    None,
    ColorTint,
    SpriteSwap,
}

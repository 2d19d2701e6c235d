namespace Tumbleway.Engine;

/// <summary>Sprites a selectable's image swaps to in each state; none keeps the normal sprite.</summary>
public readonly record struct UISpriteState(UISprite? Highlighted = null, UISprite? Pressed = null, UISprite? Selected = null, UISprite? Disabled = null);

using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>A part's baked icon as a sprite for the cards, made once a picture.</summary>
public static class PartIcons
{
    // The icons are the game's own baked pictures, so their sprites are the game's too.
    private static readonly GameLocal<Dictionary<Texture, UISprite>> made = new(static () => new(ReferenceEqualityComparer.Instance));

    public static UISprite? SpriteOf(PlayerPart? part)
    {
        var sprites = made.Value;
        if (part?.icon is not { IsDestroyed: false, Width: > 0, Height: > 0 } icon) return null;
        if (!sprites.TryGetValue(icon, out var sprite))
        {
            sprite = new UISprite(part.uniqueId, icon, 0, 0, icon.Width, icon.Height);
            sprites[icon] = sprite;
        }
        return sprite;
    }
}

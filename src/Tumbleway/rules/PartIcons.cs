using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Rules;

/// <summary>A part's baked icon as a sprite for the cards, made once a picture.</summary>
public static class PartIcons
{
    private static readonly Dictionary<Texture, UISprite> sprites = new(ReferenceEqualityComparer.Instance);

    public static UISprite? SpriteOf(PlayerPart? part)
    {
        if (part?.icon is not { IsDestroyed: false, Width: > 0, Height: > 0 } icon) return null;
        if (!sprites.TryGetValue(icon, out var sprite))
        {
            sprite = new UISprite(part.uniqueId, icon, 0, 0, icon.Width, icon.Height);
            sprites[icon] = sprite;
        }
        return sprite;
    }
}

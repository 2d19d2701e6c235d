using Tumbleway.Engine;

namespace Tumbleway.Gui;

public partial class GUIToggle
{
    /// <summary>A pooled copy gets sets of its own, over its own images and graphics.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        // The template's group listens here; the copy's own group subscribes when it gathers it.
        onChanged = null;
        sprites = Array.ConvertAll(sprites, s => s == null ? s! : new SpriteConfig
        {
            images = Array.ConvertAll(s.images, i => map.Get(i)!),
            spriteOff = s.spriteOff,
            spriteOn = s.spriteOn,
            spritePressed = s.spritePressed,
        });
        tints = Array.ConvertAll(tints, t => t == null ? t! : new TintConfig
        {
            graphics = Array.ConvertAll(t.graphics, g => map.Get(g)!),
            colourOff = t.colourOff,
            colourOn = t.colourOn,
            colourPressed = t.colourPressed,
        });
    }

    /// <summary>Images whose sprite follows the toggle's look.</summary>
    [Serializable]
    public sealed class SpriteConfig
    {
        public UIImage[] images = Array.Empty<UIImage>();
        public UISprite? spriteOff, spriteOn, spritePressed;

        /// <summary>Pressed without a pressed sprite shows the off one, on or not.</summary>
        public UISprite? GetSprite(VisualState state) => state switch
        {
            VisualState.On => spriteOn,
            VisualState.Pressed => spritePressed ?? spriteOff,
            _ => spriteOff,
        };

        public void Apply(VisualState state)
        {
            var sprite = GetSprite(state);
            foreach (var image in images)
                if (image != null) image.Sprite = sprite;
        }
    }

    /// <summary>Graphics whose colour follows the toggle's look.</summary>
    [Serializable]
    public sealed class TintConfig
    {
        public UIGraphic[] graphics = Array.Empty<UIGraphic>();
        public Color colourOff = Color.Black;
        public Color colourOn = Color.White;
        public Color colourPressed = Color.White;

        public Color GetColour(VisualState state) => state switch
        {
            VisualState.On => colourOn,
            VisualState.Pressed => colourPressed,
            _ => colourOff,
        };

        public void Apply(VisualState state)
        {
            var colour = GetColour(state);
            foreach (var g in graphics)
                if (g != null) g.Color = colour;
        }
    }
}

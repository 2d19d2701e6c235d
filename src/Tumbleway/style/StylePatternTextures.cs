using Tumbleway.Engine;
using Tumbleway.Gui;

[assembly: TextureSource(typeof(Tumbleway.Style.StylePatternTextures))]

namespace Tumbleway.Style;

/// <summary>The style patterns ("pattern/name") as textures a configuration may name.</summary>
public sealed class StylePatternTextures : ITextureSource
{
    public Texture? Find(string address) => StylePatterns.Find(address);
}

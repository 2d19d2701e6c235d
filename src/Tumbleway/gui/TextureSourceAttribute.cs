namespace Tumbleway.Gui;

/// <summary>
/// Declares a source of texture addresses beyond the GUI's own pictures: a class with a constructor
/// without parameters implementing <see cref="ITextureSource"/>. Texture fields of the configuration
/// try the GUI's pictures first, then each source.
/// </summary>
[AttributeUsage(AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class TextureSourceAttribute(Type source) : Attribute
{
    public Type Source { get; } = source;
}

using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

/// <summary>The coloured button faces, stretched over a large panel, keep their colour in the middle.</summary>
public class GUISpriteFaceTests
{
    [Theory]
    [InlineData("button-neutral")]
    [InlineData("button-special-pressed")]
    [InlineData("button-warning-disabled")]
    public void AFacesPlainCentreIsTheColourItsPixelsHave(string name)
    {
        var sprite = GUISprites.Find(name)!;
        var tex = sprite.Texture;
        var i = ((sprite.Y + sprite.Height / 2) * tex.Width + sprite.X + sprite.Width / 2) * 4;
        var middle = new Color(tex.Pixels[i] / 255f, tex.Pixels[i + 1] / 255f, tex.Pixels[i + 2] / 255f, tex.Pixels[i + 3] / 255f);
        Assert.NotEqual(Color.White, middle);
        // Drawn as a plain rectangle, the centre must be that colour; otherwise it is drawn from the texture.
        if (sprite.CenterColor is { } centre) Assert.Equal(middle, centre);
    }
}

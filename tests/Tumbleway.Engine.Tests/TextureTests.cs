using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void PixelsMustMatchTheSizeAndFormat()
    {
        var t = new Texture(2, 2, TextureFormat.RGB24);
        Assert.Equal(12, t.Pixels.Length);
        var revision = t.Revision;
        t.SetPixels(3, 1, new byte[9]);
        Assert.Equal((3, 1), (t.Width, t.Height));
        Assert.True(t.Revision > revision);
        Assert.Throws<ArgumentException>(() => t.SetPixels(3, 1, new byte[12]));
    }

    [Fact]
    public void BlockCompressedTexturesAreNotMadeHere()
    {
        Assert.False(Texture.SupportsFormat(TextureFormat.DXT1));
        Assert.Throws<NotSupportedException>(() => new Texture(4, 4, TextureFormat.DXT1));
    }

    [Fact]
    public void DestroyingReleasesThePixelsOnce()
    {
        var t = new Texture(4, 4, TextureFormat.RGBA32);
        t.Destroy();
        var revision = t.Revision;
        t.Destroy();
        Assert.True(t.IsDestroyed);
        Assert.Empty(t.Pixels);
        Assert.Equal(revision, t.Revision);
    }

    [Fact]
    public void GlobalTexturesArePublishedByNameAndCleared()
    {
        using var game = new LoopFixture();
        var t = new Texture(8, 1, TextureFormat.RGBA32);
        ShaderGlobals.SetTexture("_TestTexture", t);
        Assert.Same(t, ShaderGlobals.GetTexture("_TestTexture"));
        ShaderGlobals.SetTexture("_TestTexture", null);
        Assert.Null(ShaderGlobals.GetTexture("_TestTexture"));
        ShaderGlobals.SetTexture("_TestTexture", t);
        ShaderGlobals.Clear();
        Assert.Null(ShaderGlobals.GetTexture("_TestTexture"));
    }
}

/*
 * Checks the life of a texture's pixels: set, uploaded, perhaps released, read back and destroyed.
 * Uploading drops the pixels held in memory unless KeepsPixels is set, and ReadPixels then fetches
 * them from the backend of the running game. Revision marks a change of content, so it must rise
 * with new pixels and stay put on release or a repeated destroy. CopyingRenderer plays the
 * backend, with its game kept alive by a using block while textures are read.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class TextureTests
{
    [Fact]
    public void PixelsMustMatchTheSizeAndFormat()
    {
        var t = new Texture(2, 2, TextureFormat.RGB24);
        // 2 * 2 pixels at three bytes each.
        Assert.Equal(12, t.Pixels.Length);
        var revision = t.Revision;
        t.SetPixels(3, 1, new byte[9]);
        Assert.Equal((3, 1), (t.Width, t.Height));
        Assert.True(t.Revision > revision);
        // The new size needs 3 * 1 * 3 = 9 bytes; 12 fitted the old size, so the check must use
        // the arguments passed in.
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
        // Taken after the first destroy, so the comparison below shows that the second one changes
        // nothing.
        var revision = t.Revision;
        t.Destroy();
        Assert.True(t.IsDestroyed);
        Assert.Empty(t.Pixels);
        Assert.Equal(revision, t.Revision);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUploadedTextureKeepsItsPixelsOrReadsThemBackFromTheBackend(bool keeps)
    {
        var dir = Directory.CreateTempSubdirectory("tw-texture-").FullName;
        var renderer = new CopyingRenderer();
        using (CopyingRenderer.Game(renderer, dir))
        {
            // The values run from 0 to 220 in steps of 20, so they fit a byte and all differ.
            var pixels = Enumerable.Range(0, 12).Select(i => (byte)(i * 20)).ToArray();
            var t = new Texture(2, 2, TextureFormat.RGB24) { KeepsPixels = keeps };
            t.SetPixels(2, 2, pixels);
            var revision = t.Revision;
            renderer.Upload(t);
            // Release depends on KeepsPixels alone here; size, revision and the result of
            // ReadPixels must be the same in both cases.
            Assert.Equal(!keeps, t.PixelsReleased);
            Assert.Equal(keeps ? 12 : 0, t.Pixels.Length);
            // Nothing changed that would upload it again.
            Assert.Equal((2, 2, revision), (t.Width, t.Height, t.Revision));
            Assert.Equal(pixels, t.ReadPixels());
            // New pixels are held again until the next upload.
            t.SetPixels(1, 1, new byte[] { 7, 8, 9 });
            Assert.False(t.PixelsReleased);
            Assert.Equal(new byte[] { 7, 8, 9 }, t.ReadPixels());
        }
        // Deleted after the using block has disposed of the game.
        Directory.Delete(dir, true);
    }

    [Fact]
    public void ReleasedPixelsAreNotReadWhereNoBackendHoldsThem()
    {
        var dir = Directory.CreateTempSubdirectory("tw-texture-").FullName;
        var renderer = new CopyingRenderer();
        using (CopyingRenderer.Game(renderer, dir))
        {
            var t = new Texture(2, 2, TextureFormat.RGBA32) { KeepsPixels = false };
            renderer.Upload(t);
            // A worker has no game, so no backend to read from.
            Exception? error = null;
            // The exception is caught on the worker, since one that escaped a thread would end the
            // process. Join makes sure it has been stored before it is examined.
            var worker = new Thread(() => error = Record.Exception(() => t.ReadPixels()));
            worker.Start();
            worker.Join();
            Assert.IsType<InvalidOperationException>(error);
            Assert.Contains("released", error!.Message);
            // A render target or a destroyed texture keeps nothing to release.
            var target = Texture.CreateRenderTarget(4, 4);
            target.ReleasePixels();
            Assert.False(target.PixelsReleased);
            t.Destroy();
            // Now on the thread that does have a game, so the refusal comes from the texture being
            // destroyed.
            Assert.Throws<InvalidOperationException>(() => t.ReadPixels());
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void GlobalTexturesArePublishedByNameAndCleared()
    {
        using var game = new LoopFixture();
        var t = new Texture(8, 1, TextureFormat.RGBA32);
        ShaderGlobals.SetTexture("_TestTexture", t);
        Assert.Same(t, ShaderGlobals.GetTexture("_TestTexture"));
        // Setting null takes the name out; the texture is then published again so that Clear has
        // something to remove.
        ShaderGlobals.SetTexture("_TestTexture", null);
        Assert.Null(ShaderGlobals.GetTexture("_TestTexture"));
        ShaderGlobals.SetTexture("_TestTexture", t);
        ShaderGlobals.Clear();
        Assert.Null(ShaderGlobals.GetTexture("_TestTexture"));
    }
}

/*
 * Exercises ThumbnailImage, which can hold a picture as a texture, as JPEG bytes or as a packaged
 * address. Most round trips go through two helpers: MapWriter.Take writes an image with a real
 * DataJsonWriter and keeps the resulting keys, and Read turns such keys back into JSON for a
 * JsonDataReader at a chosen layout number. Tests can therefore drop, rename or invent keys
 * between writing and reading. The remaining tests follow texture ownership: which calls destroy
 * the texture held before, and which leave it alive.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Core;

public class ThumbnailImageTests
{
    /// <summary>
    /// Set on the writer's and the reader's course alike, so a picture is read back under the id it
    /// was written with.
    /// </summary>
    private const string CourseId = "L1234";

    /// <summary>The image's keys as the JSON course form writes them.</summary>
    private sealed class MapWriter
    {
        public Dictionary<string, object> Values { get; private set; } = new();

        /// <summary>
        /// Replaces Values with the keys of this one write, so a second Take on the same writer
        /// does not mix with the first.
        /// </summary>
        public void Take(ThumbnailImage image)
        {
            var course = new CourseData();
            course.SetId(CourseId);
            var writer = new DataJsonWriter(new AssetLibrary()) { Course = course };
            image.WriteTo(writer);
            var json = JObject.Parse(writer.Finish());
            // Json.NET hands back a JSON fraction as a double; narrowing it to float lets a
            // position such as 12.5 compare as the type the image uses.
            Values = json.Properties().ToDictionary(p => p.Name, p => p.Value.Type == JTokenType.Float ? (object)p.Value.Value<float>() : p.Value.ToObject<object>()!);
            // When no picture was written the key may be missing; the empty string lets tests
            // index "image" either way.
            Values.TryAdd("image", "");
        }
    }

    /// <summary>
    /// Serialises the keys to JSON and reads them as a course of the given layout. The layout has
    /// to be set before ReadFrom, because it decides which keys are looked at: the same map gives a
    /// position at 26 but none at 25.
    /// </summary>
    private static void Read(ThumbnailImage image, Dictionary<string, object> values, int layout = 28)
    {
        var reader = new JsonDataReader("test", JsonConvert.SerializeObject(values)) { Layout = layout };
        reader.Course.SetId(CourseId);
        image.ReadFrom(reader, null);
    }

    /// <summary>A course-card picture: soft gradients with a few shapes, as a captured course looks.</summary>
    private static Texture Picture(int width = 256, int height = 144)
    {
        // Checker tiles of 16 pixels alternate between flat colour and gradient. Pixel (0, 0) is
        // 240, 140, 90, while (16, 0) is 48, 60, 94. At the default size the gradients peak at
        // 167, 203 and 189, so no byte cast wraps.
        var t = new Texture(width, height, TextureFormat.RGB24);
        var px = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = (y * width + x) * 3;
            var tile = ((x / 16 + y / 16) & 1) == 0;
            px[i] = (byte)(tile ? 240 : 40 + x / 2);
            px[i + 1] = (byte)(tile ? 140 : 60 + y);
            px[i + 2] = (byte)(90 + (x + y) / 4);
        }
        t.SetPixels(width, height, px);
        return t;
    }

    [Fact]
    public async Task AThumbnailRoundTripsAsJpegUnder32KiB()
    {
        var source = Picture();
        var image = new ThumbnailImage();
        image.SetImage(source, 12.5f);
        var writer = new MapWriter();
        writer.Take(image);
        // The upper bound is 32767 bytes, one below 32 KiB; the lower bound of 1 catches an
        // encoder that produced nothing.
        Assert.InRange(image.GetLength(), 1, 32 * 1024 - 1);

        var read = new ThumbnailImage();
        Read(read, writer.Values);
        Assert.Equal(12.5f, read.Pos);
        Assert.Null(read.Texture); // not decoded until shown
        var t = (await read.LoadTextureAsync())!;
        Assert.Same(t, read.Texture);
        Assert.Equal((256, 144), (t.Width, t.Height));
        Assert.Equal(TextureFormat.RGB24, t.Format);
        Assert.Equal(FilterMode.Point, t.FilterMode);
        Assert.Equal(-0.5f, t.MipMapBias);
        // Quality 75: every channel stays close to the original.
        var error = source.Pixels.Zip(t.Pixels, (a, b) => Math.Abs(a - b)).Average();
        Assert.True(error < 8, $"mean error {error}");
    }

    [Fact]
    public void APictureWhosePixelsWentToTheWindowStillWritesTheSameJpeg()
    {
        // The reference JPEG comes from an identical picture that still has its pixels in memory.
        var kept = new ThumbnailImage();
        kept.SetImage(Picture(), 3f);
        var expected = new MapWriter();
        expected.Take(kept);

        var dir = Directory.CreateTempSubdirectory("tw-thumbnail-").FullName;
        var renderer = new Tumbleway.Engine.Tests.CopyingRenderer();
        using (Tumbleway.Engine.Tests.CopyingRenderer.Game(renderer, dir))
        {
            var shown = Picture();
            // Has to be cleared before the upload, since the upload is what empties Pixels. The
            // image must then get its pixels back through the renderer to encode them, which is
            // why the write happens while that renderer's game is alive.
            shown.KeepsPixels = false;
            renderer.Upload(shown);
            Assert.Empty(shown.Pixels);
            var image = new ThumbnailImage();
            image.SetImage(shown, 3f);
            var written = new MapWriter();
            written.Take(image);
            Assert.Equal(expected.Values["image"], written.Values["image"]);
        }
        Directory.Delete(dir, true);
    }

    [Fact]
    public void TheJpegIsMadeOnceForRepeatedWrites()
    {
        var image = new ThumbnailImage();
        image.SetImage(Picture(64, 64), 0f);
        var first = new MapWriter();
        first.Take(image);
        // The first write has filled Bytes; holding this array lets Assert.Same tell a reused JPEG
        // from an equal one encoded again.
        var bytes = image.Bytes;
        // Drawing over the texture after the first write does not re-encode it.
        image.Texture!.SetPixels(64, 64, new byte[64 * 64 * 3]);
        var second = new MapWriter();
        second.Take(image);
        Assert.Same(bytes, image.Bytes);
        Assert.Equal(first.Values["image"], second.Values["image"]);
    }

    [Fact]
    public void APackagedThumbnailIsWrittenByAddressOnly()
    {
        var image = new ThumbnailImage();
        // The address is read before any bytes are set. With an address present the bytes given
        // next are not kept, so the written picture stays empty and a shipped file is not copied
        // into the course.
        Read(image, new() { ["url"] = "Assets/thumbnails/none.jpg", ["pos"] = 3f });
        image.SetBytes(new byte[] { 1, 2, 3 });
        var writer = new MapWriter();
        writer.Take(image);
        Assert.Equal("", writer.Values["image"]);
        Assert.Equal("Assets/thumbnails/none.jpg", writer.Values["url"]);
        Assert.False(image.HasBytes);
        Assert.Equal("thumbnails/none", ThumbnailImage.ContentAddress("Assets/thumbnails/none.jpg"));
    }

    [Fact]
    public void APackagedThumbnailLoadsFromTheContentFolder()
    {
        using var content = new ConfigContent();
        Directory.CreateDirectory(Path.Combine(content.Dir, "thumbnails"));
        File.WriteAllBytes(Path.Combine(content.Dir, "thumbnails", "tiny.jpg"), ThumbnailJpeg.Encode(Picture(48, 27)));
        // The address is looked up through this registry, so it must point at the temporary
        // content folder before Read runs.
        AssetRegistry.Instance = new AssetRegistry(content.Dir);
        var image = new ThumbnailImage();
        var before = Picture(8, 8);
        image.SetTexture(before);
        Read(image, new() { ["url"] = "Assets/thumbnails/tiny.jpg" });
        Assert.NotSame(before, image.Texture); // small files arrive at once
        Assert.Equal((48, 27), (image.Texture!.Width, image.Texture.Height));
        // The image owns the texture it was given, so loading the packaged one in its place
        // destroys it.
        Assert.True(before.IsDestroyed);
        Assert.False(image.HasBytes);
    }

    [Theory]
    [InlineData(23, false, false)] // below 24: only the legacy field, no address or position
    [InlineData(25, true, false)]  // 25: the address, not the position
    [InlineData(26, true, true)]
    public void OlderFormatsReadLessOfTheImage(int version, bool readsUrl, bool readsPos)
    {
        var image = new ThumbnailImage();
        Read(image, new() { ["url"] = "x", ["pos"] = 4f }, version);
        Assert.Equal(readsUrl ? "x" : null, image.Url);
        Assert.Equal(readsPos ? 4f : 0f, image.Pos);
    }

    [Fact]
    public async Task VeryOldCoursesKeepThePictureUnderTheLegacyName()
    {
        var writer = new MapWriter();
        var image = new ThumbnailImage();
        image.SetImage(Picture(32, 32), 0f);
        writer.Take(image);
        // Only the legacy key is present, so at layout 20 the picture can come from nowhere else.
        var old = new Dictionary<string, object> { ["thumbnail"] = writer.Values["image"] };
        var read = new ThumbnailImage();
        Read(read, old, 20);
        Assert.True(read.HasBytes);
        Assert.Equal(32, (await read.LoadTextureAsync())!.Width);
    }

    [Fact]
    public void ReplacingOrClearingThePictureReleasesTheOldTexture()
    {
        var image = new ThumbnailImage();
        var a = Picture(8, 8);
        var b = Picture(8, 8);
        image.SetTexture(a);
        // Setting the texture already held must not count as a replacement, or the image would
        // destroy the one it still shows.
        image.SetTexture(a);
        Assert.False(a.IsDestroyed);
        image.SetImage(b, 1f);
        Assert.True(a.IsDestroyed);
        image.Clear();
        Assert.True(b.IsDestroyed);
        Assert.Null(image.Texture);
        // Clear drops the picture only; the position given with SetImage stays.
        Assert.Equal(1f, image.Pos);
    }

    [Fact]
    public void CopyingTakesAddressAndPositionButNotThePicture()
    {
        var source = new ThumbnailImage();
        Read(source, new() { ["url"] = "Assets/x.jpg", ["pos"] = 2f });
        var target = new ThumbnailImage();
        var held = Picture(8, 8);
        target.SetImage(held, 0f);
        target.SetBytes(new byte[] { 1 });
        target.CopyFrom(source);
        Assert.Equal(("Assets/x.jpg", 2f), (target.Url, target.Pos));
        Assert.False(target.HasBytes);
        Assert.Null(target.Texture);
        // Unlike SetTexture, SetImage and Clear, CopyFrom lets go of the held texture without
        // destroying it, so another holder can go on using it.
        Assert.False(held.IsDestroyed);
    }

    [Fact]
    public async Task BytesThatAreNoPictureGiveNoTextureAndStayForTheNextWrite()
    {
        var writer = new MapWriter();
        var bogus = new ThumbnailImage();
        // Bytes are written without being decoded, so the bad data only shows when a texture is
        // asked for. Loading then gives null instead of throwing, while HasPicture stays true
        // because it does not vouch that the bytes decode.
        bogus.SetBytes(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        writer.Take(bogus);
        var read = new ThumbnailImage();
        Read(read, writer.Values);
        Assert.True(read.HasBytes);
        Assert.True(read.HasPicture);
        Assert.Null(await read.LoadTextureAsync());
        Assert.Null(read.Texture);
        Assert.Equal(TextureFormat.RGB24, ThumbnailImage.GetCompressedFormat());
    }
}

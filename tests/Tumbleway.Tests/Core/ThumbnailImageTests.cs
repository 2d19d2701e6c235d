using Tumbleway.Core;
using Tumbleway.Course;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Core;

public class ThumbnailImageTests
{
    private const string CourseKey = "462D53C8ABAC0";

    /// <summary>Keyed values in a map, as the text forms of the course data hold them.</summary>
    private sealed class MapWriter : VersionedDataWriter
    {
        public readonly Dictionary<string, object> Values = new();
        public override string CourseKey => ThumbnailImageTests.CourseKey;
        public override void WriteString(string key, string value) => Values[key] = value;
        public override void WriteInt(string key, int value) => Values[key] = value;
        public override void WriteFloat(string key, float value) => Values[key] = value;
    }

    private sealed class MapReader : VersionedDataReader
    {
        private readonly Dictionary<string, object> values;
        private readonly int version;
        public MapReader(Dictionary<string, object> values, int version = 28) => (this.values, this.version) = (values, version);
        public override int Version => version;
        public override string CourseKey => ThumbnailImageTests.CourseKey;
        public override string ReadString(string key) => values.TryGetValue(key, out var v) ? (string)v : "";
        public override int ReadInt(string key) => values.TryGetValue(key, out var v) ? (int)v : 0;
        public override float ReadFloat(string key) => values.TryGetValue(key, out var v) ? (float)v : 0f;
    }

    /// <summary>A course-card picture: soft gradients with a few shapes, as a captured course looks.</summary>
    private static Texture Picture(int width = 256, int height = 144)
    {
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
    public void AThumbnailRoundTripsAsJpegUnder32KiB()
    {
        var source = Picture();
        var image = new ThumbnailImage();
        image.SetImage(source, 12.5f);
        var writer = new MapWriter();
        image.Write(writer);
        Assert.InRange(image.DataLength, 1, 32 * 1024 - 1);

        var read = new ThumbnailImage();
        read.Read(new MapReader(writer.Values), null);
        Assert.Equal(12.5f, read.Pos);
        var t = read.Texture!;
        Assert.Equal((256, 144), (t.Width, t.Height));
        Assert.Equal(TextureFormat.RGB24, t.Format);
        Assert.Equal(FilterMode.Point, t.FilterMode);
        Assert.Equal(-0.5f, t.MipMapBias);
        // Quality 75: every channel stays close to the original.
        var error = source.Pixels.Zip(t.Pixels, (a, b) => Math.Abs(a - b)).Average();
        Assert.True(error < 8, $"mean error {error}");
    }

    [Fact]
    public void TheJpegIsMadeOnceForRepeatedWrites()
    {
        var image = new ThumbnailImage();
        image.SetImage(Picture(64, 64), 0f);
        var first = new MapWriter();
        image.Write(first);
        var bytes = image.Bytes;
        // Drawing over the texture after the first write does not re-encode it.
        image.Texture!.SetPixels(64, 64, new byte[64 * 64 * 3]);
        var second = new MapWriter();
        image.Write(second);
        Assert.Same(bytes, image.Bytes);
        Assert.Equal(first.Values["image"], second.Values["image"]);
    }

    [Fact]
    public void APackagedThumbnailIsWrittenByAddressOnly()
    {
        var image = new ThumbnailImage();
        image.Read(new MapReader(new() { ["url"] = "Assets/thumbnails/none.jpg", ["pos"] = 3f }), null);
        image.SetBytes(new byte[] { 1, 2, 3 });
        var writer = new MapWriter();
        image.Write(writer);
        Assert.Equal("", writer.Values["image"]);
        Assert.Equal("Assets/thumbnails/none.jpg", writer.Values["url"]);
        Assert.False(image.HasData);
        Assert.Equal("thumbnails/none", ThumbnailImage.ContentAddress("Assets/thumbnails/none.jpg"));
    }

    [Fact]
    public void APackagedThumbnailLoadsFromTheContentFolder()
    {
        using var content = new ConfigContent();
        Directory.CreateDirectory(Path.Combine(content.Dir, "thumbnails"));
        File.WriteAllBytes(Path.Combine(content.Dir, "thumbnails", "tiny.jpg"), ThumbnailJpeg.Encode(Picture(48, 27)));
        AssetRegistry.Instance = new AssetRegistry(content.Dir);
        var image = new ThumbnailImage();
        var before = Picture(8, 8);
        image.SetTexture(before);
        image.Read(new MapReader(new() { ["url"] = "Assets/thumbnails/tiny.jpg" }), null);
        Assert.NotSame(before, image.Texture); // small files arrive at once
        Assert.Equal((48, 27), (image.Texture!.Width, image.Texture.Height));
        Assert.True(before.IsDestroyed);
        Assert.False(image.HasData);
    }

    [Theory]
    [InlineData(23, false, false)] // below 24: only the legacy field, no address or position
    [InlineData(25, true, false)]  // 25: the address, not the position
    [InlineData(26, true, true)]
    public void OlderFormatsReadLessOfTheImage(int version, bool readsUrl, bool readsPos)
    {
        var image = new ThumbnailImage();
        image.Read(new MapReader(new() { ["url"] = "x", ["pos"] = 4f }, version), null);
        Assert.Equal(readsUrl ? "x" : null, image.Url);
        Assert.Equal(readsPos ? 4f : 0f, image.Pos);
    }

    [Fact]
    public void VeryOldCoursesKeepThePictureUnderTheLegacyName()
    {
        var writer = new MapWriter();
        var image = new ThumbnailImage();
        image.SetImage(Picture(32, 32), 0f);
        image.Write(writer);
        var old = new Dictionary<string, object> { ["thumbnail"] = writer.Values["image"] };
        var read = new ThumbnailImage();
        read.Read(new MapReader(old, 20), null);
        Assert.True(read.HasData);
        Assert.Equal(32, read.Texture!.Width);
    }

    [Fact]
    public void ReplacingOrClearingThePictureReleasesTheOldTexture()
    {
        var image = new ThumbnailImage();
        var a = Picture(8, 8);
        var b = Picture(8, 8);
        image.SetTexture(a);
        image.SetTexture(a);
        Assert.False(a.IsDestroyed);
        image.SetImage(b, 1f);
        Assert.True(a.IsDestroyed);
        image.Clear();
        Assert.True(b.IsDestroyed);
        Assert.Null(image.Texture);
        Assert.Equal(1f, image.Pos);
    }

    [Fact]
    public void CopyingTakesAddressAndPositionButNotThePicture()
    {
        var source = new ThumbnailImage();
        source.Read(new MapReader(new() { ["url"] = "Assets/x.jpg", ["pos"] = 2f }), null);
        var target = new ThumbnailImage();
        var held = Picture(8, 8);
        target.SetImage(held, 0f);
        target.SetBytes(new byte[] { 1 });
        target.CopyFrom(source);
        Assert.Equal(("Assets/x.jpg", 2f), (target.Url, target.Pos));
        Assert.False(target.HasData);
        Assert.Null(target.Texture);
        Assert.False(held.IsDestroyed);
    }

    [Fact]
    public void BytesThatAreNoPictureLeaveANewTextureAt32Square()
    {
        var writer = new MapWriter { Values = { } };
        var bogus = new ThumbnailImage();
        bogus.SetBytes(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 });
        bogus.Write(writer);
        var read = new ThumbnailImage();
        read.Read(new MapReader(writer.Values), null);
        Assert.True(read.HasData);
        Assert.Equal((32, 32), (read.Texture!.Width, read.Texture.Height));
        Assert.Equal(TextureFormat.RGB24, ThumbnailImage.GetCompressedFormat());
    }
}

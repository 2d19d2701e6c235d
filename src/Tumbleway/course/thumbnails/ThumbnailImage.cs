using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// A course's picture: the texture shown on cards, the JPEG bytes saved with the course, or for a
/// packaged course the address its picture loads from. The image owns its texture.
/// </summary>
public sealed class ThumbnailImage : CourseByteBuffer
{
    public const string ImageField = "image";
    public const string LegacyField = "thumbnail";

    /// <summary>A packaged thumbnail's address starts so; the rest, without extension, is its content address.</summary>
    public const string PackagedPrefix = "Assets/";

    public const float MipMapBias = -0.5f;
    public const int NewTextureSize = 32;

    private static TextureFormat? compressedFormat;

    private Texture? texture;
    private string? url;
    private float pos;

    public ThumbnailImage() : base(ImageField, TextCodecHeaders.Thumbnail, 0) { }

    public Texture? Texture => texture;
    public string? Url => url;
    public float Pos => pos;

    /// <summary>DXT1 where the device has it, else 24-bit RGB; chosen once a run.</summary>
    public static TextureFormat GetCompressedFormat()
    {
        compressedFormat ??= Engine.Texture.SupportsFormat(TextureFormat.DXT1) ? TextureFormat.DXT1 : TextureFormat.RGB24;
        return compressedFormat.Value;
    }

    /// <summary>Shows another picture; the bytes, address and position stay.</summary>
    public void SetTexture(Texture? value) => Replace(value);

    /// <summary>A newly captured picture; its bytes are made at the next write.</summary>
    public void SetImage(Texture? value, float position)
    {
        Replace(value);
        base.Clear();
        url = null;
        pos = position;
    }

    public override void Clear()
    {
        base.Clear();
        Replace(null);
        url = null;
    }

    /// <summary>Takes the other's address and position; the picture itself is not copied, and the held texture is let go, not destroyed.</summary>
    public void CopyFrom(ThumbnailImage other)
    {
        base.Clear();
        texture = null;
        url = other.url;
        pos = other.pos;
    }

    public override void WriteTo(VersionedDataWriter writer)
    {
        if (!string.IsNullOrEmpty(url)) base.Clear();
        else if (IsEmpty && texture != null && !texture.IsDestroyed) SetBytes(ThumbnailJpeg.Encode(texture));
        base.WriteTo(writer);
        writer.Write("url", url ?? "");
        writer.Write("pos", pos);
    }

    public override void ReadFrom(VersionedDataReader reader, string? key)
    {
        pos = 0f;
        base.ReadFrom(reader, key);
        if (reader.Layout < 24) return;
        url = reader.ReadString("url");
        if (reader.Layout >= 26) pos = reader.ReadFloat("pos");
        if (IsEmpty && url != null && url.StartsWith(PackagedPrefix, StringComparison.Ordinal)) _ = LoadPackaged(url);
    }

    // Courses before layout 24 kept the picture under its old name.
    protected override string PackedKey(VersionedDataReader reader) => reader.Layout < 24 ? LegacyField : Key;

    protected override void OnBytesRead(VersionedDataReader reader)
    {
        if (Bytes == null) return;
        if (texture == null || texture.IsDestroyed)
        {
            texture = new Texture(NewTextureSize, NewTextureSize, GetCompressedFormat(), mipmaps: true) { FilterMode = FilterMode.Point };
        }
        ThumbnailJpeg.TryLoadInto(texture, Bytes);
        texture.MipMapBias = MipMapBias;
    }

    /// <summary>The packaged picture arrives later; one that cannot be read changes nothing.</summary>
    private async Task LoadPackaged(string address)
    {
        if (!AssetRegistry.HasInstance) return;
        var content = ContentAddress(address);
        var registry = AssetRegistry.Instance;
        if (!registry.Exists(content)) return;
        byte[] bytes;
        try
        {
            bytes = await registry.LoadBytesAsync(content);
        }
        catch (IOException e)
        {
            Debug.LogWarningFormat("Packaged thumbnail {0} cannot be read: {1}", address, e.Message);
            return;
        }
        var loaded = new Texture(NewTextureSize, NewTextureSize, TextureFormat.RGB24, mipmaps: true) { FilterMode = FilterMode.Point };
        if (!ThumbnailJpeg.TryLoadInto(loaded, bytes)) return;
        loaded.MipMapBias = MipMapBias;
        Replace(loaded);
    }

    /// <summary>"Assets/thumbnails/tiny.jpg" is the content address "thumbnails/tiny".</summary>
    internal static string ContentAddress(string url)
    {
        var rest = url[PackagedPrefix.Length..];
        var dot = rest.LastIndexOf('.');
        return dot > rest.LastIndexOf('/') ? rest[..dot] : rest;
    }

    // The image owns its texture: whatever takes its place, the old one is released first.
    private void Replace(Texture? value)
    {
        if (texture != null && !ReferenceEquals(texture, value)) texture.Destroy();
        texture = value;
    }
}

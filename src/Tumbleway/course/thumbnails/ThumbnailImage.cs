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

    // Shared by every game and thread: the engine's answer is fixed for the process, and decoders on workers read it.
    private static readonly Lazy<TextureFormat> compressedFormat =
        new(static () => Engine.Texture.SupportsFormat(TextureFormat.DXT1) ? TextureFormat.DXT1 : TextureFormat.RGB24);

    private Texture? texture;
    private string? url;
    private float pos;
    private Task<Texture?>? decoding;
    private byte[]? decodingBytes;
    private Task<Texture?>? packaged;
    // A packaged picture's file, read when the address is taken and decoded only when first shown.
    private Task<byte[]?>? packagedFile;

    public ThumbnailImage() : base(ImageField, TextCodecHeaders.Thumbnail, 0) { }

    /// <summary>
    /// The texture shown; none until the bytes were decoded (<see cref="LoadTextureAsync"/>). A packaged
    /// picture whose file has arrived is decoded here, when first asked for, on the caller's (the main) loop.
    /// </summary>
    public Texture? Texture => texture ?? DecodeArrivedPackaged();

    /// <summary>The texture already made, never decoding here: for asking ahead of a screen that shows it.</summary>
    public Texture? MadeTexture => texture;

    /// <summary>There is a picture to show: a texture, bytes not yet decoded, or a packaged address.</summary>
    public bool HasPicture => texture is { IsDestroyed: false } || HasBytes || !string.IsNullOrEmpty(url);
    public string? Url => url;

    /// <summary>The picture ships with the game: it loads from the content folder, never from the network.</summary>
    public bool IsPackaged => url != null && url.StartsWith(PackagedPrefix, StringComparison.Ordinal);
    public float Pos => pos;

    /// <summary>DXT1 where the device has it, else 24-bit RGB; chosen once.</summary>
    public static TextureFormat GetCompressedFormat() => compressedFormat.Value;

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

    /// <summary>Shows the packaged picture at the address ("Assets/..."); bytes held before are dropped.</summary>
    public void UsePackaged(string address)
    {
        if (!address.StartsWith(PackagedPrefix, StringComparison.Ordinal)) throw new ArgumentException($"{address} is no packaged address", nameof(address));
        base.Clear();
        Replace(null);
        url = address;
        packaged = null;
        packagedFile = ReadPackaged(address);
    }

    /// <summary>Takes picture bytes in place of an address; the texture shown goes and is decoded from them when next asked for.</summary>
    public void UseBytes(byte[] bytes, float position)
    {
        Replace(null);
        base.Clear();
        SetBytes(bytes);
        url = null;
        packaged = null;
        packagedFile = null;
        pos = position;
    }

    public override void Clear()
    {
        base.Clear();
        Replace(null);
        url = null;
        packaged = null;
        packagedFile = null;
    }

    /// <summary>Takes the other's address and position; the picture itself is not copied, and the held texture is let go, not destroyed.</summary>
    public void CopyFrom(ThumbnailImage other)
    {
        base.Clear();
        texture = null;
        packaged = null;
        packagedFile = null;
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
        packaged = null;
        packagedFile = null;
        if (!IsEmpty || !IsPackaged) return;
        // The shipped picture takes the old one's place; it is decoded when a screen shows it.
        Replace(null);
        packagedFile = ReadPackaged(url!);
    }

    // Courses before layout 24 kept the picture under its old name.
    protected override string PackedKey(VersionedDataReader reader) => reader.Layout < 24 ? LegacyField : Key;

    // Bytes from a file are outside data: nothing decodes them until a picture is asked for.
    protected override void OnBytesRead(VersionedDataReader reader) => Replace(null);

    /// <summary>
    /// The picture as a texture: the one held, else the bytes decoded on a worker thread, the texture
    /// made where the caller awaits (the main loop), else the packaged picture once it has loaded.
    /// None for bytes that are no picture of ours.
    /// </summary>
    public Task<Texture?> LoadTextureAsync()
    {
        if (texture is { IsDestroyed: false }) return Task.FromResult<Texture?>(texture);
        var bytes = Bytes;
        if (bytes == null && IsPackaged)
        {
            // Asked for again once done: the texture it made was destroyed since (else it was returned above).
            if (packaged is { IsCompleted: true }) packaged = null;
            return packaged ??= LoadPackaged(url!);
        }
        if (bytes == null) return Task.FromResult<Texture?>(null);
        if (decoding != null && ReferenceEquals(decodingBytes, bytes)) return decoding;
        decodingBytes = bytes;
        decoding = DecodeAsync(bytes);
        return decoding;
    }

    private async Task<Texture?> DecodeAsync(byte[] bytes)
    {
        var format = GetCompressedFormat();
        // Always comes back through the loop, a step later: a tiny picture decoded before this awaits
        // would otherwise make its texture inside the request, whichever thread asked.
        var (pixels, reason) = await Task.Run(() => (ThumbnailJpeg.Decode(bytes, format, out var why), why))
            .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
        // Replaced while decoding: the newer picture wins.
        if (!ReferenceEquals(Bytes, bytes)) return texture;
        if (pixels == null)
        {
            Debug.LogWarningFormat("Thumbnail bytes are no picture: {0}", reason);
            return null;
        }
        var made = new Texture(pixels.Width, pixels.Height, format, mipmaps: true) { FilterMode = FilterMode.Point, MipMapBias = MipMapBias };
        made.SetPixels(pixels.Width, pixels.Height, pixels.Pixels);
        Replace(made);
        return made;
    }

    /// <summary>The packaged picture arrives later; one that cannot be read changes nothing.</summary>
    private async Task<Texture?> LoadPackaged(string address)
    {
        if (packagedFile == null || packagedFile.IsFaulted || packagedFile.IsCanceled) packagedFile = ReadPackaged(address);
        var bytes = await packagedFile;
        // Another picture took this one's place while it loaded.
        if (url != address || texture is { IsDestroyed: false }) return texture;
        if (bytes == null) return null;
        // Decoded on a worker: a list that shows many at once costs its frame nothing. It comes back
        // through the loop a step later, as a course's own bytes do.
        var (pixels, reason) = await Task.Run(() => (ThumbnailJpeg.Decode(bytes, TextureFormat.RGB24, out var why), why))
            .ConfigureAwait(ConfigureAwaitOptions.ContinueOnCapturedContext | ConfigureAwaitOptions.ForceYielding);
        if (url != address || texture is { IsDestroyed: false }) return texture;
        return MakePackaged(address, pixels, reason);
    }

    /// <summary>The file of a packaged picture; none when the content folder lacks it or it cannot be read.</summary>
    private static async Task<byte[]?> ReadPackaged(string address)
    {
        if (!AssetRegistry.HasInstance) return null;
        var content = ContentAddress(address);
        var registry = AssetRegistry.Instance;
        if (!registry.Exists(content)) return null;
        try
        {
            return await registry.LoadBytesAsync(content);
        }
        catch (IOException e)
        {
            Debug.LogWarningFormat("Packaged thumbnail {0} cannot be read: {1}", address, e.Message);
            return null;
        }
    }

    // The first ask for a packaged picture whose file is here decodes it at once.
    private Texture? DecodeArrivedPackaged()
    {
        if (url == null || !IsPackaged || packagedFile is not { IsCompletedSuccessfully: true, Result: { } bytes }) return null;
        return DecodePackaged(url, bytes);
    }

    // The game's own small picture, decoded by the same checked decoder.
    private Texture? DecodePackaged(string address, byte[] bytes) =>
        MakePackaged(address, ThumbnailJpeg.Decode(bytes, TextureFormat.RGB24, out var reason), reason);

    // The file stays for the next time it is shown, so the pixels go once uploaded.
    private Texture? MakePackaged(string address, ThumbnailPixels? pixels, string reason)
    {
        if (pixels == null)
        {
            Debug.LogWarningFormat("Packaged thumbnail {0} is no picture: {1}", address, reason);
            // Not tried again on every read.
            packagedFile = Task.FromResult<byte[]?>(null);
            return null;
        }
        var loaded = new Texture(pixels.Width, pixels.Height, TextureFormat.RGB24, mipmaps: true) { FilterMode = FilterMode.Point, MipMapBias = MipMapBias, KeepsPixels = false };
        loaded.SetPixels(pixels.Width, pixels.Height, pixels.Pixels);
        Replace(loaded);
        return loaded;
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

using System.Security.Cryptography;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

public sealed partial class CourseThumbnailManager
{
    private sealed class Download
    {
        public string url = "";
        public IThumbnailRequester? requester;
        public ThumbnailImage? source;
        public bool done;
        public byte[]? bytes;
        public string? error;
        public int generation;
    }

    /// <summary>A disk name for an address: a hash of the whole address, with "%2F" read as "/".</summary>
    public static string FileName(string url)
    {
        var normalised = url.Replace("%2F", "/", StringComparison.OrdinalIgnoreCase);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(normalised));
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    /// <summary>Only https addresses of the service's host are fetched.</summary>
    public bool IsAllowedUrl(string url) =>
        AllowedHost != null && Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme == Uri.UriSchemeHttps
        && string.Equals(uri.Host, AllowedHost, StringComparison.OrdinalIgnoreCase);

    public bool TryLoad(string url, bool useDisk, out Texture? texture)
    {
        var key = FileName(url);
        if (memoryCache.TryGetValue(key, out texture)) return true;
        texture = null;
        if (!useDisk || cacheFolder.Length == 0) return false;
        var path = Path.Combine(cacheFolder, key);
        try
        {
            if (!File.Exists(path)) return false;
            var bytes = File.ReadAllBytes(path);
            var decoded = Decode(bytes);
            if (decoded == null)
            {
                File.Delete(path);
                return false;
            }
            memoryCache[key] = decoded;
            texture = decoded;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("Error loading thumbnail from disk: {0}, {1}", key, e.Message);
            return false;
        }
    }

    public void Store(string url, byte[]? bytes, Texture? texture)
    {
        var key = FileName(url);
        memoryCache[key] = texture;
        if (bytes == null || cacheFolder.Length == 0) return;
        var path = Path.Combine(cacheFolder, key);
        try
        {
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("Error saving thumbnail to disk: {0}, {1}", path, e.Message);
        }
    }

    // A picture from outside may be anything: a failure to decode is an answer of none.
    private static Texture? Decode(byte[] bytes)
    {
        if (bytes.Length == 0 || bytes.Length > MaxPictureBytes) return null;
        try
        {
            var texture = new Texture(ThumbnailImage.NewTextureSize, ThumbnailImage.NewTextureSize, ThumbnailImage.GetCompressedFormat(), mipmaps: true) { FilterMode = FilterMode.Point };
            if (!ThumbnailJpeg.TryLoadInto(texture, bytes)) return null;
            texture.MipMapBias = ThumbnailImage.MipMapBias;
            return texture;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return null;
        }
    }

    protected override void FixedUpdate()
    {
        FinishDownloads();
        StartNextDownload();
    }

    private void FinishDownloads()
    {
        for (var i = 0; i < active.Count; i++)
        {
            var record = active[i];
            if (!record.done) continue;
            active.RemoveAt(i--);
            if (record.error == null)
            {
                var texture = Decode(record.bytes!);
                if (texture == null)
                {
                    // Undecodable: the address answers none for the rest of the run.
                    Store(record.url, null, null);
                }
                else
                {
                    Store(record.url, record.bytes, texture);
                    record.source?.SetTexture(texture);
                    if (record.requester != null && ReferenceEquals(record.requester.ThumbnailSource, record.source)) record.requester.SetThumbnail(texture);
                }
            }
            else
            {
                nextDownloadTime = Clock.UnscaledTime + NetworkErrorPause;
            }
            Release(record);
        }
    }

    private void StartNextDownload()
    {
        if (active.Count >= MaxDownloads || pending.Count == 0 || Clock.UnscaledTime < nextDownloadTime) return;
        var requester = pending[0];
        pending.RemoveAt(0);
        var source = requester.ThumbnailSource;
        var url = source?.Url;
        if (string.IsNullOrEmpty(url)) return;
        if (TryLoad(url, true, out var texture))
        {
            requester.SetThumbnail(texture);
            return;
        }
        if (!IsAllowedUrl(url))
        {
            Debug.LogWarningFormat("Thumbnail address refused: {0}", url);
            Store(url, null, null);
            requester.SetThumbnail(null);
            return;
        }
        var client = Client.Instance;
        if (client == null || !client.IsOnline || free.Count == 0) return;
        var record = free[^1];
        free.RemoveAt(free.Count - 1);
        record.url = url;
        record.requester = requester;
        record.source = source;
        active.Add(record);
        var generation = record.generation;
        client.Download(url, MaxPictureBytes,
            bytes => Complete(record, generation, bytes, null),
            error => Complete(record, generation, null, error));
    }

    // An answer for a record that was cancelled and reused since is dropped.
    private static void Complete(Download record, int generation, byte[]? bytes, string? error)
    {
        if (record.generation != generation) return;
        record.bytes = bytes;
        record.error = error;
        record.done = true;
    }

    private void Release(Download record)
    {
        record.generation++;
        record.url = "";
        record.requester = null;
        record.source = null;
        record.done = false;
        record.bytes = null;
        record.error = null;
        free.Add(record);
    }
}

/*
 * Moves queued thumbnail requests through memory, disk and network until the requester has a
 * texture or a null. FixedUpdate drives it: StartNextDownload takes a request from the queue and
 * gives it a Download record when memory cannot answer, and FinishDownloads picks that record up
 * in a later step. Reading files and decoding run on a worker, while textures, the memory cache
 * and the record lists are handled on the main loop. Records move between free and active and are
 * reused, so a generation number tells a late network answer from a current one.
 */
using System.Security.Cryptography;
using System.Text;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Courses;

public sealed partial class CourseThumbnailManager
{
    /// <summary>
    /// One slot of work. OnCreated makes MaxDownloads of these, and Take and Release only move them
    /// between the two lists, so free and active together hold five between steps.
    /// </summary>
    private sealed class Download
    {
        public string url = "";
        public IThumbnailRequester? requester;
        public ThumbnailImage? source;
        /// <summary>
        /// True once the bytes are in or the request failed. A disk record starts with it set,
        /// since only its decoding is left to wait for.
        /// </summary>
        public bool done;
        public byte[]? bytes;
        public string? error;
        /// <summary>
        /// Goes up at every Release and is not reset, unlike the other fields.
        /// </summary>
        public int generation;
        public bool fromDisk;
        public Task<Decoded>? decoding;
    }

    // What a worker hands back: the pixels, or why there are none.
    private sealed record Decoded(ThumbnailPixels? Pixels, string Reason);

    /// <summary>A disk name for an address: a hash of the whole address, with "%2F" read as "/".</summary>
    public static string FileName(string url)
    {
        // An address with "a%2Fb" and one with "a/b" therefore share one cache entry, in memory
        // and on disk.
        var normalised = url.Replace("%2F", "/", StringComparison.OrdinalIgnoreCase);
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(normalised));
        // The first 16 of the hash's 32 bytes give 32 hex digits, a name free of characters a file
        // system would reject.
        return Convert.ToHexString(hash, 0, 16).ToLowerInvariant();
    }

    /// <summary>Only https addresses of the service's host are fetched.</summary>
    public bool IsAllowedUrl(string url) =>
        AllowedHost != null && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp && Client.IsLoopback(uri))
        && string.Equals(uri.Host, AllowedHost, StringComparison.OrdinalIgnoreCase)
        && (Client.Instance is not { } client || !client.IsOnline || client.IsServiceAddress(uri));

    /// <summary>Answers from memory only; the queue reads the disk cache and decodes on a worker.</summary>
    public bool TryLoad(string url, out Texture? texture)
    {
        var key = FileName(url);
        // True with a null texture is an answer too: the address was refused or could not be
        // decoded, and is not tried again.
        if (memoryCache.TryGetValue(key, out texture)) return true;
        texture = null;
        return false;
    }

    private string? DiskPath(string url)
    {
        // The folder is empty when Setup could not prepare it; the manager then works from memory
        // and network alone.
        if (cacheFolder.Length == 0) return null;
        var path = Path.Combine(cacheFolder, FileName(url));
        return File.Exists(path) ? path : null;
    }

    /// <summary>
    /// A null texture records a failure. Null bytes leave the disk untouched, as for a picture that
    /// was just read from there.
    /// </summary>
    public void Store(string url, byte[]? bytes, Texture? texture)
    {
        var key = FileName(url);
        memoryCache[key] = texture;
        if (bytes == null || cacheFolder.Length == 0) return;
        var path = Path.Combine(cacheFolder, key);
        try
        {
            // Written under another name and then moved over the target, so a write cut short
            // leaves no half picture under the key. The name fits the ".*.tmp" pattern that Setup
            // clears out.
            var temp = Path.Combine(cacheFolder, $".{key}.{Guid.NewGuid():N}.tmp");
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, path, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("Error saving thumbnail to disk: {0}, {1}", path, e.Message);
        }
    }

    // A picture from outside may be anything: it is checked and decoded on a worker, never here.
    // The worker has no game: what it needs is taken here, on the main loop.
    private static Task<Decoded> DecodeOnWorker(byte[]? bytes, string? diskPath)
    {
        var format = ThumbnailImage.GetCompressedFormat();
        return Task.Run(() => Decode(bytes, diskPath, format));
    }

    private static Decoded Decode(byte[]? bytes, string? diskPath, TextureFormat format)
    {
        try
        {
            if (diskPath != null)
            {
                var length = new FileInfo(diskPath).Length;
                // The size is checked before reading, so an oversized file is never pulled into
                // memory; exactly 524288 bytes still pass.
                if (length > MaxPictureBytes) return new Decoded(null, $"{length} bytes are no thumbnail");
                bytes = File.ReadAllBytes(diskPath);
            }
            var pixels = ThumbnailJpeg.Decode(bytes ?? Array.Empty<byte>(), format, out var reason);
            return new Decoded(pixels, reason);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed read takes the same path as a bad picture: FinishDownloads stores null for
            // the address and deletes the file.
            return new Decoded(null, e.Message);
        }
    }

    private static Texture MakeTexture(ThumbnailPixels pixels)
    {
        // The format must be the one the worker decoded to; DecodeOnWorker asks the same method
        // for it.
        var texture = new Texture(pixels.Width, pixels.Height, ThumbnailImage.GetCompressedFormat(), mipmaps: true)
        {
            FilterMode = FilterMode.Point,
            MipMapBias = ThumbnailImage.MipMapBias,
            // The file on disk is the picture; the window's copy is all that is drawn.
            KeepsPixels = false,
        };
        texture.SetPixels(pixels.Width, pixels.Height, pixels.Pixels);
        return texture;
    }

    protected override void FixedUpdate()
    {
        // Finishing comes first so that a record released here can be taken again in the same
        // step, even when all five were busy.
        FinishDownloads();
        StartNextDownload();
    }

    private void FinishDownloads()
    {
        for (var i = 0; i < active.Count; i++)
        {
            var record = active[i];
            if (!record.done) continue;
            if (record.error != null)
            {
                // Stepping i back keeps the record that slides into this place from being skipped.
                active.RemoveAt(i--);
                // A failure at 100 seconds holds the whole queue until 130, disk pictures
                // included, while active records carry on. Nothing is stored, so a later request
                // can try the address again.
                nextDownloadTime = Clock.UnscaledTime + NetworkErrorPause;
                Release(record);
                continue;
            }
            record.decoding ??= DecodeOnWorker(record.bytes, null);
            // The record stays active while it decodes and so counts towards MaxDownloads. Past
            // this check, reading Result cannot block the frame.
            if (!record.decoding.IsCompleted) continue;
            active.RemoveAt(i--);
            var decoded = record.decoding.Result;
            if (decoded.Pixels == null)
            {
                Debug.LogWarningFormat("Thumbnail {0} is no picture: {1}", record.url, decoded.Reason);
                // Undecodable: the address answers none for the rest of the run, and leaves the disk.
                Store(record.url, null, null);
                if (record.fromDisk) DeleteFromDisk(record.url);
                if (record.requester != null && ReferenceEquals(record.requester.ThumbnailSource, record.source)) record.requester.SetThumbnail(null);
            }
            else
            {
                var texture = MakeTexture(decoded.Pixels);
                Store(record.url, record.fromDisk ? null : record.bytes, texture);
                record.source?.SetTexture(texture);
                // The requester may have moved on to another picture while this one was on its
                // way; the caches and the source still keep the texture.
                if (record.requester != null && ReferenceEquals(record.requester.ThumbnailSource, record.source)) record.requester.SetThumbnail(texture);
            }
            Release(record);
        }
    }

    private void DeleteFromDisk(string url)
    {
        try
        {
            File.Delete(Path.Combine(cacheFolder, FileName(url)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogErrorFormat("Error deleting thumbnail from disk: {0}, {1}", url, e.Message);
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
        // Another request for the same address may have filled memory while this one waited in the
        // queue.
        if (TryLoad(url, out var texture))
        {
            requester.SetThumbnail(texture);
            return;
        }
        var diskPath = DiskPath(url);
        if (diskPath != null)
        {
            if (free.Count == 0)
            {
                pending.Insert(0, requester);
                return;
            }
            var fromDisk = Take(url, requester, source);
            fromDisk.fromDisk = true;
            fromDisk.done = true;
            fromDisk.decoding = DecodeOnWorker(null, diskPath);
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
        StartDownload(client, Take(url, requester, source));
    }

    // Apart from the step that runs every fixed step: its callbacks' captures would be made on each call.
    private static void StartDownload(Client client, Download record)
    {
        // Captured at the start: if a record at generation 3 is cancelled, Release makes it 4, and
        // the answer still carrying 3 is dropped by Complete.
        var generation = record.generation;
        client.Download(record.url, MaxPictureBytes,
            bytes => Complete(record, generation, bytes, null),
            error => Complete(record, generation, null, error));
    }

    /// <summary>
    /// Needs a free record, which callers check first. Release has already cleared the fields not
    /// set here.
    /// </summary>
    private Download Take(string url, IThumbnailRequester requester, ThumbnailImage? source)
    {
        var record = free[^1];
        free.RemoveAt(free.Count - 1);
        record.url = url;
        record.requester = requester;
        record.source = source;
        active.Add(record);
        return record;
    }

    // An answer for a record that was cancelled and reused since is dropped.
    private static void Complete(Download record, int generation, byte[]? bytes, string? error)
    {
        if (record.generation != generation) return;
        record.bytes = bytes;
        record.error = error;
        record.done = true;
    }

    /// <summary>
    /// The caller removes the record from active first. A decode still running is not stopped; its
    /// result is just no longer looked at.
    /// </summary>
    private void Release(Download record)
    {
        record.generation++;
        record.url = "";
        record.requester = null;
        record.source = null;
        record.done = false;
        record.bytes = null;
        record.error = null;
        record.fromDisk = false;
        record.decoding = null;
        free.Add(record);
    }
}

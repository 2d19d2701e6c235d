using System.Security.Cryptography;
using System.Text;

namespace Tumbleway.Engine;

/// <summary>
/// Keeps rendered clips as 16-bit WAV files in a cache folder, named by a hash of what made them,
/// so a changed definition is rendered afresh and an unreadable file is simply rendered again.
/// </summary>
public sealed class AudioClipCache
{
    private readonly string folder;

    public AudioClipCache(string folder) => this.folder = folder;

    public static string KeyOf(string definition) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(definition)))[..24].ToLowerInvariant();

    public string PathOf(string key) => Path.Combine(folder, key + ".wav");

    /// <summary>
    /// The cached clip for the key, or a freshly rendered one that is then cached. A streamed clip
    /// (long music) is played from the cached file and never held whole, even just rendered.
    /// </summary>
    public AudioClip GetOrRender(string name, string key, Func<AudioClip> render, bool streamed = false)
    {
        var path = PathOf(key);
        if (File.Exists(path))
        {
            try
            {
                if (streamed) return WavFile.Open(name, path);
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
                return WavFile.Read(name, file);
            }
            catch (InvalidDataException e)
            {
                EngineLog.Error($"Cached sound {path} is damaged and is rendered again: {e.Message}");
            }
        }
        var clip = render();
        // Each writer has a temporary file of its own: two workers may make the same sound at once.
        var tmp = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
                WavFile.Write(clip, file);
            File.Move(tmp, path, overwrite: true);
            if (streamed) return WavFile.Open(name, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Could not cache sound {path}: {e.Message}");
            try
            {
                File.Delete(tmp);
            }
            catch (IOException)
            {
            }
        }
        return clip;
    }
}

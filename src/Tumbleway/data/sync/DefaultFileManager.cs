using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>The device's own file system. A write replaces a file only once the new content is completely written.</summary>
public sealed class DefaultFileManager : IFileManager
{
    public static LoggerModule Logger => LoggerModules.Sync;

    public string PersistentDataPath => GameLoop.RequireCurrent.Platform.PersistentDataPath;

    public string CacheDataPath => GameLoop.RequireCurrent.Platform.TemporaryCachePath;

    public string[] GetDirectories(string path) => Directory.GetDirectories(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public void CreateDirectory(string path) => Directory.CreateDirectory(path);

    public void DeleteDirectory(string path, bool recursively) => Directory.Delete(path, recursively);

    public string[] GetFiles(string path) => Directory.GetFiles(path);

    public bool FileExists(string path) => File.Exists(path);

    public void DeleteFile(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }

    public byte[]? ReadAllBytes(string path)
    {
        Logger.Log("Loading: {0}", path);
        if (!File.Exists(path))
        {
            Logger.Log("File not found: {0}", path);
            return null;
        }
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e)
        {
            Logger.LogError("Error reading file: {0}, {1}", path, e.Message);
            return null;
        }
    }

    public void WriteBytes(string path, byte[] bytes, int byteCount)
    {
        Logger.Log("Saving: {0}, {1}", path, byteCount);
        ReplaceFile(path, bytes, byteCount);
    }

    /// <summary>The write itself, logging nothing, so the save worker can run it off the main loop.</summary>
    internal static void ReplaceFile(string path, byte[] bytes, int byteCount)
    {
        var temporary = WriteTemporaryFile(path, bytes, byteCount);
        try
        {
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>
    /// Writes the bytes to a hidden file beside the target and flushes them to the system. The name
    /// starts with "." so that a folder scan never takes a left-over one for a record.
    /// </summary>
    internal static string WriteTemporaryFile(string path, byte[] bytes, int byteCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(byteCount);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(byteCount, bytes.Length);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath) ?? throw new IOException("No folder for " + path);
        Directory.CreateDirectory(folder);
        var temporary = Path.Combine(folder, "." + Path.GetFileName(fullPath) + "." + Guid.NewGuid().ToString("N") + ".tmp");
        try
        {
            using var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1);
            stream.Write(bytes, 0, byteCount);
            // Flushed to the system, not forced to the disk: a forced flush can take tens of
            // milliseconds on slow storage, and the rename keeps the old file whole if the process
            // dies first.
            stream.Flush(flushToDisk: false);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        return temporary;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}

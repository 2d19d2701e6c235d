/*
 * Forwards every file and folder call unchanged to the one Active manager, so a handle's existence
 * check and its delete go through the same object. Nothing is checked, locked or caught on the
 * way, so an exception from Active reaches the caller as it is.
 */
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>The one way into the file system for stored records, caches and share images.</summary>
public static class FileManager
{
    /// <summary>
    /// Made once by the type's initialiser; with no setter, the same manager serves the whole
    /// process.
    /// </summary>
    public static IFileManager Active { get; } = new DefaultFileManager();

    public static LoggerModule Logger => LoggerModules.Sync;

    public static string PersistentDataPath => Active.PersistentDataPath;

    public static string CacheDataPath => Active.CacheDataPath;

    public static string[] GetDirectories(string path) => Active.GetDirectories(path);

    public static bool DirectoryExists(string path) => Active.DirectoryExists(path);

    public static void CreateDirectory(string path) => Active.CreateDirectory(path);

    public static void DeleteDirectory(string path, bool recursively) => Active.DeleteDirectory(path, recursively);

    public static string[] GetFiles(string path) => Active.GetFiles(path);

    public static bool FileExists(string path) => Active.FileExists(path);

    public static void DeleteFile(string path) => Active.DeleteFile(path);

    public static byte[]? ReadAllBytes(string path) => Active.ReadAllBytes(path);

    public static void WriteBytes(string path, byte[] bytes, int byteCount) => Active.WriteBytes(path, bytes, byteCount);
}

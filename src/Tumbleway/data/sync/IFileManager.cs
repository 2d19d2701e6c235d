/*
 * The contract behind FileManager, whose static members pass straight through to one
 * implementation of it.
 */
namespace Tumbleway.Data;

/// <summary>File access of the storage library.</summary>
public interface IFileManager
{
    string PersistentDataPath { get; }

    string CacheDataPath { get; }

    string[] GetDirectories(string path);

    bool DirectoryExists(string path);

    void CreateDirectory(string path);

    void DeleteDirectory(string path, bool recursively);

    string[] GetFiles(string path);

    bool FileExists(string path);

    void DeleteFile(string path);

    /// <summary>
    /// The result may be null, so callers must test it before use.
    /// </summary>
    byte[]? ReadAllBytes(string path);

    void WriteBytes(string path, byte[] bytes, int byteCount);
}

/*
 * Ties a record class to a name, a folder and its read and write delegates, which are stored here
 * and not called; FileType.Create builds it.
 */
namespace Tumbleway.Data;

/// <summary>Stand-in typed file type.</summary>
public sealed class FileType<T> : FileType where T : class
{
    public FileType(string name, string folder, Func<string, T?> read, Action<T, string> write)
    {
        Name = name;
        Folder = folder;
        Read = read;
        Write = write;
    }

    public Func<string, T?> Read { get; }
    public Action<T, string> Write { get; }
}

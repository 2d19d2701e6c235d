namespace Tumbleway.Data;

/// <summary>Stand-in file type: a record class tied to a folder and its read and write functions.</summary>
public class FileType
{
    public string Name { get; protected init; } = "";
    public string Folder { get; protected init; } = "";

    public static FileType Create<T>(string name, string folder, string? offlineRecordId, bool allowResources,
        Func<string, T?> read, Action<T, string> write) where T : class =>
        new FileType<T>(name, folder, read, write);
}

using Newtonsoft.Json;

namespace Tumbleway.Data;

/// <summary>Ready-made base of file-backed records. T is the deriving record class.</summary>
public abstract class FileData<T> : IFileData where T : FileData<T>
{
    private List<FileError>? m_errors;

    [JsonIgnore]
    public int ChangesSinceSave { get; set; }

    /// <summary>Problems met while reading; absent until the first one, never emptied.</summary>
    [JsonIgnore]
    public IReadOnlyList<FileError>? Errors => m_errors;

    [JsonIgnore]
    public bool HasErrors => m_errors != null;

    public virtual void OnLoaded(FileHandle handle) { }

    public void AddError(string? message, Exception? exception)
    {
        m_errors ??= new List<FileError>();
        m_errors.Add(new FileError(message, exception));
    }

    public void AddError(Exception exception) => AddError(null, exception);
}

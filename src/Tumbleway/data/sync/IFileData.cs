namespace Tumbleway.Data;

/// <summary>A record kept in a file of its own.</summary>
public interface IFileData
{
    /// <summary>Changes not yet saved; any value other than 0 counts as changes.</summary>
    int ChangesSinceSave { get; set; }

    /// <summary>Problems were met while reading: the record is never written back over its file.</summary>
    bool HasErrors { get; }

    /// <summary>Called once after the record was loaded or created for the handle.</summary>
    void OnLoaded(FileHandle handle);
}

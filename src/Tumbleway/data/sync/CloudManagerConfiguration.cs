namespace Tumbleway.Data;

/// <summary>What the storage library is started with.</summary>
public class CloudManagerConfiguration
{
    /// <summary>Cloud container name; carried, read by nothing.</summary>
    public string cloudKitContainer = "";

    /// <summary>Cloud zone name; carried, read by nothing.</summary>
    public string cloudKitZone = "Zone1";

    /// <summary>Minimum delay between uploads; carried, read by nothing.</summary>
    public float cloudKitMinDelayBetweenUploads = 60f;

    /// <summary>The configured file types; lookups take the first match in this order.</summary>
    public FileType[]? fileTypes;

    /// <summary>
    /// Saves take the record's bytes on the main loop and leave compression, cipher and the write to
    /// the save worker (file types with a snapshot function only); off, every save writes at once.
    /// </summary>
    public bool backgroundWrites;

    /// <summary>Base folder of read-only resource files; empty means the game's content folder.</summary>
    public string? resourceBasePath;
}

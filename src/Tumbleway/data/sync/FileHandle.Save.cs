namespace Tumbleway.Data;

public sealed partial class FileHandle
{
    /// <summary>
    /// Writes the record when it has changes and may be written; true when the file was written, or,
    /// with background writes, when its snapshot was handed to the save worker (the count then drops
    /// once the file is written).
    /// </summary>
    public bool Save()
    {
        if (Data == null)
        {
            Logger.LogError("Data not loaded, cannot save");
            return false;
        }
        if (Data.HasErrors)
        {
            Logger.Log("Skipping save local data, has errors: {0}", RecordId);
            return false;
        }
        if (Data.ChangesSinceSave == 0)
        {
            Logger.Log("Skipping save local data, no changes: {0}", RecordId);
            return false;
        }
        if (IsReadOnly)
        {
            Logger.Log("Skipping save local data, file is read only: {0}", RecordId);
            return false;
        }
        if (keepDamagedFile)
        {
            Logger.LogError("Skipping save local data, a damaged file is kept in its place: {0}", RecordId);
            return false;
        }
        Logger.Log("Saving local data: {0}, changes: {1}, path: {2}", RecordId, Data.ChangesSinceSave, LocalFilePath);
        if (CanWriteInBackground)
        {
            QueueWrite(Data);
            return true;
        }
        Config.Write(Data, LocalFilePath);
        Data.ChangesSinceSave = 0;
        return true;
    }

    /// <summary>Saves pending changes; there is no remote copy, so the result is always None.</summary>
    public MergeResult Synchronise(bool ignoreMinDelay)
    {
        _ = ignoreMinDelay;
        if (!IsReadOnly && Data is { HasErrors: false })
        {
            if (Data.ChangesSinceSave > 0) Save();
            LastSynchroniseResult = Merge();
        }
        return MergeResult.None;
    }

    /// <summary>Writes the loaded record to another file; this handle's file and count are untouched.</summary>
    public bool SaveCopyTo(string copyFilePath)
    {
        if (Data == null)
        {
            Logger.LogError("Data not loaded, cannot save a copy");
            return false;
        }
        Config.Write(Data, copyFilePath);
        return true;
    }

    /// <summary>Removes the file and drops the record; the handle stays usable and a later Load starts fresh.</summary>
    public void Delete()
    {
        Logger.Log("Deleting local data: {0}, LC:{1}", RecordId, Data?.ChangesSinceSave);
        // A write still to come would bring the file back.
        CloudManager.Writer.Cancel(LocalFilePath);
        FileManager.DeleteFile(LocalFilePath);
        Data = null;
        keepDamagedFile = false;
    }
}

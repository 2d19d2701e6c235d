using Tumbleway.Engine;

namespace Tumbleway.Data;

public sealed partial class FileHandle
{
    // Changes taken off the count by finished background writes, over the handle's life.
    private long changesWritten;
    private int writesPending;

    /// <summary>A background write of this handle is waiting or running.</summary>
    public bool IsWritePending => writesPending > 0;

    private bool CanWriteInBackground =>
        CloudManager.WritesInBackground && Config.Snapshot != null && GameLoop.Current != null;

    /// <summary>
    /// Takes the record's bytes now and leaves the rest to the save worker. The count stays until the
    /// file is written, so a failed write leaves it for the next save.
    /// </summary>
    private void QueueWrite(IFileData data)
    {
        var snapshot = Config.Snapshot!(data);
        var taken = data.ChangesSinceSave;
        var mark = changesWritten;
        writesPending++;
        CloudManager.Writer.Enqueue(LocalFilePath, snapshot, GameLoop.Current?.Context, job => OnWritten(job, data, taken, mark));
    }

    private void OnWritten(SaveWriter.Job job, IFileData data, int taken, long mark)
    {
        writesPending--;
        // Replaced by a newer snapshot, or the record was dropped meanwhile: nothing to count.
        if (job.Superseded || !ReferenceEquals(data, Data)) return;
        if (job.Error != null)
        {
            Report($"Could not save local data: {RecordId}, {job.Error.Message}", job.Error);
            // A folder or disk that refuses writes is the machine's condition: the player is told once.
            if (job.Error is IOException or UnauthorizedAccessException) SaveProblems.Report($"{RecordId}, {job.Error.Message}", job.Error);
            return;
        }
        Logger.Log("Saved local data: {0}, {1:N0} bytes", RecordId, job.Written);
        if (taken <= 0)
        {
            if (data.ChangesSinceSave == taken) data.ChangesSinceSave = 0;
            return;
        }
        // Writes that finished since this snapshot was taken already took their part of its count.
        var remaining = taken - (changesWritten - mark);
        if (remaining <= 0) return;
        changesWritten += remaining;
        data.ChangesSinceSave = (int)Math.Max(0, data.ChangesSinceSave - remaining);
    }
}

using Tumbleway.Engine;

namespace Tumbleway.Data;

public sealed partial class FileHandle
{
    // Set when a damaged file could not be moved aside: saving would destroy it.
    private bool keepDamagedFile;

    /// <summary>
    /// Reads the record, or makes a fresh one when there is no file. A file that yields no record
    /// (empty, cut off, garbage, another password) is moved aside and a fresh record is used, so the
    /// game always gets data. Changes counted while reading or in OnLoaded are written back at once.
    /// </summary>
    public void Load()
    {
        if (Data != null)
        {
            Logger.Log("Already loaded: {0}", RecordId);
            return;
        }
        if (HasLocalFileData())
        {
            var data = ReadOrNull(out var failure);
            if (data != null)
            {
                Data = data;
                Logger.Log("Local data loaded: {0}", RecordId);
            }
            else
            {
                SetAsideDamagedFile(failure);
                Data = CreateFresh();
            }
        }
        else
        {
            Data = CreateFresh();
        }

        // The record is usable even when it cannot be written back now; its count stays for a later save.
        try
        {
            Synchronise(false);
            Data.OnLoaded(this);
            Save();
        }
        catch (Exception e)
        {
            if (e is IOException or UnauthorizedAccessException) SaveProblems.Report($"{RecordId}, {e.Message}", e);
            else Report($"Could not write local data after loading: {RecordId}, {e.Message}", e);
        }
    }

    private IFileData? ReadOrNull(out Exception? failure)
    {
        failure = null;
        try
        {
            return Config.Read(LocalFilePath);
        }
        catch (Exception e)
        {
            failure = e;
            return null;
        }
    }

    private IFileData CreateFresh()
    {
        var data = (IFileData)Activator.CreateInstance(Config.Type, nonPublic: true)!;
        Logger.Log("Local data created: {0}, {1}", RecordId, data);
        return data;
    }

    /// <summary>Keeps the unreadable file as "NAME.bad-UTCSTAMP" beside it and reports the problem.</summary>
    private void SetAsideDamagedFile(Exception? failure)
    {
        var reason = failure?.Message ?? "the file holds no readable record";
        if (IsReadOnly)
        {
            // Shipped resources are never touched; the fresh record cannot be saved over them either.
            Report($"Could not load local data: {RecordId}, {reason}; the read-only file is left in place, starting fresh", failure);
            return;
        }
        var asidePath = MakeAsidePath();
        try
        {
            var bytes = FileManager.ReadAllBytes(LocalFilePath) ?? throw new IOException("The file cannot be read.");
            FileManager.WriteBytes(asidePath, bytes, bytes.Length);
            FileManager.DeleteFile(LocalFilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            keepDamagedFile = true;
            Report($"Could not load local data: {RecordId}, {reason}; the file could not be moved aside and is kept: {e.Message}", failure);
            return;
        }
        Report($"Could not load local data: {RecordId}, {reason}; moved to {Path.GetFileName(asidePath)}, starting fresh", failure);
    }

    private string MakeAsidePath()
    {
        return DataFolder.AsidePath(LocalFilePath);
    }

    private static void Report(string message, Exception? failure)
    {
        Logger.LogError(message);
        // Logs are off in normal play; the platform's error report is not.
        GameLoop.Current?.Platform.ReportError(message, failure);
    }
}

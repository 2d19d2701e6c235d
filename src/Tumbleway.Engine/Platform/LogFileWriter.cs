namespace Tumbleway.Engine;

/// <summary>
/// Appends lines to a log file, best effort: when the file cannot be written (a folder in its place,
/// no permission, a full disk) it says so once on the console and drops the lines after it.
/// </summary>
public sealed class LogFileWriter
{
    private readonly string path;
    private readonly Action<string> console;
    private bool failed;

    public LogFileWriter(string path, Action<string>? console = null)
    {
        this.path = path;
        this.console = console ?? Console.Error.WriteLine;
    }

    public bool Failed => failed;

    public void Append(string text)
    {
        if (failed) return;
        try
        {
            File.AppendAllText(path, $"{DateTime.UtcNow:O} {text}{Environment.NewLine}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            failed = true;
            console($"Could not write the log file, going on without it: {e.Message}");
        }
    }
}

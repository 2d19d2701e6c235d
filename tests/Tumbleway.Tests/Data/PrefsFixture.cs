using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

/// <summary>A preferences file in its own temporary folder, with the settings re-read from it.</summary>
public sealed class PrefsFixture : IDisposable
{
    // Made first: it gives a test without a game one of its own.
    private readonly LogCapture logs = new();

    public PrefsFixture(string? initialText = null)
    {
        Folder = Directory.CreateTempSubdirectory("tw-prefs-").FullName;
        FilePath = Path.Combine(Folder, PrefsStore.FileName);
        if (initialText != null) File.WriteAllText(FilePath, initialText);
        PrefsStore.Open(FilePath);
        SettingKeys.Init();
    }

    public string Folder { get; }
    public string FilePath { get; }
    public List<(LogLevel Level, string Line)> Lines => logs.Lines;

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Line);

    /// <summary>Saves, then opens the file afresh as the next run of the game would.</summary>
    public void Restart()
    {
        PrefsStore.Save();
        PrefsStore.Open(FilePath);
        SettingKeys.Init();
    }

    public void Dispose()
    {
        PrefsStore.Close();
        logs.Dispose();
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

using Tumbleway.Data;
using Tumbleway.Logging;

namespace Tumbleway.Tests.Data;

/// <summary>A preferences file in its own temporary folder, with the settings re-read from it.</summary>
public sealed class PrefsFixture : IDisposable
{
    public PrefsFixture(string? initialText = null)
    {
        Folder = Directory.CreateTempSubdirectory("tw-prefs-").FullName;
        game = new ContentGame(GameFixture.GameContentDir);
        FilePath = Path.Combine(Folder, PrefsStore.FileName);
        if (initialText != null) File.WriteAllText(FilePath, initialText);
        AllLogs.Enabled = true;
        LogOutput.Listener = (level, line) => Lines.Add((level, line));
        PrefsStore.Open(FilePath);
        SettingKeys.Init();
    }

    private readonly ContentGame game;

    public string Folder { get; }
    public string FilePath { get; }
    public List<(LogLevel Level, string Line)> Lines { get; } = new();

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
        game.Dispose();
        AllLogs.Enabled = true;
        LogOutput.Listener = null;
        try { Directory.Delete(Folder, true); } catch (IOException) { }
    }
}

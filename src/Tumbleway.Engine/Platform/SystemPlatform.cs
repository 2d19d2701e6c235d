namespace Tumbleway.Engine;

/// <summary>The desktop platform, the same with or without a window.</summary>
public sealed class SystemPlatform : IPlatform
{
    /// <param name="persistentPath">The game's own folder, see <see cref="DataFolders.ResolvePersistent"/>.</param>
    public SystemPlatform(string persistentPath, string? contentPath = null, string launchAddress = "")
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(persistentPath);
        PersistentDataPath = Path.GetFullPath(persistentPath);
        TemporaryCachePath = Path.Combine(PersistentDataPath, "cache");
        ContentPath = Path.GetFullPath(contentPath ?? DataFolders.ResolveContent());
        LaunchAddress = launchAddress;
        // An unwritable or damaged folder never stops the start: the game says so when it saves.
        foreach (var folder in new[] { PersistentDataPath, TemporaryCachePath })
        {
            var problem = DataFolder.Ensure(folder, out var aside);
            if (aside != null) ReportError($"A file stood where the folder {folder} belongs; moved to {Path.GetFileName(aside)}", null);
            if (problem != null) ReportError($"The folder {folder} cannot be made: {problem}", null);
        }
    }

    public PlatformKind Kind => PlatformKind.Standalone;
    public string PersistentDataPath { get; }
    public string TemporaryCachePath { get; }
    public string ContentPath { get; }
    public bool IsEditor => false;
    public string LaunchAddress { get; }
    public bool QuitRequested { get; private set; }
    public event Action<string>? DeepLinkActivated;

    /// <summary>Errors reported so far, for the screen and for tests.</summary>
    public List<string> Errors { get; } = new();

    /// <summary>Called with each reported error (the desktop writes them to its log file).</summary>
    /// <remarks>Errors reported before it was set are written to it first.</remarks>
    public Action<string>? ErrorWriter
    {
        get => errorWriter;
        set
        {
            errorWriter = value;
            if (value != null) foreach (var text in Errors) value(text);
        }
    }

    private Action<string>? errorWriter;

    /// <summary>Replaces opening a browser (tests record instead).</summary>
    public Func<string, bool> Opener { get; set; } = UrlOpener.Open;

    public event Func<bool>? WantsToQuit;

    public void RequestQuit()
    {
        if (WantsToQuit != null)
            foreach (Func<bool> handler in WantsToQuit.GetInvocationList())
                if (!handler()) return;
        QuitRequested = true;
    }

    public bool OpenUrl(string url) => (UrlOpener.IsOpenable(url) || UrlOpener.IsLocalPage(url, ContentPath)) && Opener(url);

    public void ActivateDeepLink(string address) => DeepLinkActivated?.Invoke(address);

    public void ReportError(string message, Exception? error)
    {
        var text = error == null ? message : $"{message}: {error}";
        Errors.Add(text);
        EngineLog.Error(text);
        errorWriter?.Invoke(text);
    }
}

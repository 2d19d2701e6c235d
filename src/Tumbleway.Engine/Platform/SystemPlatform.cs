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
        Directory.CreateDirectory(PersistentDataPath);
        Directory.CreateDirectory(TemporaryCachePath);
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
    public Action<string>? ErrorWriter { get; set; }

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

    public bool OpenUrl(string url) => UrlOpener.IsOpenable(url) && Opener(url);

    public void ActivateDeepLink(string address) => DeepLinkActivated?.Invoke(address);

    public void ReportError(string message, Exception? error)
    {
        var text = error == null ? message : $"{message}: {error}";
        Errors.Add(text);
        EngineLog.Error(text);
        ErrorWriter?.Invoke(text);
    }
}

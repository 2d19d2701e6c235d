namespace Tumbleway.Engine;

/// <summary>Where a game keeps its files on this machine; the game names its folder and override variable.</summary>
public static class DataFolders
{
    /// <summary>The override variable when set, else $XDG_DATA_HOME/NAME, else ~/.local/share/NAME.</summary>
    public static string ResolvePersistent(string applicationName, string overrideVariable)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(applicationName);
        ArgumentException.ThrowIfNullOrWhiteSpace(overrideVariable);
        var over = Environment.GetEnvironmentVariable(overrideVariable);
        if (!string.IsNullOrWhiteSpace(over)) return Path.GetFullPath(over);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, applicationName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", applicationName);
    }

    /// <summary>The content folder beside the program, else the nearest "content" folder above it.</summary>
    public static string ResolveContent()
    {
        var baseDir = AppContext.BaseDirectory;
        for (var dir = new DirectoryInfo(baseDir); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return Path.Combine(baseDir, "content");
    }
}

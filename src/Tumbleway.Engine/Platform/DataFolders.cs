namespace Tumbleway.Engine;

/// <summary>Where the game keeps its files on this machine.</summary>
public static class DataFolders
{
    public const string OverrideVariable = "TUMBLEWAY_DATA_DIR";

    /// <summary>TUMBLEWAY_DATA_DIR, else $XDG_DATA_HOME/tumbleway, else ~/.local/share/tumbleway.</summary>
    public static string ResolvePersistent()
    {
        var over = Environment.GetEnvironmentVariable(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(over)) return Path.GetFullPath(over);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "tumbleway");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.Combine(home, ".local", "share", "tumbleway");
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

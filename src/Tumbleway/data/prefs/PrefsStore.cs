using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// The game's one preferences store: settings and a few keys of other parts. Reads and writes go to
/// memory at once; the file is written by <see cref="Save"/> (the game also saves at exit).
/// </summary>
public static class PrefsStore
{
    public const string FileName = "prefs.json";

    // Each game's own store; none until first used or opened.
    private static readonly GameLocal<PrefsFile?> current = new(static () => null);

    /// <summary>The file in use; none until first used or opened, or when kept only in memory.</summary>
    public static string? FilePath => current.ValueOr(null)?.FilePath;

    /// <summary>
    /// Switches to the store in the given file, writing the previous one's pending changes first.
    /// A damaged file is moved aside and the store starts empty.
    /// </summary>
    public static void Open(string filePath) => Open(new PrefsFile(filePath));

    /// <summary>
    /// Switches to a store opened before the game was made (the desktop program reads the window's
    /// settings from it before the window opens), writing the previous one's pending changes first.
    /// </summary>
    public static void Open(PrefsFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        current.Value?.Save();
        current.Value = file;
    }

    /// <summary>Opens the store file in the running loop's persistent folder.</summary>
    public static void OpenDefault() => Open(Path.Combine(GameLoop.RequireCurrent.Platform.PersistentDataPath, FileName));

    /// <summary>Writes pending changes and lets go of the file.</summary>
    internal static void Close()
    {
        current.Value?.Save();
        current.Value = null;
    }

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>Flushes the store to disk.</summary>
    public static void Save() => current.ValueOr(null)?.Save();

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    private static PrefsFile Store
    {
        get
        {
            var loop = GameLoop.Current;
            if (loop != null) return current.For(loop) ?? OpenFor(loop);
            // Settings touched outside a running game have no game to live in: they read as their
            // defaults and what is set is not kept.
            Debug.LogWarning("Preferences used with no game loop running; they are not kept.");
            return new PrefsFile(null);
        }
    }

    private static PrefsFile OpenFor(GameLoop loop)
    {
        var file = new PrefsFile(Path.Combine(loop.Platform.PersistentDataPath, FileName));
        current.Value = file;
        return file;
    }
}

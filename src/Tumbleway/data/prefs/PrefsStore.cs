using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// The game's one preferences store: settings and a few keys of other parts. Reads and writes go to
/// memory at once; the file is written in the background shortly after a change (so a game killed or
/// a machine stopped keeps it), by <see cref="Save"/>, and at exit.
/// </summary>
public static class PrefsStore
{
    public const string FileName = "prefs.json";

    /// <summary>How long the settings stay unchanged before they are written.</summary>
    public const float QuietSeconds = 0.5f;

    /// <summary>The longest a change waits for its write while more keep coming (a slider being dragged).</summary>
    public const float LongestWaitSeconds = 1f;

    // Each game's own store; none until first used or opened.
    private static readonly GameLocal<PrefsFile?> current = new(static () => null);

    // Each game's write to come, if one is waiting.
    private static readonly GameLocal<PendingWrite> pending = new(static () => new PendingWrite());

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

    public static void DeleteKey(string key)
    {
        var store = Store;
        store.DeleteKey(key);
        Changed(store);
    }

    public static string GetString(string key, string defaultValue) => Store.GetString(key, defaultValue);

    public static void SetString(string key, string value)
    {
        var store = Store;
        store.SetString(key, value);
        Changed(store);
    }

    public static int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value)
    {
        var store = Store;
        store.SetInt(key, value);
        Changed(store);
    }

    public static float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public static void SetFloat(string key, float value)
    {
        var store = Store;
        store.SetFloat(key, value);
        Changed(store);
    }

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

    /// <summary>After a change: the store is written once changes have stopped for a moment.</summary>
    private static void Changed(PrefsFile store)
    {
        var loop = GameLoop.Current;
        if (loop == null || store.FilePath == null || !store.IsDirty) return;
        var write = pending.For(loop);
        write.LastChange = Clock.UnscaledTime;
        if (write.Waiting) return;
        write.Waiting = true;
        write.FirstChange = write.LastChange;
        loop.StartRoutine(WriteWhenQuiet(loop, store, write));
    }

    private static IEnumerator WriteWhenQuiet(GameLoop loop, PrefsFile store, PendingWrite write)
    {
        while (Clock.UnscaledTime - write.LastChange < QuietSeconds && Clock.UnscaledTime - write.FirstChange < LongestWaitSeconds) yield return null;
        write.Waiting = false;
        // Off the frame: the text is made and written on a worker; the exit's save waits for it.
        _ = store.SaveInBackground(loop.Context);
    }

    private sealed class PendingWrite
    {
        public bool Waiting;
        public float FirstChange;
        public float LastChange;
    }

    private static PrefsFile OpenFor(GameLoop loop)
    {
        var file = new PrefsFile(Path.Combine(loop.Platform.PersistentDataPath, FileName));
        current.Value = file;
        return file;
    }
}

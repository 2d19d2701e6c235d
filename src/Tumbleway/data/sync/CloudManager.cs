using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Logging;

namespace Tumbleway.Data;

/// <summary>
/// Entry point of the storage library: the configuration and one handle per stored record. All files
/// live on the device; there is no cloud transfer, so the cloud state never changes.
/// </summary>
public sealed partial class CloudManager : PersistentSingleton<CloudManager>
{
    private static readonly GameLocal<State> state = new(static () => new State());

    public static LoggerModule Logger => LoggerModules.Sync;

    public static bool IsInitialised => IsLive(Instance);

    public static bool IsInitialising => false;

    public static bool IsCloudAvailable => false;

    public static CloudManagerConfiguration? Config => state.ValueOr(null!)?.Config;

    public static string LocalBasePath => state.ValueOr(null!)?.LocalBasePath ?? "";

    public static string ResourceBasePath => state.ValueOr(null!)?.ResourceBasePath ?? "";

    /// <summary>Every handle made, in order of creation.</summary>
    public static IReadOnlyList<FileHandle> Handles => state.ValueOr(null!)?.Handles ?? (IReadOnlyList<FileHandle>)Array.Empty<FileHandle>();

    /// <summary>Never raised: there is no cloud.</summary>
    public static event Action<bool>? CloudBecameAvailable
    {
        add { }
        remove { }
    }

    public static event Action<FileHandle>? HandleAdded
    {
        add => state.Value.HandleAdded += value;
        remove => state.Value.HandleAdded -= value;
    }

    public static event Action<FileHandle>? HandleDeleted
    {
        add => state.Value.HandleDeleted += value;
        remove => state.Value.HandleDeleted -= value;
    }

    private static List<FileHandle> handles => state.Value.Handles;

    private static IReadOnlyList<FileHandle> HandlesWithId(string recordId) =>
        state.Value.ById.TryGetValue(recordId, out var found) ? found : Array.Empty<FileHandle>();

    /// <summary>Starts the library: keeps the configuration and makes each type's folder. Scans nothing.</summary>
    public static void Init(CloudManagerConfiguration config)
    {
        ArgumentNullException.ThrowIfNull(config);
        Debug.Assert(!IsInitialised, "CloudManager already initialised");
        new SceneObject("CloudManager").AddComponent<CloudManager>();
        var current = state.Value;
        current.Config = config;
        current.WritesInBackground = config.backgroundWrites;
        current.LocalBasePath = FileManager.PersistentDataPath;
        current.ResourceBasePath = string.IsNullOrEmpty(config.resourceBasePath) ? GameLoop.RequireCurrent.Platform.ContentPath : config.resourceBasePath;
        current.Handles.Clear();
        current.ById.Clear();
        SaveProblems.Reset();
        foreach (var fileType in config.fileTypes ?? Array.Empty<FileType>())
        {
            if (string.IsNullOrEmpty(fileType.Folder)) continue;
            var path = Path.Combine(LocalBasePath, fileType.Folder);
            Logger.Log("Creating folder for file type: {0}, {1}", fileType.RecordType, path);
            PrepareFolder(path);
        }
    }

    // A file in the folder's place is set aside like a damaged record; a folder that cannot be made or
    // written is said once, and the game goes on without saving there.
    private static void PrepareFolder(string path)
    {
        var problem = DataFolder.Ensure(path, out var aside);
        if (aside != null)
            GameLoop.Current?.Platform.ReportError($"A file stood where the folder {path} belongs; moved to {Path.GetFileName(aside)}", null);
        if (problem != null || !SaveProblems.CanWrite(path, out problem))
            SaveProblems.Report($"{path} cannot be written: {problem}");
        // Hidden ".NAME.ID.tmp" files are what a write killed before its rename leaves.
        var stale = DataFolder.DeleteStaleTemporaryFiles(path, ".*.tmp");
        if (stale > 0) Logger.Log("Deleted {0} temporary files left by unfinished writes in {1}", stale, path);
    }

    public static FileType? GetFileType(Type type)
    {
        foreach (var fileType in ConfiguredTypes)
        {
            if (fileType.Type == type) return fileType;
        }
        Logger.LogError("Could not find config for file type: {0}", type.Name);
        return null;
    }

    private static FileType[] ConfiguredTypes => Config?.fileTypes ?? Array.Empty<FileType>();

    /// <summary>One game's library: what it was started with, its handles and its save worker.</summary>
    private sealed class State
    {
        public readonly List<FileHandle> Handles = new();

        // The handles by record id, in the order of Handles: a catalogue of thousands is looked up without a scan.
        public readonly Dictionary<string, List<FileHandle>> ById = new(StringComparer.Ordinal);
        public readonly SaveWriter Writer = new();
        public CloudManagerConfiguration? Config;
        public string LocalBasePath = "";
        public string ResourceBasePath = "";
        public bool WritesInBackground;
        public Action<FileHandle>? HandleAdded;
        public Action<FileHandle>? HandleDeleted;
    }
}

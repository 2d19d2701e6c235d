using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// The master library of every asset, the selection of each library version, tile replacements,
/// default parts and the groups of the player's choice lists. Loaded first at start-up. What names
/// a subsystem's types ("defaultParts", "tileMigrationRules", ...) is a section it declares
/// (<see cref="ConfigSectionAttribute"/>) and reads through its extension members.
/// </summary>
public sealed partial class AssetLibraryConfig : DataAsset, IConfigSections
{
    /// <summary>Ids are one byte, 0 meaning none, so a kind holds at most this many assets per version.</summary>
    public const int MaxAssetsPerKind = 255;

    public AssetLibrary masterLibrary = new();
    public List<AssetLibraryData> data = new();
    public AssetGroups groups = new();

    /// <summary>The sections the subsystems own, by key.</summary>
    [JsonIgnore]
    public ConfigSectionValues Sections { get; } = new();

    public AssetLibraryConfig() => ConfigSections.FillDefaults(this);

    private static readonly GameLocal<State> state = new(static () => new State());

    /// <summary>The loaded configuration of the game running on this thread; none without a game.</summary>
    private static State? Loaded => state.ValueOr(null!);

    public static AssetLibraryConfig Instance
    {
        get
        {
            var instance = Loaded?.config;
            Debug.Assert(instance != null, "Asset library config not loaded");
            return instance!;
        }
    }

    public static bool IsLoaded => Loaded?.config != null;

    /// <summary>The newest library version; none before <see cref="Load"/>.</summary>
    public static AssetLibrary CurrentLibrary => Loaded?.currentLibrary!;

    public static async Task Load(string address)
    {
        // Held across the await: the read may finish after another game became current.
        var loaded = state.Value;
        if (loaded.config != null) return;
        var config = await ConfigAsset.LoadAsync<AssetLibraryConfig>(address);
        if (loaded.config != null) return;
        loaded.config = config;
        loaded.libraries.Clear();
        loaded.currentLibrary = GetLibrary(loaded, config.data.Count - 1);
    }

    /// <summary>The library of a version, built on first request and kept; none for a version not held.</summary>
    public static AssetLibrary? GetLibrary(int version) => GetLibrary(Loaded, version);

    private static AssetLibrary? GetLibrary(State? loaded, int version)
    {
        var config = loaded?.config;
        Debug.Assert(config != null, "Asset library config not loaded");
        if (config == null) return null;
        foreach (var library in loaded!.libraries)
            if (library.version == version) return library;
        // A negative version comes from a damaged file; it is as unknown as a future one.
        if (version < 0 || version >= config.data.Count) return null;
        var built = new AssetLibrary { version = version };
        built.Build(config.data[version], config.masterLibrary);
        loaded.libraries.Add(built);
        return built;
    }

    /// <summary>Forgets the current game's configuration, so that the next <see cref="Load"/> reads it afresh.</summary>
    internal static void Unload() => state.Value = new State();

    private sealed class State
    {
        public AssetLibraryConfig? config;
        public readonly List<AssetLibrary> libraries = new();
        public AssetLibrary? currentLibrary;
    }
}

using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

public sealed partial class GameConfig
{
    /// <summary>Saves of this version or older kept part and track unlocks as flags.</summary>
    public const int LastFlagUnlockVersion = 2;

    private IPlatform? quitPlatform;

    public List<MusicTrackAsset> AvailableMusicTracks { get; private set; } = new();
    public List<CoursePalette> AvailablePalettes { get; private set; } = new();
    public List<CourseBackground> AvailableBackgrounds { get; private set; } = new();
    public List<Tile> AvailableTiles { get; private set; } = new();
    public List<Transition> AvailableTransitions { get; private set; } = new();
    public List<PlayerPart> AvailableCostumes { get; private set; } = new();
    public List<PlayerPart> AvailableHelmets { get; private set; } = new();
    public List<PlayerPart> AvailableBadges { get; private set; } = new();
    public List<PlayerPart> AvailableKicks { get; private set; } = new();
    public List<PlayerPart> AvailableKarts { get; private set; } = new();
    public List<PlayerPart> AvailablePlanes { get; private set; } = new();

    public void Setup()
    {
        build!.Setup();
        var tags = Array.IndexOf(build.Tags, "#dev") >= 0 ? null : build.Tags;
        var library = AssetLibraryConfig.CurrentLibrary;
        var groups = AssetLibraryConfig.Instance.groups;
        AvailableMusicTracks = FilterAvailable(library.musicTracks, groups.music, tags);
        AvailablePalettes = FilterAvailable(library.palettes, groups.palette, tags);
        AvailableBackgrounds = FilterAvailable(library.backgrounds, groups.background, tags);
        AvailableTiles = FilterAvailable(library.tiles, groups.tile, tags);
        AvailableTransitions = FilterAvailable(library.transitions, groups.transition, tags);
        AvailableCostumes = FilterAvailable(library.costumes, groups.part, tags);
        AvailableHelmets = FilterAvailable(library.helmets, groups.part, tags);
        AvailableBadges = FilterAvailable(library.badges, groups.part, tags);
        AvailableKicks = FilterAvailable(library.kicks, groups.part, tags);
        AvailableKarts = FilterAvailable(library.karts, groups.part, tags);
        AvailablePlanes = FilterAvailable(library.planes, groups.part, tags);

        if (SaveGame.LoadedVersion <= LastFlagUnlockVersion) MigrateFlagUnlocks();

        var platform = GameLoop.Current?.Platform;
        if (platform != null && quitPlatform == null)
        {
            quitPlatform = platform;
            platform.WantsToQuit += OnWantsToQuit;
        }
        IsSetup = true;
        GameEvents.App.GameConfigReady.Invoke();
    }

    /// <summary>Old saves kept unlocks as flags named by the unlock name; they become unlock ids. Planes never had flags.</summary>
    private void MigrateFlagUnlocks()
    {
        foreach (var list in new[] { AvailableCostumes, AvailableHelmets, AvailableBadges, AvailableKicks, AvailableKarts })
            foreach (var part in list)
                MigrateFlag(part.uniqueId, part.startUnlocked);
        foreach (var track in AvailableMusicTracks)
            MigrateFlag(track.Name, track.startUnlocked);
    }

    private static void MigrateFlag(string name, bool startUnlocked)
    {
        if (startUnlocked || !SaveGame.HasFlag(name)) return;
        SaveGame.Unlock(name);
        SaveGame.SetFlag(name, false);
    }

    private bool OnWantsToQuit()
    {
        var manager = GameManager.Instance;
        if (manager == null || !manager.IsStarted) return true;
        // Waiting (a load, a screen still moving) keeps an outside request alive; the build's own no ends it.
        var mustWait = build!.QuitMustWait;
        if (!build.CanQuit())
        {
            if (!mustWait) GameLoop.Current?.DropQuitRequest();
            return false;
        }
        // Only a granted quit ends the run.
        if (Course.IsRunning) Course.StopPlay();
        Course.UnloadCurrent();
        build.OnQuit();
        GameEvents.App.GameQuitting.Invoke();
        return true;
    }

    /// <summary>
    /// The assets of the listed groups, a "#" group only when the build's tags name it too, ordered
    /// by group order. Equal orders keep library order, so the lists are the same on every run.
    /// Without tags (a "#dev" build) every asset is taken in library order.
    /// </summary>
    internal static List<T> FilterAvailable<T>(List<T> assets, string[]? groupNames, string[]? tags) where T : IGroupedAsset
    {
        if (tags == null) return new List<T>(assets);
        var taken = new List<T>();
        foreach (var asset in assets)
        {
            var g = asset.AssetGroup;
            if (groupNames == null || Array.IndexOf(groupNames, g) < 0) continue;
            if (g.StartsWith('#') && Array.IndexOf(tags, g) < 0) continue;
            taken.Add(asset);
        }
        // OrderBy is stable; List.Sort is not and could reorder assets of equal group order.
        return taken.OrderBy(a => a.GroupOrder).ToList();
    }
}

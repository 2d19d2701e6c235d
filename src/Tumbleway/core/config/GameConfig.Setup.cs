using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Core;

public sealed partial class GameConfig
{
    /// <summary>Saves of this version or older kept part and track unlocks as flags.</summary>
    public const int LastFlagUnlockVersion = 2;

    private IPlatform? quitPlatform;

    // The kinds the player is offered, by library kind; each list has the kind's own list type.
    private readonly Dictionary<string, IList> available = NewAvailable();

    /// <summary>
    /// The assets of a library kind the player is offered: those of its group list (and the build's
    /// tags), in group order. Empty before <see cref="Setup"/>. The owners read it by name
    /// (<c>config.AvailableTiles</c>).
    /// </summary>
    public List<T> Available<T>(string kind) => (List<T>)available[kind];

    public void Setup()
    {
        var build = BuildOf();
        build.Setup();
        var tags = Array.IndexOf(build.Tags, "#dev") >= 0 ? null : build.Tags;
        var library = AssetLibraryConfig.CurrentLibrary;
        var groups = AssetLibraryConfig.Instance.groups;
        foreach (var kind in ConfigSections.Of(typeof(AssetLibrary)))
            if (kind.Group != null) available[kind.Key] = FilterAvailable(library.Sections.Get<IList>(kind.Key), groups.Named(kind.Group), tags);

        MigrateFlagUnlocks();

        var platform = GameLoop.Current?.Platform;
        if (platform != null && quitPlatform == null)
        {
            quitPlatform = platform;
            platform.WantsToQuit += OnWantsToQuit;
        }
        IsSetup = true;
        GameEvents.App.GameConfigReady.Invoke();
    }

    /// <summary>Old saves kept unlocks as flags; each asset of a kind that had them moves its flag (planes never had flags).</summary>
    private void MigrateFlagUnlocks()
    {
        foreach (var kind in ConfigSections.Of(typeof(AssetLibrary)))
        {
            if (!kind.MigratesFlagUnlocks || !available.TryGetValue(kind.Key, out var list)) continue;
            foreach (IFlagUnlockedAsset asset in list)
                asset.MigrateFlagUnlock();
        }
    }

    private static Dictionary<string, IList> NewAvailable()
    {
        var lists = new Dictionary<string, IList>(StringComparer.Ordinal);
        foreach (var kind in ConfigSections.Of(typeof(AssetLibrary)))
            if (kind.Group != null) lists[kind.Key] = (IList)ConfigSections.DefaultOf(kind.Type)!;
        return lists;
    }

    private bool OnWantsToQuit() => BuildOf().AnswerQuitRequest();

    /// <summary>
    /// The assets of the listed groups, a "#" group only when the build's tags name it too, ordered
    /// by group order. Equal orders keep library order, so the lists are the same on every run.
    /// Without tags (a "#dev" build) every asset is taken in library order.
    /// </summary>
    private static IList FilterAvailable(IList assets, string[]? groupNames, string[]? tags)
    {
        var taken = (IList)Activator.CreateInstance(assets.GetType())!;
        foreach (var asset in FilterAvailable(assets.Cast<IGroupedAsset>().ToList(), groupNames, tags)) taken.Add(asset);
        return taken;
    }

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

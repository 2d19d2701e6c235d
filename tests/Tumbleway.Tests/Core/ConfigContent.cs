using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tests.Core;

/// <summary>A temporary content folder for configuration tests, with the registry pointed at it.</summary>
public sealed class ConfigContent : IDisposable
{
    public ConfigContent()
    {
        Dir = Directory.CreateTempSubdirectory("tw-config-").FullName;
        // The configurations load into the thread's game; a test without one gets one of its own.
        ownGame = GameLoop.Current == null ? new ContentGame(Dir) : null;
        Loop = GameLoop.RequireCurrent;
        GameConfig.Unload();
        AssetLibraryConfig.Unload();
        AssetRegistry.Instance = new AssetRegistry(Dir);
    }

    private readonly ContentGame? ownGame;

    public string Dir { get; }

    /// <summary>The game the configurations load into.</summary>
    public GameLoop Loop { get; }

    public ConfigContent Write(string address, string json)
    {
        var path = Path.Combine(Dir, address + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        AssetRegistry.Instance = new AssetRegistry(Dir);
        return this;
    }

    /// <summary>Palettes p0..p3, backgrounds b0..b1, tiles t0..t2 and one part of each kind ("default").</summary>
    public ConfigContent WithAssets()
    {
        for (var i = 0; i < 4; i++) Write($"palettes/p{i}", $"{{ \"group\": \"main\", \"groupOrder\": {i} }}");
        for (var i = 0; i < 2; i++) Write($"backgrounds/b{i}", "{ \"group\": \"main\" }");
        for (var i = 0; i < 3; i++) Write($"tiles/t{i}", "{ \"group\": \"main\" }");
        foreach (var kind in PartKinds)
            Write($"parts/{kind.ToLowerInvariant()}", $"{{ \"class\": \"PlayerPart_{kind}\", \"uniqueId\": \"{kind.ToLowerInvariant()}-default\", \"startUnlocked\": true }}");
        return this;
    }

    /// <summary>Starts from the game's shipped content.</summary>
    public ConfigContent WithRealContent()
    {
        GameFixture.CopyContent(Dir);
        AssetRegistry.Instance = new AssetRegistry(Dir);
        return this;
    }

    /// <summary>Loads both configurations as start-up does.</summary>
    public void LoadBoth()
    {
        Run(AssetLibraryConfig.Load("config/asset-library"));
        Run(GameConfig.Load("config/game"));
    }

    public static readonly string[] PartKinds = { "Costume", "Helmet", "Badge", "Kicks", "Kart", "Plane" };

    /// <summary>A library over the assets of <see cref="WithAssets"/>, with the given versions (JSON objects).</summary>
    public ConfigContent WithLibrary(string versions, string extra = "", string masterExtra = "")
    {
        var parts = string.Join(", ", PartKinds.Select(k => $"\"{Plural(k)}\": [\"parts/{k.ToLowerInvariant()}\"]"));
        var defaults = string.Join(", ", PartKinds.Select(k => $"\"{k.ToLowerInvariant()}\": \"parts/{k.ToLowerInvariant()}\""));
        return Write("config/asset-library", $$"""
        {
          "masterLibrary": {
            "palettes": ["palettes/p0", "palettes/p1", "palettes/p2", "palettes/p3"],
            "backgrounds": ["backgrounds/b0", "backgrounds/b1"],
            "tiles": ["tiles/t0", "tiles/t1", "tiles/t2"],
            {{parts}} {{masterExtra}}
          },
          "data": [{{versions}}],
          "defaultParts": { {{defaults}} }
          {{extra}}
        }
        """);
    }

    public static string Plural(string kind) => kind == "Kicks" ? "kicks" : kind.ToLowerInvariant() + "s";

    public static T Run<T>(Task<T> task) => task.GetAwaiter().GetResult();

    public static void Run(Task task) => task.GetAwaiter().GetResult();

    public void Dispose()
    {
        // A game of its own takes its configurations with it; a borrowed one is left without them.
        if (ownGame == null && GameLoop.Current == Loop)
        {
            GameConfig.Unload();
            AssetLibraryConfig.Unload();
        }
        ownGame?.Dispose();
        try { Directory.Delete(Dir, true); } catch (IOException) { }
    }
}

/*
 * Prepares the state that rules code expects to find globally, and offers two counters for
 * watching events. RulesFixture starts the game loop, then loads the asset library and game
 * configuration, opens the preferences, registers the save file type and loads the save game last.
 * Tests keep it in a using block so that the loop is disposed at the end. The Counted types
 * subscribe on construction and unsubscribe on disposal, so they belong inside the fixture's
 * lifetime.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Tests.Core;

namespace Tumbleway.Tests.Rules;

/// <summary>The shipped configuration and a fresh save game on a headless loop, no course.</summary>
public sealed class RulesFixture : IDisposable
{
    public RulesFixture()
    {
        Game = new GameFixture();
        ConfigContent.Run(AssetLibraryConfig.Load("config/asset-library"));
        ConfigContent.Run(GameConfig.Load("config/game"));
        // The preferences live in the fixture's own data directory, and they are opened before the
        // setting keys are initialised.
        PrefsStore.Open(Path.Combine(Game.DataDir, "prefs.json"));
        SettingKeys.Init();
        CloudManager.Init(new CloudManagerConfiguration
        {
            fileTypes = new[]
            {
                FileType.Create<PlayerProfileRecord>("SaveGame", "savegames", null, false,
                    path => SerializationUtils.Load<PlayerProfileRecord>(path, SerializationFlags.None, null),
                    (data, path) => SerializationUtils.Save(data, path, SerializationFlags.None, null)),
            },
            resourceBasePath = Path.Combine(Game.Root, "resources"),
        });
        SaveGame.Load();
    }

    public GameFixture Game { get; }

    public void Dispose()
    {
        Game.Dispose();
    }
}

/// <summary>Counts the raises of an event while it lives.</summary>
public sealed class Counted<T> : IDisposable
{
    private readonly GameEvent<T> e;
    /// <summary>
    /// Kept in a field because Remove must get the same delegate that Add got; a second lambda with
    /// the same body would not be equal to it.
    /// </summary>
    private readonly Action<T> listener;

    public Counted(GameEvent<T> e)
    {
        this.e = e;
        listener = v => Values.Add(v);
        e.Add(listener);
    }

    public List<T> Values { get; } = new();
    public int Count => Values.Count;

    public void Dispose() => e.Remove(listener);
}

/// <summary>Counts the raises of an event without a value while it lives.</summary>
public sealed class Counted : IDisposable
{
    private readonly GameEvent e;
    private readonly Action listener;

    public Counted(GameEvent e)
    {
        this.e = e;
        // Captures this instance, not a number, so raises after construction show up in Count.
        listener = () => Count++;
        e.Add(listener);
    }

    public int Count { get; private set; }

    public void Dispose() => e.Remove(listener);
}

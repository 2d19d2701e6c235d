using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Party;

/// <summary>
/// Holds the networked party's players and makes its game state. No transport fills the player
/// list here, and a game state exists only while a networked game is made through
/// <see cref="StartNetworkGame"/>: none at start, so nothing networked shows over the title.
/// </summary>
public sealed class CustomNetworkManager : Singleton<CustomNetworkManager>
{
    public const string PlayerTemplateAddress = "network/player";
    public const string GameStateTemplateAddress = "network/game-state";

    public string playerTemplate = PlayerTemplateAddress;
    public string gameStateTemplate = GameStateTemplateAddress;

    private readonly List<NetworkPlayer> players = new();
    private readonly Dictionary<int, Texture> avatars = new();

    /// <summary>The networked party's players, in joining order.</summary>
    public List<NetworkPlayer> Players => players;

    public int PlayerCount => players.Count;

    /// <summary>The address the transport would connect to.</summary>
    public string NetworkAddress { get; set; } = "";

    /// <summary>The avatar picture of a player id; none arrive without a transport.</summary>
    public Texture? GetAvatar(int id) => avatars.TryGetValue(id, out var t) ? t : null;

    /// <summary>The game state of a networked game, made from its template when there is none.</summary>
    public NetworkGameState StartNetworkGame(bool isHost)
    {
        if (NetworkGameState.Current is { } running) return running;
        SceneObject o;
        if (AssetRegistry.HasInstance && AssetRegistry.Instance.Exists(gameStateTemplate)) o = AssetRegistry.Instance.Instantiate(gameStateTemplate, SceneObject);
        else
        {
            o = new SceneObject("NetworkGameState", SceneObject);
            o.AddComponent<NetworkGameState>();
        }
        var state = o.GetComponent<NetworkGameState>() ?? throw new InvalidOperationException($"The template {gameStateTemplate} makes no network game state.");
        state.isHost = isHost;
        return state;
    }

    /// <summary>The networked game is over: its state and players go.</summary>
    public void EndNetworkGame()
    {
        if (NetworkGameState.Current is { } state)
        {
            state.End();
            SceneObject.Destroy(state.SceneObject);
        }
        foreach (var p in players)
            if (IsLive(p)) SceneObject.Destroy(p.SceneObject);
        players.Clear();
    }

    protected override void OnDestroyed()
    {
        EndNetworkGame();
        base.OnDestroyed();
    }
}

using BenchmarkDotNet.Attributes;
using Tumbleway.Engine;
using Tumbleway.Party;

namespace Tumbleway.Benchmarks.Party;

/// <summary>
/// One frame's step of the networked party's state machine as the host, with eight scripted
/// players, in each stage (goal: under 0.1 ms, nothing allocated).
/// </summary>
[MemoryDiagnoser]
public class NetworkStateBenchmarks
{
    private const int Players = 8;
    private string? root;
    private GameLoop? loop;
    private NetworkGameState? state;
    private CustomNetworkManager? network;
    private int frame;

    [Params(NetworkStage.Lobby, NetworkStage.Game, NetworkStage.Intermission)]
    public NetworkStage Stage { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        root = Directory.CreateTempSubdirectory("tw-bench-network-").FullName;
        loop = new GameLoop(EngineServices.Headless(new SystemPlatform(root)));
        network = new SceneObject("Network").AddComponent<CustomNetworkManager>();
        for (var i = 0; i < Players; i++)
        {
            var p = new SceneObject("Player" + i, network.SceneObject).AddComponent<NetworkPlayer>();
            p.playerName = "Player " + i;
            p.ready = true;
            p.nextCourseVote = i % 3;
            network.Players.Add(p);
        }
        state = network.StartNetworkGame(isHost: true);
        state.state = new NetworkGameState.State(Stage, Stage == NetworkStage.Game ? "Featured01" : null, Stage == NetworkStage.Intermission ? new[] { "Featured01", "Featured02", "Featured03" } : null);
        // Far off, so every step is a step of the stage and none a change.
        state.SetNextStateIn(1e9);
        // The entry actions, once.
        state.Step();
    }

    /// <summary>The local player looked for, the readiness or the finishers counted, the schedule checked.</summary>
    [Benchmark]
    public void StepWithEightPlayers()
    {
        frame++;
        var players = network!.Players;
        // Progress that keeps moving, nobody finished.
        for (var i = 0; i < players.Count; i++) players[i].progress = ((i * 37 + frame) % 97) / 100f;
        state!.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        loop?.Dispose();
        if (root != null) Directory.Delete(root, true);
    }
}

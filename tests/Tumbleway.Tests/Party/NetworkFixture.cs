using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Tests.Core;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Party;

/// <summary>
/// A bare game with a network manager and a networked game state over a scripted player list: no
/// catalogue, no screens, no transport. The clock is stepped by hand.
/// </summary>
public sealed class NetworkFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    private readonly LoopFixture loop = new();

    public NetworkFixture(bool host = true)
    {
        Network = new SceneObject("Network").AddComponent<CustomNetworkManager>();
        State = Network.StartNetworkGame(host);
    }

    public CustomNetworkManager Network { get; }
    public NetworkGameState State { get; }

    /// <summary>Scripted players, one for each ready flag.</summary>
    public List<NetworkPlayer> AddPlayers(params bool[] ready) => AddPlayers(Network, ready);

    public static List<NetworkPlayer> AddPlayers(CustomNetworkManager network, params bool[] ready)
    {
        var added = new List<NetworkPlayer>();
        foreach (var r in ready)
        {
            var p = new SceneObject("Player" + network.Players.Count, network.SceneObject).AddComponent<NetworkPlayer>();
            p.playerName = "P" + network.Players.Count;
            p.ready = r;
            network.Players.Add(p);
            added.Add(p);
        }
        return added;
    }

    /// <summary>A course record of the given length, not in any catalogue.</summary>
    public static ICourseHandle Course(string id, float duration)
    {
        var data = new CourseData();
        data.SetId(id);
        data.header.courseName = id;
        data.music.duration = duration;
        return new RecordHandle(data);
    }

    public void Frame() => loop.Step(Dt);

    /// <summary>Frames for the given seconds of game time.</summary>
    public void Seconds(double s)
    {
        for (var i = (int)Math.Round(s / Dt); i > 0; i--) loop.Step(Dt);
    }

    public void Dispose() => loop.Dispose();
}

using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Desktop;

/// <summary>
/// Opens one network screen over a scripted player list for a screenshot ("--stage network-..."):
/// the menus never lead there, and no transport fills the list, so the stage does both.
/// </summary>
public sealed class NetworkShotStage
{
    public static readonly string[] Names = { "network-title", "network-main", "network-lobby", "network-course-select", "network-game" };

    private static readonly string[] PlayerNames = { "Ada", "Birgit", "Chen", "Dov", "Esther", "Farid", "Gal" };

    private readonly string name;
    private bool acted;
    private double actedAt;
    private bool readied;
    private bool raced;

    public NetworkShotStage(string name) => this.name = name;

    /// <summary>Runs after each frame; true once the screen has been held long enough.</summary>
    public bool Step()
    {
        if (!acted)
        {
            if (GUIScreen.Current is not GUIScreen_TitleMain { } title || !title.IsIdle()) return false;
            acted = true;
            actedAt = Clock.UnscaledTimeAsDouble;
            Act();
            return false;
        }
        if (name == "network-game" && !raced)
        {
            // The race runs: one player is over the line, the rest bunched near the start.
            if (!Course.IsPlaying || GUIScreen.Current is not GUIScreen_Game { } game || !game.IsIdle()) return false;
            raced = true;
            actedAt = Clock.UnscaledTimeAsDouble;
            var players = CustomNetworkManager.Instance!.Players;
            for (var i = 1; i < players.Count; i++) players[i].progress = i == 2 ? 1f : 0.02f * i;
            return false;
        }
        var held = Clock.UnscaledTimeAsDouble - actedAt;
        // The lobby counts down once everybody is ready, a moment after it opens.
        if (name == "network-lobby" && !readied && held >= 0.8)
        {
            readied = true;
            foreach (var p in CustomNetworkManager.Instance!.Players) p.ready = true;
        }
        return held >= name switch { "network-lobby" => 2.6, "network-title" => 4.0, "network-game" => 3.0, _ => 2.0 };
    }

    private void Act()
    {
        switch (name)
        {
            case "network-title":
                GUIScreen.Show<GUIScreen_TitleMultiplayer>();
                break;
            case "network-main":
                GUIScreen.Show<GUIScreen_TitleNetworkMain>();
                break;
            case "network-lobby":
            {
                var network = CustomNetworkManager.Instance!;
                var state = network.StartNetworkGame(isHost: true);
                AddPlayers(network, 6, ready: false);
                state.Step();
                break;
            }
            case "network-game":
            {
                // One course carries the network's tag, so the host's lobby starts it.
                var network = CustomNetworkManager.Instance!;
                var state = network.StartNetworkGame(isHost: true);
                CourseManager.Instance!.FindBuiltInCourse("Featured03")!.Data.header.tags.Add(state.settings.courseTag);
                AddPlayers(network, 5, ready: true);
                network.Players[0].isLocalPlayer = true;
                break;
            }
            case "network-course-select":
            {
                var network = CustomNetworkManager.Instance!;
                var state = network.StartNetworkGame(isHost: false);
                var ids = CourseManager.Instance!.GetFeaturedCourseIds("", null, state.nextCourseMaxCount);
                state.state = new NetworkGameState.State(NetworkStage.Intermission, null, ids);
                state.SetNextStateIn(8.5);
                AddPlayers(network, 5, ready: true);
                // The field of the race just over: the lobby's players.
                PartyManager.Instance?.StartNetworkRace(network.Players, null);
                var votes = new[] { 0, 2, 2, 1, -1 };
                for (var i = 0; i < votes.Length; i++) network.Players[i].nextCourseVote = votes[i];
                GUIScreen.Show<GUIScreen_NetworkCourseSelect>();
                break;
            }
        }
    }

    private static void AddPlayers(CustomNetworkManager network, int count, bool ready)
    {
        for (var i = 0; i < count; i++)
        {
            var p = AssetRegistry.Instance.Instantiate(network.playerTemplate, network.SceneObject).GetComponent<NetworkPlayer>()!;
            p.playerIdNumber = i + 1;
            p.playerName = PlayerNames[i % PlayerNames.Length];
            p.ready = ready;
            network.Players.Add(p);
        }
    }
}

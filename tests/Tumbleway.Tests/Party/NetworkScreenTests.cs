/*
 * Opens the multiplayer screens in a full PartyGame and checks what they display for given
 * players, votes and times. A test either opens a screen through Open, which waits until it is
 * idle, or starts a networked game and lets the game bring the lobby up. It then changes the
 * players or the state and steps a few frames, because countdowns and vote counts are refreshed
 * while a screen is running. Expected texts follow the state's rounding of seconds upwards.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Party;

/// <summary>The network screens opened in the shipped game over a scripted player list.</summary>
[ParallelCases]
public class NetworkScreenTests
{
    /// <summary>
    /// Needs a PartyGame made earlier in the test; the manager is looked up again on each use.
    /// </summary>
    private static CustomNetworkManager Network => CustomNetworkManager.Instance!;

    /// <summary>
    /// Waiting for idle keeps the opening transition from mixing with what a test checks next. Show
    /// returns the live screen, so its fields can be read directly.
    /// </summary>
    private static T Open<T>(PartyGame g) where T : GUIScreen
    {
        var screen = GUIScreen.Show<T>()!;
        Assert.True(g.Until(() => screen.IsIdle()));
        return screen;
    }

    /// <summary>
    /// The flag is written before the screen opens, since opening is what reads and sets it. With
    /// the flag already set no message appears at all.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheMultiplayerNoticeShowsOnceASave(bool seenBefore)
    {
        using var g = new PartyGame();
        SaveGame.SetFlag(GUIScreen_TitleMultiplayer.TutorialKey, seenBefore);
        var popup = GUIPiece_TutorialPopup.Instance!;
        Open<GUIScreen_TitleMultiplayer>(g);
        Assert.True(SaveGame.HasFlag(GUIScreen_TitleMultiplayer.TutorialKey));
        Assert.Equal(seenBefore ? null : GUIScreen_TitleMultiplayer.NoticeTerm, popup.CurrentMessage?.message);
        var first = popup.CurrentMessage;
        Open<GUIScreen_TitleMain>(g);
        Open<GUIScreen_TitleMultiplayer>(g);
        // The first notice may have closed by now or still be up, and both are fine. A different
        // message or a queued one would mean it was shown twice.
        Assert.True(popup.CurrentMessage == null || popup.CurrentMessage == first);
        Assert.Equal(0, popup.QueuedCount);
    }

    /// <summary>
    /// The stray entries are probes. While the screen is shown, a lobby list event rebuilds the
    /// list from no lobbies and removes the probe, so the count is 0. Once the title has replaced
    /// the screen the same event leaves the probe alone, and the count stays 1.
    /// </summary>
    [Fact]
    public void TheNetworkMainScreenOpensEmptyAndListensForLobbiesOnlyWhileShown()
    {
        using var g = new PartyGame();
        var main = Open<GUIScreen_TitleNetworkMain>(g);
        Assert.Equal(0, main.lobbyEntries.Count);
        Assert.True(main.emptyText!.SceneObject.ActiveSelf);
        main.lobbyEntries.Add<GUINetworkLobbyEntry>();
        GameEvents.NetworkLobby.LobbyListChanged.Invoke();
        Assert.Equal(0, main.lobbyEntries.Count);
        // Hosting has no service behind it: nothing happens, nothing breaks.
        main.hostButton!.InvokeClick();
        Assert.False(LobbyService.Instance!.InLobby);
        Open<GUIScreen_TitleMain>(g);
        main.lobbyEntries.Add<GUINetworkLobbyEntry>();
        GameEvents.NetworkLobby.LobbyListChanged.Invoke();
        Assert.Equal(1, main.lobbyEntries.Count);
    }

    /// <summary>
    /// Three seconds show that time alone does not move the screen on. Setting the lobby flag does,
    /// within a second.
    /// </summary>
    [Fact]
    public void TheConnectingScreenWaitsUntilTheGameIsInALobby()
    {
        using var g = new PartyGame();
        Open<GUIScreen_NetworkConnecting>(g);
        g.Seconds(3f);
        Assert.IsType<GUIScreen_NetworkConnecting>(GUIScreen.Current);
        LobbyService.Instance!.InLobby = true;
        Assert.True(g.Until(() => GUIScreen.Current is GUIScreen_TitleNetworkLobby, 1f));
    }

    [Fact]
    public void TheLobbyOpensWithNoPlayersNoCountdownAndTheReadyToggleOff()
    {
        using var g = new PartyGame();
        var lobby = GUIScreen.GetInstance<GUIScreen_TitleNetworkLobby>()!;
        // Switched on beforehand, so that finding it off afterwards proves that opening resets it.
        lobby.readyToggle!.SetIsOn(true);
        Open<GUIScreen_TitleNetworkLobby>(g);
        Assert.False(lobby.readyToggle.IsOn);
        Assert.Equal(0, lobby.playerEntries.Count);
        Assert.Null(lobby.LocalNetworkPlayer);
        g.Seconds(1f);
        Assert.False(lobby.countdownTransition!.IsShown);
        // No local network player: the toggle tells nobody.
        lobby.readyToggle.Set(true, true);
        Assert.Equal("", lobby.lobbyNameText!.Text);
    }

    /// <summary>
    /// Hosting brings the lobby up by itself, so the test waits for the screen without showing it.
    /// A count of "3" after 0.1 s and "2" after 1.1 s is the time left, 2.9 and 1.9 s, rounded up.
    /// The player added last then cancels the countdown, which hides it again.
    /// </summary>
    [Fact]
    public void TheLobbyHasACardPerNetworkPlayerAndCountsTheLastThreeSeconds()
    {
        using var g = new PartyGame();
        var state = Network.StartNetworkGame(isHost: true);
        var players = NetworkFixture.AddPlayers(Network, false, false, false);
        var lobby = GUIScreen.GetInstance<GUIScreen_TitleNetworkLobby>()!;
        Assert.True(g.Until(() => lobby.IsIdle()));
        Assert.Equal(3, lobby.playerEntries.Count);
        Assert.False(lobby.countdownTransition!.IsShown);
        NetworkFixture.AddPlayers(Network, false);
        // Called by hand in place of a synced change. The cards are rebuilt within the call, and
        // the player added just before gets one.
        players[0].OnReadyChanged(false, true);
        Assert.Equal(4, lobby.playerEntries.Count);
        foreach (var p in Network.Players) p.ready = true;
        g.Seconds(0.1f);
        Assert.True(lobby.countdownTransition.IsShown);
        Assert.Equal("Starting in 3...", lobby.countdownText!.Text);
        g.Seconds(1f);
        Assert.Equal("Starting in 2...", lobby.countdownText.Text);
        Network.Players[3].ready = false;
        g.Seconds(0.1f);
        Assert.False(lobby.countdownTransition.IsShown);
        Assert.Equal(NetworkStage.Lobby, state.state.stage);
    }

    /// <summary>
    /// No networked game is started here: the button alone loads a built-in course, and still in
    /// party mode.
    /// </summary>
    [Fact]
    public void TheLobbysPlayButtonStartsANetworkedCourseInPartyMode()
    {
        using var g = new PartyGame();
        var lobby = Open<GUIScreen_TitleNetworkLobby>(g);
        lobby.playButton!.InvokeClick();
        Assert.True(g.Until(() => Course.IsLoadStarted, 2f));
        Assert.Equal(CoursePlayMode.Party, Course.CurrentPlayMode);
        Assert.StartsWith("Featured", Course.Instance!.GetCourseId());
    }

    /// <summary>
    /// Play is static and needs no screen, so it can run in the bare game, where there is no course
    /// to choose.
    /// </summary>
    [Fact]
    public void WithoutACatalogueThePlayButtonStartsNothing()
    {
        using var g = new NetworkFixture();
        GUIScreen_TitleNetworkLobby.Play();
        g.Frame();
        Assert.False(Course.IsLoadStarted);
    }

    /// <summary>
    /// Candidate ids, then the indexes expected on the cards. An unknown id gets no card, but the
    /// others keep their place in the candidate list: without "Featured77" the cards are 0 and 2,
    /// not 0 and 1. Votes refer to those same indexes.
    /// </summary>
    public static TheoryData<string[]?, int[]> Candidates => new()
    {
        { null, Array.Empty<int>() },
        { Array.Empty<string>(), Array.Empty<int>() },
        { new[] { "Featured01", "Featured02", "Featured04" }, new[] { 0, 1, 2 } },
        { new[] { "Featured01", "Featured77", "Featured04" }, new[] { 0, 2 } },
    };

    [Theory]
    [MemberData(nameof(Candidates))]
    public void TheCourseSelectShowsACardPerKnownCandidateWithItsVotes(string[]? ids, int[] cards)
    {
        using var g = new PartyGame();
        var state = Network.StartNetworkGame(isHost: false);
        state.state = new NetworkGameState.State(NetworkStage.Intermission, null, ids);
        var players = NetworkFixture.AddPlayers(Network, true, true, true);
        players[0].nextCourseVote = 2;
        players[1].nextCourseVote = 2;
        var select = Open<GUIScreen_NetworkCourseSelect>(g);
        var shown = Enumerable.Range(0, select.courseEntries.Count).Select(i => select.courseEntries.GetActive<GUINetworkCourseCard>(i)!).ToList();
        Assert.Equal(cards, shown.Select(c => c.Index));
        // The rows without candidates show no cards, so this passes without reading the null list.
        Assert.All(shown, c => Assert.Equal(ids![c.Index], c.Course!.Id));
        Assert.All(shown, c => Assert.Equal(c.Index == 2 ? "2" : "0", c.votesText!.Text));
        players[2].nextCourseVote = 0;
        // Changed while the screen is open and with no event raised, so the cards must pick up new
        // votes as frames pass. Index 2 keeps its two votes and index 0 goes to one.
        g.Seconds(0.05f);
        Assert.All(shown, c => Assert.Equal(c.Index switch { 2 => "2", 0 => "1", _ => "0" }, c.votesText!.Text));
    }

    /// <summary>
    /// ShownVotes starts at -1, a value no tally has, so even a first count of 0 differs from it
    /// and gets written. The text is there straight after SetCourse, before a frame has run.
    /// </summary>
    [Fact]
    public void ACardWithoutAPictureIsGreyAndItsFirstCountIsWrittenAsZero()
    {
        using var g = new PartyGame();
        var select = Open<GUIScreen_NetworkCourseSelect>(g);
        var card = select.courseEntries.Add<GUINetworkCourseCard>();
        Assert.Equal(-1, card.ShownVotes);
        GUINetworkCourseCard? clicked = null;
        card.SetCourse(NetworkFixture.Course("Featured55", 30f), 1, c => clicked = c);
        Assert.Equal(GUINetworkCourseCard.NoThumbnailTint, card.thumbnailImage!.Color);
        Assert.Equal("0", card.votesText!.Text);
        Assert.Equal("Featured55", card.label!.Text);
        g.Seconds(0.05f);
        card.button!.InvokeClick();
        Assert.Same(card, clicked);
        var pictured = select.courseEntries.Add<GUINetworkCourseCard>();
        pictured.SetCourse(CourseManager.Instance!.FindBuiltInCourse("Featured01")!, 0, null);
        // The expected tint depends on whether this course has a picture loaded: white leaves a
        // picture's colours as they are, and the grey tint stands in when there is none.
        Assert.Equal(pictured.thumbnailImage!.Texture != null ? Color.White : GUINetworkCourseCard.NoThumbnailTint, pictured.thumbnailImage.Color);
    }

    /// <summary>
    /// The rows lie on either side of the limit. With 10.5 s left nothing is shown, with 9.5 s the
    /// text rounds up to 10, and with 0.5 s it still reads 1.
    /// </summary>
    [Theory]
    [InlineData(15.5, false, "")]
    [InlineData(10.5, false, "")]
    [InlineData(9.5, true, "Next course in 10...")]
    [InlineData(0.5, true, "Next course in 1...")]
    public void TheCourseSelectCountsOnlyTheLastTenSeconds(double left, bool shown, string text)
    {
        using var g = new PartyGame();
        var state = Network.StartNetworkGame(isHost: false);
        state.state = new NetworkGameState.State(NetworkStage.Intermission, null, null);
        var select = Open<GUIScreen_NetworkCourseSelect>(g);
        // Scheduled after the screen is open, so that the opening time is not taken off. The extra
        // 0.04 s more than covers the short step: 9.5 becomes roughly 9.52 s, still rounded up to
        // 10.
        state.SetNextStateIn(left + 0.04);
        g.Seconds(0.02f);
        Assert.Equal(shown, select.countdownTransition!.IsShown);
        if (shown) Assert.Equal(text, select.countdownText!.Text);
    }

    [Fact]
    public void WithNoNetworkedGameTheCourseSelectShowsNoCardsAndNoCountdown()
    {
        using var g = new PartyGame();
        var select = Open<GUIScreen_NetworkCourseSelect>(g);
        g.Seconds(0.5f);
        Assert.Equal(0, select.courseEntries.Count);
        Assert.False(select.countdownTransition!.IsShown);
    }

    /// <summary>
    /// A local party is started, and the entries follow its players rather than the network list.
    /// The name is 59 characters long with its markup, which counts towards the limit like other
    /// text. With rich text off the tag is displayed as typed, so a player's name cannot restyle
    /// the card.
    /// </summary>
    [Fact]
    public void PlayerEntriesShowThePartysNamesAsPlainTextCutToTheCard()
    {
        using var g = new PartyGame();
        Assert.True(g.Party.StartParty(PartyGame.BuiltIn("Featured01")));
        var longName = "<color=red>" + new string('W', 40) + "</color>";
        g.Party.Players[1].name = longName;
        var select = Open<GUIScreen_NetworkCourseSelect>(g);
        Assert.Equal(g.Party.Players.Count, select.networkPlayerEntries.Count);
        var entry = select.networkPlayerEntries.GetActive<GUINetworkPlayerEntry>(1)!;
        Assert.Same(g.Party.Players[1], entry.PartyPlayer);
        Assert.Equal(longName[..GUINetworkPlayerEntry.MaxNameLength], entry.nameText!.Text);
        Assert.False(entry.nameText.RichText);
        Assert.False(entry.image!.Enabled);
        // An ordinary name goes through the same DisplayName helper that the party's other player
        // cards use.
        Assert.Equal(GUIPartyPlayer.DisplayName(g.Party.Players[0]), select.networkPlayerEntries.GetActive<GUINetworkPlayerEntry>(0)!.nameText!.Text);
    }
}

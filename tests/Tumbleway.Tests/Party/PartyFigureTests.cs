/*
 * Runs the lobby, a single player row and the finish screen inside the shipped game and inspects
 * the figures they show. DressCount and DrawCount are the evidence in the lobby: they must rise
 * when a look changes and stay put otherwise. Frames pass through PartyGame's Seconds and Until,
 * so a wait has to come before any check on something that is dressed, drawn or revealed over
 * time. Configuration values are set before the lobby opens.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Screens;
using Tumbleway.Style;

namespace Tumbleway.Tests.Party;

/// <summary>The dressed characters of the party's entries and the finish screen's card and figure.</summary>
public class PartyFigureTests
{
    /// <summary>
    /// Parked entries are left out, since only active ones are visited.
    /// </summary>
    private static List<GUIPartyPlayer> Entries(GUIElementList list)
    {
        var entries = new List<GUIPartyPlayer>();
        list.ForEachActive<GUIPartyPlayer>(entries.Add);
        return entries;
    }

    [Fact]
    public void LobbyEntriesWearTheirPlayersLooksOnStagesOfTheirOwnAndDrawAgainOnlyWhenALookChanges()
    {
        using var g = new PartyGame();
        g.Config.maxPlayers = 4;
        // A long delay keeps the lobby from moving on to the course while its entries are
        // inspected; the finish test sets 0 for the opposite effect.
        g.Config.timing.lobbyLoadDelay = 30;
        var lobby = GUIScreen_PartyLobby.Open(null)!;
        Assert.True(g.Until(() => lobby.ShownCount == 4));
        // Thirty frames for the entries to be dressed and drawn before their counts are read.
        g.Seconds(0.5f);
        var entries = Entries(lobby.players);
        Assert.Equal(4, entries.Count);
        foreach (var e in entries)
        {
            Assert.NotNull(e.figure);
            // Same instance, not merely an equal look: the figure is dressed from the avatar's own
            // Parts.
            Assert.Same(e.PartyPlayer!.avatar!.Parts, e.figure!.StyleApplier!.Style);
            Assert.Equal(1, e.figure.DressCount);
            Assert.True(e.figure.View!.DrawCount >= 1);
        }
        // Four distinct contents mean that no two entries share a stage.
        Assert.Equal(4, entries.Select(e => e.figure!.View!.Content).Distinct().Count());

        // Still entries draw nothing more, however many frames go by; the same look again changes nothing.
        var drawn = entries.Select(e => e.figure!.View!.DrawCount).ToList();
        var bot = entries[1];
        bot.Setup(bot.PartyPlayer!);
        g.Seconds(0.5f);
        Assert.Equal(1, bot.figure!.DressCount);
        Assert.Equal(drawn, entries.Select(e => e.figure!.View!.DrawCount));

        // A new costume: dressed and drawn once more, the others untouched.
        var avatar = bot.PartyPlayer!.avatar!;
        // The filter matters: the first costume in the library could be the one already worn, and
        // then nothing would be redrawn.
        avatar.costume = AssetLibraryConfig.CurrentLibrary.costumes.OfType<PlayerPart_Costume>().First(c => !ReferenceEquals(c, avatar.costume));
        bot.Setup(bot.PartyPlayer);
        g.Seconds(0.2f);
        Assert.Equal(2, bot.figure.DressCount);
        // Exactly one more draw than before the change, although 12 frames have passed.
        Assert.Equal(drawn[1] + 1, bot.figure.View!.DrawCount);
        Assert.Equal(drawn[2], entries[2].figure!.View!.DrawCount);
    }

    [Fact]
    public void AParkedEntryParksItsStageAndAnEntryWithoutAnAvatarShowsNoFigure()
    {
        using var g = new PartyGame();
        g.Racing();
        var list = new GUIElementList(GUIPartyPlayerBuild.Row(new SceneObject("List"), "Row", new System.Numerics.Vector2(600f, 40f)));
        // The template is switched off so that it does not show as a row itself.
        list.template!.SceneObject.SetActive(false);
        var row = list.Add<GUIPartyPlayer>();
        row.Setup(g.Party.Players[1]);
        // Held in a local because the stage is checked again after the row is parked and after it
        // returns.
        var content = row.figure!.View!.Content;
        Assert.True(content.ActiveSelf);
        list.ReleaseAll();
        Assert.False(content.ActiveSelf);

        var again = list.Add<GUIPartyPlayer>();
        // The list hands back the released row instead of building another, so the same stage has
        // to wake with it.
        Assert.Same(row, again);
        Assert.True(content.ActiveSelf);
        var nobody = g.Party.Players[2];
        // The reused row was last dressed for Players[1]; without an avatar that old figure must
        // be hidden, not left showing.
        nobody.avatar = null;
        again.Setup(nobody);
        Assert.False(again.figure!.StyleApplier!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheFinishShowsTheCoursePlayedOnACardWithNothingToTapAndThePlayersFigureRevealed()
    {
        using var g = new PartyGame();
        g.Config.maxPlayers = 3;
        g.Config.timing.lobbyLoadDelay = 0;
        Assert.NotNull(GUIScreen_PartyLobby.Open(null));
        Assert.True(g.Until(() => Course.IsPlaying, 20f));
        var finish = GUIScreen.Show<GUIScreen_PartyGameFinish>()!;
        Assert.Equal("Featured01", finish.courseCard!.Course!.Id);
        Assert.True(finish.courseCard.IsShown);
        Assert.Null(finish.courseCard.playButton);
        Assert.Null(finish.courseCard.detailsButton);
        Assert.False(finish.courseCard.lockedOverlay!.ActiveSelf);
        var figure = finish.player!;
        // Hidden until the reveal starts, then standing (in the kart when the runner drove one).
        var variant = figure.CurrentVariant!.parent!.SceneObject;
        // Read before another frame runs, because the reveal begins once the screen has opened.
        Assert.False(variant.ActiveSelf);
        Assert.True(g.Until(finish.IsOpened));
        g.Seconds(0.2f);
        Assert.True(variant.ActiveSelf);
        // Being active does not prove that the figure reaches the picture, so the probe must also
        // find no reason against it.
        Assert.Null(Tumbleway.Tests.Screens.FigureDrawProbe.WhyNotDrawn(g.Game.Loop, finish.SceneObject, figure));
        Assert.Equal(GUIScreen_PartyGameFinish.Step.Revealing, finish.Phase);
    }
}

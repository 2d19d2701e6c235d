/*
 * Drives the stash and costume screens in a game built by GameScene and stepped by GameFixture,
 * with no window. The constructor waits for the start sequence, then each test shows a screen,
 * waits until it is idle and clicks tiles or calls the screen's methods directly. Results are read
 * from the screen, from SaveGame and from the style worn by the character. Save game, options and
 * events are static, so tests must put back the options and handlers they change.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Startup;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

/// <summary>The stash and costume screens in the started game, without a window.</summary>
[ParallelCases]
public sealed class StyleScreenTests : IDisposable
{
    private readonly GameFixture f = new();
    private readonly GameManager manager;

    public StyleScreenTests()
    {
        manager = GameScene.Build(f.Loop);
        // Screens are opened only after the start sequence, and the limit makes a start that hangs
        // fail here instead of in a test.
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
    }

    public void Dispose()
    {
        // One test switches this option on. Dispose also runs after a failed assertion, so the
        // option is off again either way.
        GameOptions.Use(GameOptions.Current with { CostumeScreenForNewProfiles = false });
        f.Dispose();
    }

    private GUIScreen_TitleStash OpenStash()
    {
        var stash = GUIScreen.Show<GUIScreen_TitleStash>()!;
        // Showing a screen does not finish its opening, so tiles are read and clicked only once it
        // reports idle.
        Assert.True(f.RunUntil(stash.IsIdle));
        return stash;
    }

    private static List<GUIPlayerStylePartEntry> Tiles(GUIScreen_TitleStash s)
    {
        var list = new List<GUIPlayerStylePartEntry>();
        // Only active entries are collected. Take a new list after a tab change, since entries are
        // pooled and may then show another part.
        s.partEntries.ForEachActive<GUIPlayerStylePartEntry>(list.Add);
        return list;
    }

    [Theory]
    [InlineData("costume-fox", "Fox")]
    [InlineData("costume-dragon", "Daily streak: day 5")]
    [InlineData("costume-hero", "Finish stage: Warm up")]
    [InlineData("costume-bee", "Locked")]
    public void EveryTileNamesItsPartAndALockedOneSaysHowItIsWon(string id, string shown)
    {
        // Single also fails when the part has no tile or has two.
        var tile = Tiles(OpenStash()).Single(t => t.Part!.uniqueId == id);
        Assert.True(tile.text!.Enabled);
        Assert.Equal(shown, tile.text.Text);
    }

    [Fact]
    public void TabsWrapListOnlyVisiblePartsAndFocusTheWornTile()
    {
        var stash = OpenStash();
        Assert.Equal(6, stash.tabButtonEntries.Count);
        Assert.Equal(0, stash.tabIndex);
        var tiles = Tiles(stash);
        // Eight costumes, one of them locked and unlisted.
        Assert.Equal(7, tiles.Count);
        // Being locked does not hide a part: a locked one that is visible is still among the
        // seven.
        Assert.Contains(tiles, t => t.IsLocked);
        Assert.Equal("costume-default", stash.selectedEntry!.Part!.uniqueId);
        Assert.Same(stash.selectedEntry.button!.SceneObject, UIEventSystem.Instance!.Selected);

        // There are six tabs, so going back from 0 wraps to 5 and going on from 5 wraps to 0.
        stash.PreviousTab();
        Assert.Equal(5, stash.tabIndex);
        Assert.All(Tiles(stash), t => Assert.IsType<PlayerPart_Plane>(t.Part));
        stash.NextTab();
        Assert.Equal(0, stash.tabIndex);
        stash.NextTab();
        // The focus follows to the new tab's worn tile instead of staying on a pooled one.
        Assert.Same(stash.selectedEntry!.button!.SceneObject, UIEventSystem.Instance!.Selected);
        Assert.IsType<PlayerPart_Helmet>(stash.selectedEntry.Part);

        // Tab 1 is the one already open. Clicking it must leave the same first tile in place and
        // the button active.
        var button = stash.tabButtonEntries.GetActive<GUIPanelTabButton>(1)!;
        var first = Tiles(stash)[0];
        stash.OnTabClicked(button);
        Assert.Same(first, Tiles(stash)[0]);
        Assert.True(button.IsActive);
    }

    [Fact]
    public void WearingAPartSavesItsIdRedressesThePreviewAndReactsAtMostOnceInTheInterval()
    {
        var stash = OpenStash();
        var selected = new List<PlayerPart>();
        // The delegate is kept so that the finally block removes the one that was added, even when
        // an assertion fails.
        Action<PlayerPart> onSelected = selected.Add;
        GameEvents.Player.StashPartSelected.Add(onSelected);
        try
        {
            var fox = Tiles(stash).First(t => t.Part!.uniqueId == "costume-fox");
            var robot = Tiles(stash).First(t => t.Part!.uniqueId == "costume-robot");
            // Two clicks with no frame between them: both raise the event and the second part is
            // the one saved, but the character reacts once.
            fox.OnClick();
            robot.OnClick();
            Assert.Equal("costume-robot", SaveGame.GetPlayerStyle().costume.Value);
            Assert.Equal(1, stash.ReactCount);
            Assert.Equal(2, selected.Count);
            Assert.Same(StyleWearing.Current(), stash.player!.styleApplier!.Style);
            Assert.True(robot.IsWorn && !fox.IsWorn);
            // Clicking a locked tile raises no selection event, so the count stays at two.
            Tiles(stash).First(t => t.IsLocked).OnClick();
            Assert.Equal(2, selected.Count);

            // These frames let the reaction interval run out, so the next click brings the count
            // to two.
            f.Frames(330);
            fox.OnClick();
            Assert.Equal(2, stash.ReactCount);
        }
        finally
        {
            GameEvents.Player.StashPartSelected.Remove(onSelected);
        }
    }

    [Fact]
    public void TheCostumeScreenOffersFiveKindsAndAShuffleSavesOnceAndKeepsThePlane()
    {
        var screen = GUIScreen.Show<GUIScreen_SplashCostume>()!;
        Assert.True(f.RunUntil(screen.IsIdle));
        var kinds = new List<PlayerPartType>();
        screen.partSelectors.ForEachActive<GUIPartSelector>(s => kinds.Add(s.Type));
        // The order is checked as well as the set, and Plane is not among the five.
        Assert.Equal(new[] { PlayerPartType.Helmet, PlayerPartType.Costume, PlayerPartType.Badge, PlayerPartType.Kicks, PlayerPartType.Kart }, kinds);
        var selection = SaveGame.GetPlayerStyle();
        // The plane is noted before the shuffle, so the identity check below shows that it was
        // left alone.
        var plane = StyleWearing.Current().plane;

        // A fixed seed makes the shuffle draw the same parts on each run.
        GameRandom.InitState(3);
        screen.Shuffle();
        Assert.Equal(1, screen.ReactCount);
        Assert.Same(plane, StyleWearing.Current().plane);
        var style = StyleWearing.Current();
        Assert.Equal(style.costume!.uniqueId, selection.costume.Value);
        Assert.Equal(style.kart!.uniqueId, selection.kart.Value);
        // Each selector must show a part that is really worn, or the screen and the saved style
        // would have drifted apart.
        screen.partSelectors.ForEachActive<GUIPartSelector>(s => Assert.Contains(s.Part!, new PlayerPart?[] { style.helmet, style.costume, style.badge, style.kicks, style.kart }));
        // A second shuffle straight after the first falls within the reaction interval, so the
        // count stays at one.
        screen.Shuffle();
        Assert.Equal(1, screen.ReactCount);
    }

    [Fact]
    public void ANewProfileSeesTheCostumeScreenOnceBeforeTheTitle()
    {
        // The start-up here ran with the screen off: the profile it made counts as having seen it.
        Assert.True(SaveGame.HasFlag(GUIScreen_SplashCostume.SeenFlag));
        Assert.False(GUIScreen_SplashCostume.OpensForNewProfile());

        // Both conditions are needed for the screen to open: the seen flag cleared and the option
        // on.
        SaveGame.SetFlag(GUIScreen_SplashCostume.SeenFlag, false);
        GameOptions.Use(GameOptions.Current with { CostumeScreenForNewProfiles = true });
        // The call does more than answer. It sets the seen flag when it returns true, so the same
        // call on the next line returns false.
        Assert.True(GUIScreen_SplashCostume.OpensForNewProfile());
        Assert.False(GUIScreen_SplashCostume.OpensForNewProfile());
        Assert.True(SaveGame.HasFlag(GUIScreen_SplashCostume.SeenFlag));
    }

    [Fact]
    public void AWornPartDressesTheRunnerOfTheNextCourseAndSurvivesARestart()
    {
        var stash = OpenStash();
        stash.NextTab();
        Tiles(stash).First(t => t.Part!.uniqueId == "helmet-tophat").OnClick();
        GUIScreen.ShowDefault();
        // The title screen must be both current and idle before its character is inspected,
        // because leaving the stash takes some frames.
        Assert.True(f.RunUntil(() => GUIScreen.Current is Tumbleway.Screens.GUIScreen_TitleMain && GUIScreen.Current.IsIdle()));
        // The title's character wears it too.
        var worn = Assert.IsType<PlayerStyle>(((Tumbleway.Screens.GUIScreen_TitleMain)GUIScreen.Current!).player!.styleApplier!.Style);
        Assert.Equal("helmet-tophat", worn.helmet!.uniqueId);
        // Saved at closing; read back as a restart would.
        SaveGame.Load();
        Assert.Equal("helmet-tophat", SaveGame.GetPlayerStyle().helmet.Value);

        // The course is made only now, after the helmet was chosen, so its runner has to take the
        // style from the save game.
        Tumbleway.Courses.Course.EnsureInstance();
        var player = Tumbleway.Players.Player.Instance!;
        Assert.Equal("helmet-tophat", player.Looks.Style!.helmet!.uniqueId);
        Assert.Same(player.Looks.Style, player.Looks.Model!.styleApplier!.Style);
        // Changing a part on the live runner must reach two places: the saved id and the mesh that
        // the helmet renderer draws.
        player.ApplyPart(StyleFixture.Part<PlayerPart_Helmet>("helmet-beanie"));
        Assert.Equal("helmet-beanie", SaveGame.GetPlayerStyle().helmet.Value);
        var helmet = player.Looks.Model!.styleApplier!.parts.First(p => p.index == SubpartIndex.HelmetBase).meshRenderer!;
        Assert.Same(player.Looks.Style!.helmet!.main.mesh, helmet.Mesh);
    }
}

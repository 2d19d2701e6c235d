using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Kind = Tumbleway.Screens.GUICourseProgress.PlayerMessageKind;

namespace Tumbleway.Tests.Party;

[ParallelCases]
public class PartyViewTests
{
    [Fact]
    public void AMarkerJumpsForwardAtOnceAndGlidesBackAfterARestart()
    {
        using var g = new PartyGame();
        g.Racing();
        var bot = g.Party.Players.First(p => !p.IsLocalPlayer);
        var marker = GUIPartyPlayerBuild.Marker(new SceneObject("Lane"), "Marker");
        marker.Setup(bot);
        var heights = new FloatRange(0f, 400f);
        bot.progress = 0.5f;
        marker.UpdateProgressMarker(heights, 1f / 60f);
        Assert.Equal(0.5f, marker.MarkerProgress);
        Assert.Equal(200f, marker.EntryRect!.AnchoredPosition.Y, 3);
        bot.progress = 0.2f;
        bot.movementState = PartyPlayerMovement.Dead;
        marker.UpdateProgressMarker(heights, 1f / 60f);
        // A restart filter of 2 at 60 frames a second: a thirtieth of the gap a frame.
        Assert.Equal(0.5f - 0.3f / 30f, marker.MarkerProgress, 4);
        Assert.True(marker.deadObject!.ActiveSelf);
        for (var i = 0; i < 300; i++) marker.UpdateProgressMarker(heights, 1f / 60f);
        Assert.Equal(0.2f, marker.MarkerProgress, 3);
    }

    public static TheoryData<float[], float[]> Bunches => new()
    {
        // Apart, nothing moves.
        { new[] { 50f, 200f, 300f }, new[] { 50f, 200f, 300f } },
        // A bunch is centred where it was wanted, a step between neighbours.
        { new[] { 100f, 100f, 104f }, new[] { 79.33f, 101.33f, 123.33f } },
        // Nine on the start line stand up the bar from its foot; three at the line hang below its top.
        { new float[9], new[] { 0f, 22f, 44f, 66f, 88f, 110f, 132f, 154f, 176f } },
        { new[] { 400f, 400f, 400f }, new[] { 356f, 378f, 400f } },
        // A bunch that grows into its neighbour takes it in.
        { new[] { 100f, 110f, 130f }, new[] { 91.33f, 113.33f, 135.33f } },
    };

    [Theory]
    [MemberData(nameof(Bunches))]
    public void MarkersCloseTogetherSpreadAStepApartWithinTheBar(float[] wanted, float[] expected)
    {
        var placed = new float[wanted.Length];
        GUIPartyProgress.Spread(wanted, wanted.Length, 22f, new FloatRange(0f, 400f), placed);
        for (var i = 0; i < wanted.Length; i++) Assert.Equal(expected[i], placed[i], 1);
    }

    [Fact]
    public void EntriesShowPlacementColourTextAndGainsOnce()
    {
        using var g = new PartyGame();
        g.Racing();
        var row = GUIPartyPlayerBuild.Row(new SceneObject("List"), "Row", new System.Numerics.Vector2(600f, 40f));
        var p = g.Party.Players[1];
        p.placement = 12;
        row.Setup(p);
        Assert.Equal("DNF", row.placementText!.Text);
        Assert.Equal(g.Config.scoring.placementColours[^1], row.placementBackground!.Color);
        Assert.False(row.AwardPoints());
        p.points += 8;
        Assert.True(row.AwardPoints());
        Assert.Equal("+8", row.addedPointsText!.Text);
        Assert.False(row.AwardPoints());
        // In Hebrew too the gain reads "+3", left to right.
        LocalisationPackage.SetLanguage("he");
        p.points += 3;
        Assert.True(row.AwardPoints());
        Assert.Equal("+3", row.addedPointsText.Text);
        Assert.False(row.addedPointsText.RightToLeft);
        // Without a placement badge nothing of the placement shows.
        var bare = new SceneObject("Bare").AddComponent<GUIPartyPlayer>();
        bare.placementText = new SceneObject("Text").AddComponent<UIText>();
        bare.Setup(p);
        Assert.Equal("", bare.placementText.Text);
    }

    [Theory]
    // (stars, filled share of the bar over two rewards costing 10 and 30)
    [InlineData(0, 0f)]
    [InlineData(10, 0.5f)]
    [InlineData(20, 0.75f)]
    [InlineData(30, 1f)]
    public void TheRewardsBarFillsTowardEachRewardInTurn(int stars, float filled)
    {
        using var g = new PartyGame();
        var rewards = g.Config.rewards;
        rewards.RemoveRange(2, rewards.Count - 2);
        rewards[0].cost = 10;
        rewards[1].cost = 30;
        g.Stats.stars.Value = stars;
        var card = GUIPartyRewardsCardBuild.Build(new SceneObject("Menu", g.Screen<GUIScreen_TitleMain>().SceneObject).AddComponent<UIRect>().SceneObject, 0f, 0f, 1f, 1f);
        card.Build();
        Assert.Equal(filled, card.Filled, 4);
        Assert.Equal(new[] { stars >= 10, stars >= 30 }, card.Entries.Select(e => e.Reached));
        Assert.Same(card.finalReward, card.Entries[^1]);
        Assert.Equal(stars.ToString(System.Globalization.CultureInfo.InvariantCulture), card.starCountText!.Text);
        // Below the race count the lock covers the card, the bar filled beneath it.
        Assert.Equal(g.Stats.races.Value < g.Config.unlocks.rewardsRaceCount, card.lockedOverlay!.ActiveSelf);
    }

    [Fact]
    public void ASingleRewardGoesToTheEndOfTheTrackAlone()
    {
        using var g = new PartyGame();
        g.Config.rewards.RemoveRange(1, g.Config.rewards.Count - 1);
        g.Stats.races.Value = 5;
        var card = GUIPartyRewardsCardBuild.Build(new SceneObject("Menu"), 0f, 0f, 1f, 1f);
        card.Build();
        Assert.Single(card.Entries);
        Assert.Equal(0, card.upperRewards.Count + card.lowerRewards.Count);
        Assert.False(card.lockedOverlay!.ActiveSelf);
    }

    public static TheoryData<Kind[], bool[]> Bubbles => new()
    {
        // While a more important line shows, a less important one is dropped; equal or more important replaces.
        { new[] { Kind.Celebrate, Kind.Angry, Kind.Gloat, Kind.Crashed, Kind.Celebrate }, new[] { true, false, false, false, true } },
        { new[] { Kind.Angry, Kind.Gloat, Kind.Crashed, Kind.Celebrate, Kind.Angry }, new[] { true, false, false, true, false } },
        { new[] { Kind.Crashed, Kind.Gloat, Kind.Angry, Kind.Crashed }, new[] { true, true, true, false } },
    };

    [Theory]
    [MemberData(nameof(Bubbles))]
    public void TheBubbleKeepsTheMoreImportantLine(Kind[] kinds, bool[] shown)
    {
        using var g = new PartyGame();
        g.Racing();
        var bar = GUIPartyProgressBuild.Build(g.Screen<GUIScreen_Game>().SceneObject, "PartyBar", 380f);
        var chat = bar.SceneObject.GetComponent<GUIGamePlayerChat>()!;
        bar.SceneObject.SetActive(true);
        chat.partyProgress!.Setup();
        var bot = g.Party.Players.First(p => !p.IsLocalPlayer);
        for (var i = 0; i < kinds.Length; i++) Assert.Equal(shown[i], chat.ShowMessage(bot, "party/gloat-1", kinds[i]));
        // Once it has hidden, anything shows.
        g.Seconds(GUIPartyProgressBuild.BubbleSeconds + 1f);
        Assert.True(chat.ShowMessage(bot, "party/crashed-1", Kind.Crashed));
        Assert.Equal("Ouch, my kart...", bar.playerMessageText!.Text);
        Assert.Equal(bot.name, chat.partyPlayer!.nameText!.Text);
    }

    // The name stands over the 3D scene: only the local player's shows, on a dark pill as wide as the name.
    [Fact]
    public void OnlyTheLocalMarkerIsNamedOnADarkPillThatHugsTheName()
    {
        using var g = new PartyGame();
        g.Racing();
        var bar = GUIPartyProgressBuild.Build(g.Screen<GUIScreen_Game>().SceneObject, "PartyBar", 380f);
        bar.SceneObject.SetActive(true);
        var party = bar.SceneObject.GetComponent<GUIPartyProgress>()!;
        party.Setup();
        g.Seconds(0.2f);
        foreach (var player in g.Party.Players)
        {
            var marker = party.MarkerOf(player)!;
            Assert.Equal(player.IsLocalPlayer, marker.nameBacking!.ActiveSelf);
            if (!player.IsLocalPlayer) continue;
            Assert.Equal(LocText.Localise("party/you"), marker.nameText!.Text);
            var pill = marker.nameBacking.GetComponent<UIImage>()!;
            Assert.True(pill.Color.A >= 0.5f && pill.Color.R + pill.Color.G + pill.Color.B < 0.6f, $"pill {pill.Color}");
            var back = marker.nameBacking.GetComponent<UIRect>()!.ScreenRect;
            var name = marker.nameText.Rect.ScreenRect;
            Assert.True(back.Width > name.Width && back.Width < name.Width + 40f, $"pill {back} name {name}");
            Assert.True(back.Right <= marker.SceneObject.GetComponent<UIRect>()!.ScreenRect.X, "the pill overlaps the dot");
        }
    }

    [Fact]
    public void TheBubbleHearsThePartyAndIgnoresTheLocalPlayersFinish()
    {
        using var g = new PartyGame();
        g.Racing();
        var bar = GUIPartyProgressBuild.Build(g.Screen<GUIScreen_Game>().SceneObject, "PartyBar", 380f);
        var chat = bar.SceneObject.GetComponent<GUIGamePlayerChat>()!;
        bar.SceneObject.SetActive(true);
        chat.partyProgress!.Setup();
        GameEvents.Party.PartyPlayerFinished.Invoke(g.Party.LocalPlayer!, "party/first-1");
        Assert.False(bar.playerMessageTransition!.IsShown);
        var bot = g.Party.Players.First(p => !p.IsLocalPlayer);
        bot.movementState = PartyPlayerMovement.Dead;
        GameEvents.Party.PartyPlayerComplained.Invoke(bot, "party/crashed-2");
        Assert.Equal(Kind.Crashed, chat.ShownKind);
        Assert.True(bar.playerMessageTransition.IsShown);
    }

    // A bot speaks most as it passes the player: its bubble moves off the "You" pill and stays beside its speaker.
    [Theory]
    [InlineData(0f)]
    [InlineData(20f)]
    [InlineData(-20f)]
    [InlineData(-50f)]
    [InlineData(200f)]
    public void TheBubbleLeavesTheLocalPlayersNameInView(float youAbove)
    {
        using var g = new PartyGame();
        g.Racing();
        var bar = GUIPartyProgressBuild.Build(g.Screen<GUIScreen_Game>().SceneObject, "PartyBar", 380f);
        var chat = bar.SceneObject.GetComponent<GUIGamePlayerChat>()!;
        bar.SceneObject.SetActive(true);
        var party = chat.partyProgress!;
        party.Setup();
        // The markers stay where the case puts them, and the race's own lines stay out.
        party.Enabled = false;
        chat.Enabled = false;
        var bot = g.Party.Players.First(p => !p.IsLocalPlayer);
        var from = party.MarkerOf(bot)!.EntryRect!;
        var you = party.MarkerOf(g.Party.LocalPlayer!)!;
        from.AnchoredPosition = new System.Numerics.Vector2(from.AnchoredPosition.X, 150f);
        you.EntryRect!.AnchoredPosition = new System.Numerics.Vector2(you.EntryRect.AnchoredPosition.X, 150f + youAbove);
        Assert.True(chat.ShowMessage(bot, "party/gloat-1", Kind.Gloat));
        chat.KeepClearOfLocalName();

        // In the markers' lane: the bubble centred on its speaker's height plus its offset, the pill on the local marker's.
        var bubble = bar.playerMessageTransition!.SceneObject.GetComponent<UIRect>()!;
        Assert.Same(from.Transform, bubble.Transform.Parent);
        var pill = you.nameBacking!.GetComponent<UIRect>()!;
        var bubbleCentre = 150f + bubble.AnchoredPosition.Y;
        var gap = MathF.Abs(bubbleCentre - (150f + youAbove)) - (bubble.SizeDelta.Y + pill.SizeDelta.Y) / 2f;
        Assert.True(gap >= GUIGamePlayerChat.NameGap - 0.01f, $"the bubble overlaps the name by {-gap}");
        Assert.True(MathF.Abs(bubble.AnchoredPosition.Y) <= bubble.SizeDelta.Y, $"the bubble moved {bubble.AnchoredPosition.Y} from its speaker");
        // Far apart, it stays centred on its speaker.
        if (MathF.Abs(youAbove) > 100f) Assert.Equal(0f, bubble.AnchoredPosition.Y);
    }

    // A place is read in the player's language; the party's own texts stand where no term is.
    [Theory]
    [InlineData(-1, "DNF", "לא סיים")]
    [InlineData(0, "1st", "ראשון")]
    [InlineData(9, "10th", "עשירי")]
    [InlineData(10, "DNF", "לא סיים")]
    public void APlaceIsShownInThePlayersLanguage(int placement, string english, string hebrew)
    {
        using var g = new PartyGame();
        Assert.Equal(english, GUIGamePlayerPlacement.GetPlacementString(placement));
        Assert.Equal(PartyConfig.GetPlacementString(placement), english);
        LocalisationPackage.SetLanguage("he");
        var label = new SceneObject("Label").AddComponent<UIText>();
        GUIGamePlayerPlacement.ShowPlacement(label, placement);
        // Right to left, the label holds the words turned for drawing.
        Assert.Equal(hebrew, new string(label.Text.Reverse().ToArray()));
    }
}

public class PartyLabelTests
{
    [Fact]
    public void ARollOverNoPowerupsShowsNoRoulette()
    {
        using var f = new PartyFixture(fakes: 2);
        Assert.True(f.Manager.StartParty(PartyFixture.Courses("A")));
        var root = new SceneObject("Screen");
        root.AddComponent<UIRect>();
        var label = GUIGamePlayerPlacement.Build(root);
        label.SceneObject.SetActive(true);
        f.Loop.Step(1f / 60f);
        GameEvents.Player.PowerupRollStarted.Invoke();
        for (var i = 0; i < 30; i++) f.Loop.Step(1f / 60f);
        Assert.False(label.powerupImage!.Enabled);
        Assert.False(label.Holding);
    }
}

/*
 * Checks the card that presents a mission, from its progress text to the claiming of its reward.
 * The Card helper builds a loaded mission and a card with its widgets, and each test then calls
 * Claim or Refresh and reads the mission, the card and the events. Rewards other than experience
 * pass through the claim screen, so those tests use RewardScreenFixture; the others manage with
 * RulesFixture.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

public class MissionCardTests
{
    /// <summary>
    /// Returns the mission together with its card, as the tests need to see both sides of a claim.
    /// </summary>
    private static (GUIMissionCard card, Mission mission) Card(Reward? reward, bool completed, Action<Mission>? onArrived = null)
    {
        var mission = new Mission_KnockOut { targetCount = 3, reward = reward }.Copy();
        var entry = new MissionSaveData();
        // The completed flag goes into the save entry before Load, so the mission counts as
        // finished without any events being played, even though its count is still 0 of 3.
        entry.completed.Value = completed;
        mission.Load(entry, null, null);
        var o = new SceneObject("Card");
        var card = o.AddComponent<GUIMissionCard>();
        card.cardImage = new SceneObject("Image", o).AddComponent<UIImage>();
        card.completedCardImage = new SceneObject("Done", o).AddComponent<UIImage>();
        card.rewardImage = new SceneObject("Reward", o).AddComponent<UIImage>();
        card.rewardXPLabel = new SceneObject("XP", o).AddComponent<UIText>();
        card.statusLabel = new SceneObject("Status", o).AddComponent<UIText>();
        card.descriptionLabel = new SceneObject("Description", o).AddComponent<UIText>();
        card.claimContainer = new SceneObject("Claim", o);
        card.completedContent = new SceneObject("Completed", o);
        card.defaultCardSprite = GUISprites.Find("sprite/icon-square");
        // Setup comes last because the card needs its widgets and default sprite in place before
        // it fills them in. The null stands where a host could be given.
        card.Setup(mission, null, onArrived);
        return (card, mission);
    }

    [Theory]
    [InlineData("part")]
    [InlineData("style")]
    [InlineData("powerup")]
    [InlineData("track")]
    public void EveryRewardButExperienceIsGrantedThroughTheClaimScreen(string kind)
    {
        using var f = new RewardScreenFixture();
        using var claimed = new Counted<Mission>(GameEvents.App.MissionRewarded);
        // The track must start locked, or the check below that the reward is not yet unlocked
        // would fail before anything is claimed.
        AssetLibraryConfig.CurrentLibrary.FindMusicTrack("slow-roll")!.startUnlocked = false;
        Reward reward = kind switch
        {
            "part" => new Reward_Part { part = f.Part<PlayerPart_Badge>("badge-bolt") },
            "style" => new Reward_Style { costume = f.Part<PlayerPart_Costume>("costume-dragon"), kart = f.Part<PlayerPart_Kart>("kart-rocket") },
            "powerup" => new Reward_Powerup { powerup = new Powerup_Shield { uniqueId = "shield" } },
            _ => new Reward_MusicTrack { musicTrackName = "slow-roll" },
        };
        var (card, mission) = Card(reward, true);
        Assert.False(reward.IsUnlocked);
        Assert.True(card.CanClaim);

        card.Claim();

        Assert.True(mission.IsClaimed);
        Assert.True(reward.IsUnlocked);
        // The screen must hold this very reward object, which shows that the claim went through it
        // and did not just unlock the reward on the side.
        Assert.Same(reward, f.Screen.Reward);
        Assert.Equal(1, claimed.Count);
        // A second claim on the same card must change nothing: the event count stays at 1.
        card.Claim();
        Assert.Equal(1, claimed.Count);
    }

    [Fact]
    public void AnExperienceClaimOutsideItsHostIsOnlyMarked()
    {
        using var f = new RulesFixture();
        var arrived = 0;
        // The callback counts arrivals. Without a host nothing is sent on its way, so the claim is
        // marked on the mission and the claim area hidden, but the callback is never run.
        var (card, mission) = Card(new Reward_XP { xp = 25 }, true, _ => arrived++);
        Assert.Equal("25", card.rewardXPLabel!.Text);
        Assert.False(card.rewardImage!.SceneObject.ActiveSelf);
        card.Claim();
        Assert.True(mission.IsClaimed);
        Assert.Equal(0, arrived);
        Assert.False(card.claimContainer!.ActiveSelf);
    }

    /// <summary>
    /// The three faces exclude each other: "0/3" while unfinished, the claim area once completed,
    /// and the completed content after claiming. The status text is empty in both completed cases.
    /// </summary>
    [Theory]
    [InlineData(false, false, "0/3", false, false)]
    [InlineData(true, false, "", true, false)]
    [InlineData(true, true, "", false, true)]
    public void RefreshShowsProgressClaimOrTheCompletedFace(bool completed, bool claimedBefore, string status, bool claim, bool done)
    {
        using var f = new RulesFixture();
        var (card, mission) = Card(null, completed);
        // The flag is changed after Setup has drawn the card, so the explicit Refresh is what
        // brings the new state onto it.
        mission.SaveData!.claimed.Value = claimedBefore;
        card.Refresh();
        Assert.Equal(status, card.statusLabel!.Text);
        Assert.Equal(claim, card.claimContainer!.ActiveSelf);
        Assert.Equal(done, card.completedContent!.ActiveSelf);
        // The mission has no picture of its own here, so the card falls back to the default sprite
        // in all three cases.
        Assert.Same(card.defaultCardSprite, card.cardImage!.Sprite);
    }
}

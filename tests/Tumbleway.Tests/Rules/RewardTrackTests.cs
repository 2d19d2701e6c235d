/*
 * Exercises the stage reward entry of a course group, from its locked look through claiming to the
 * claimed character, and the card that presents a single part. Group builds a one-stage group with
 * a known amount of earned XP, and Entry builds a bare component with just the children these
 * tests read. A test passes both to Setup, then compares the flags, container states and worn
 * styles. The group is loaded before use and unloaded at the end, all within the life of a
 * RulesFixture.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Tests.Rules;

[ParallelCases]
public class RewardTrackTests
{
    /// <summary>One stage whose single mission gives <paramref name="xp"/> once completed and claimed.</summary>
    private static CourseGroupConfig Group(int xp, int cost, Reward? reward)
    {
        var group = new CourseGroupConfig
        {
            stages = new[] { new CourseGroupConfig.Stage { courses = new[] { "Featured01" }, rewardCost = cost, reward = reward, missions = { new Mission_KnockOut { reward = new Reward_XP { xp = xp } } } } },
        };
        group.SetAddress("groups/track-test");
        group.Load();
        // SaveData is read after Load, which must have filled it. The mission is marked completed
        // and claimed by hand, then RecalculateProgress turns its reward into the group's
        // experience: xp 99 against cost 100 leaves the stage one point short.
        var entry = group.stages[0].SaveData!.GetMission(0);
        entry.completed.Value = entry.claimed.Value = true;
        group.RecalculateProgress();
        return group;
    }

    private static GUIPlayer Wearer(string name)
    {
        // The applier is attached and assigned by hand so that a test can read back through
        // styleApplier.Style what the character was given to wear.
        var o = new SceneObject(name);
        var p = o.AddComponent<GUIPlayer>();
        p.styleApplier = o.AddComponent<PlayerStyleApplier>();
        return p;
    }

    private static GUICourseGroupReward Entry()
    {
        var o = new SceneObject("Reward");
        var e = o.AddComponent<GUICourseGroupReward>();
        // The background, overlay, bar and button hang under the locked container, so hiding that
        // container hides them with it, while ActiveSelf still reports each one's own state.
        e.lockedContainer = new SceneObject("Locked", o);
        e.unlockedContainer = new SceneObject("Unlocked", o);
        e.lockedBackgroundImage = new SceneObject("Background", e.lockedContainer).AddComponent<UIImage>();
        e.lockedBackgroundAvailableSprite = GUISprites.Find("sprite/icon-star");
        e.lockedBackgroundDormantSprite = GUISprites.Find("sprite/icon-lock");
        e.dormantOverlayObjects = new[] { new SceneObject("Dormant", e.lockedContainer) };
        e.rewardProgressBar = new SceneObject("Bar", e.lockedContainer).AddComponent<GUIProgressBar>();
        e.claimButton = GUIControls.Button(e.lockedContainer, "Claim", new System.Numerics.Vector2(200f, 80f));
        e.rewardPlayer = Wearer("Preview");
        e.unlockedPlayer = Wearer("Claimed");
        return e;
    }

    /// <summary>
    /// Experience equal to the cost is enough to claim, and 99 of 100 shows the bar instead. A
    /// stage that is not available stays dormant even with 150 of 100. A stored claim outranks both
    /// other inputs: the last row is unavailable with 0 XP and still shows the unlocked side.
    /// </summary>
    [Theory]
    // available, xp, cost, claimed -> claim button, bar, locked, dormant overlay, available background
    [InlineData(true, 100, 100, false, true, false, true, false, true)]
    [InlineData(true, 99, 100, false, false, true, true, false, true)]
    [InlineData(false, 150, 100, false, false, false, true, true, false)]
    [InlineData(true, 150, 100, true, false, true, false, false, true)]
    [InlineData(false, 0, 100, true, false, true, false, false, true)]
    public void TheEntryDrawsItsStateFromTheFlagTheExperienceAndTheOpening(bool available, int xp, int cost, bool claimed,
        bool claim, bool bar, bool locked, bool dormant, bool availableBackground)
    {
        using var f = new RulesFixture();
        var group = Group(xp, cost, new Reward_Part { part = new PlayerPart_Kart { uniqueId = "k" } });
        var stage = group.stages[0];
        // The flag is stored before Setup, so the entry meets an already claimed stage the way it
        // would after a load.
        stage.SaveData!.claimedReward.Value = claimed;
        var e = Entry();
        e.Setup(group, stage, available, null);

        Assert.Equal(claim, e.CanClaim);
        Assert.Equal(claim, e.claimButton!.SceneObject.ActiveSelf);
        Assert.Equal(bar, e.rewardProgressBar!.SceneObject.ActiveSelf);
        Assert.Equal(locked, e.lockedContainer!.ActiveSelf);
        Assert.Equal(!locked, e.unlockedContainer!.ActiveSelf);
        // In the two claimed rows the locked side is hidden, so their dormant and background
        // columns are not compared.
        if (locked)
        {
            Assert.Equal(dormant, e.dormantOverlayObjects[0].ActiveSelf);
            Assert.Same(availableBackground ? e.lockedBackgroundAvailableSprite : e.lockedBackgroundDormantSprite, e.lockedBackgroundImage!.Sprite);
        }
        group.Unload();
    }

    [Fact]
    public void ClaimingStoresTheFlagHandsTheEntryOverAndTellsOnce()
    {
        using var f = new RulesFixture();
        using var told = new Counted<CourseGroupConfig.Stage>(GameEvents.App.StageRewarded);
        var group = Group(100, 100, new Reward_XP { xp = 5 });
        var e = Entry();
        GUICourseGroupReward? handed = null;
        // The callback keeps the entry it receives, which lets the test check that Claim hands
        // over this very instance and not just that it called back.
        e.Setup(group, group.stages[0], true, x => handed = x);
        e.Claim();
        Assert.True(group.stages[0].SaveData!.claimedReward.Value);
        Assert.Same(e, handed);
        Assert.Equal(1, told.Count);

        // Without a host only the flag and the event change.
        var bare = Entry();
        bare.Setup(group, group.stages[0], true, null);
        bare.Claim();
        // The stage was already claimed through the first entry, so the count going from 1 to 2
        // shows that this Claim raised the event by itself, with a null callback.
        Assert.Equal(2, told.Count);
        group.Unload();
    }

    [Fact]
    public void AStyleRewardIsWornByThePreviewUntilClaimedAndThenByTheClaimedCharacter()
    {
        using var f = new RulesFixture();
        var style = new Reward_Style { costume = AssetLibraryConfig.CurrentLibrary.costumes[1] as PlayerPart_Costume };
        var group = Group(100, 100, style);
        var e = Entry();
        e.Setup(group, group.stages[0], true, null);
        Assert.Same(e.RewardStyle, e.rewardPlayer!.styleApplier!.Style);
        // Before the claim the claimed character has no style at all, so the check after it cannot
        // pass on a leftover.
        Assert.Null(e.unlockedPlayer!.styleApplier!.Style);
        e.Claim();
        // The claimed character is checked after a Refresh that follows the claim, and it must
        // wear the same style instance the preview had.
        e.Refresh(true);
        Assert.Same(e.RewardStyle, e.unlockedPlayer.styleApplier.Style);
        Assert.Same(style.costume, e.RewardStyle!.costume);
        group.Unload();
    }

    [Theory]
    [InlineData(0, "reward/new-costume")]
    [InlineData(1, "reward/new-helmet")]
    [InlineData(2, "reward/new-badge")]
    [InlineData(3, "reward/new-kicks")]
    [InlineData(4, "reward/new-kart")]
    [InlineData(5, "reward/new-plane")]
    public void APartCardTakesItsKindsLabelAndColour(int type, string term)
    {
        using var f = new RulesFixture();
        var lib = AssetLibraryConfig.CurrentLibrary;
        // The type number picks the list and [1] its second part, so each list needs at least two.
        // The colours below are listed in the same order, which is what lets one index serve both:
        // type 4 is karts here and kartColour there.
        var part = new[] { lib.costumes, lib.helmets, lib.badges, lib.kicks, lib.karts, lib.planes }[type][1];
        var o = new SceneObject("Card");
        var card = o.AddComponent<GUIRewardEntry>();
        card.typeText = new SceneObject("Type", o).AddComponent<UIText>();
        card.nameText = new SceneObject("Name", o).AddComponent<UIText>();
        card.backgroundImage = new SceneObject("Background", o).AddComponent<UIImage>();
        card.images = new[] { new SceneObject("Icon", o).AddComponent<UIImage>() };
        card.ShowPart(part);
        Assert.Equal(LocText.Localise(term), card.typeText.Text);
        Assert.Equal(LocText.Localise(part.displayName), card.nameText.Text);
        var colours = new[] { card.costumeColour, card.helmetColour, card.badgeColour, card.kicksColour, card.kartColour, card.planeColour };
        Assert.Equal(colours[type], card.backgroundImage.Color);
        Assert.Same(part.icon, card.images[0].Sprite);
        // A null part hides the whole card object instead of clearing its texts.
        card.ShowPart(null);
        Assert.False(o.ActiveSelf);
    }
}

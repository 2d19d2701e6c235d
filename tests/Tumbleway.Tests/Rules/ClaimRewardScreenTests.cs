/*
 * Checks the screen that hands a reward to the player: what it unlocks, which blocks it shows,
 * what Equip writes to the save and where Back leads. Make builds a reward from a short word,
 * RewardScreenFixture shows it, and the assertions read the screen's widgets, the reward and
 * SaveGame. Showing a reward already grants it, whereas the saved player style changes only on
 * Equip. The last test works on the model display without going through the screen.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Logging;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

public class ClaimRewardScreenTests
{
    /// <summary>
    /// The helmet, style and track words lead to different reward classes, and "track-missing" is a
    /// track reward whose name has no matching track. An unknown word throws, so a typing error in
    /// a row cannot pass as some default reward.
    /// </summary>
    private static Reward Make(RewardScreenFixture f, string kind) => kind switch
    {
        "style" => new Reward_Style { costume = f.Part<PlayerPart_Costume>("costume-hero"), helmet = f.Part<PlayerPart_Helmet>("helmet-crown") },
        "helmet" => new Reward_Part { part = f.Part<PlayerPart_Helmet>("helmet-knight") },
        "track" => new Reward_MusicTrack { musicTrackName = "tilt-shift" },
        "track-missing" => new Reward_MusicTrack { musicTrackName = "no-such-track" },
        "powerup" => new Reward_Powerup { powerup = new Powerup_Shield { uniqueId = "rocket" } },
        "xp" => new Reward_XP { xp = 10 },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// The flags after the title are, in order, the equip button, the model, the track block and
    /// the powerup image. A missing track is still granted and keeps its title and the model, but
    /// the track block stays hidden because there are no details to fill it with.
    /// </summary>
    [Theory]
    [InlineData("style", "title/unlocked-style", true, true, false, false)]
    [InlineData("helmet", "title/unlocked-helmet", true, true, false, false)]
    [InlineData("track", "title/unlocked-musictrack", false, true, true, false)]
    [InlineData("track-missing", "title/unlocked-musictrack", false, true, false, false)]
    [InlineData("powerup", "title/unlocked-powerup", false, false, false, true)]
    public void EachKindIsGrantedFirstAndShownInItsOwnWay(string kind, string title, bool equip, bool model, bool trackBlock, bool powerupBlock)
    {
        using var f = new RewardScreenFixture();
        var reward = Make(f, kind);
        var s = f.Show(reward);

        // Nothing has been pressed at this point, so the unlocking comes from showing the reward.
        Assert.True(reward.IsUnlocked);
        Assert.Equal(LocText.Localise(title), s.titleText!.Text);
        Assert.Equal(equip, s.equipButton!.SceneObject.ActiveSelf);
        Assert.Equal(model, f.Model.SceneObject.ActiveSelf);
        Assert.Equal(trackBlock, s.musicTrackContainer!.ActiveSelf);
        Assert.Equal(powerupBlock, s.powerupImage!.SceneObject.ActiveSelf);
        // The tempo is read only when the block is shown; 128 is the value expected for
        // "tilt-shift".
        if (trackBlock) Assert.Equal(LocText.Format("message/bpm", 128f), s.musicTrackBpmText!.Text);
    }

    /// <summary>
    /// A style is shown first so that there is a title and an equip offer to be left over. The
    /// experience reward must keep the former and withdraw the latter.
    /// </summary>
    [Fact]
    public void AnExperienceRewardLeavesTheTitleAndOffersNoEquip()
    {
        using var f = new RewardScreenFixture();
        var s = f.Show(Make(f, "style"));
        var before = s.titleText!.Text;
        s.ShowReward(Make(f, "xp"), null);
        Assert.Equal(before, s.titleText.Text);
        Assert.False(s.ShowsEquip);
    }

    /// <summary>
    /// Only the helmet slot may change; the costume is read as well to show that equipping a part
    /// does not replace the rest of the style.
    /// </summary>
    [Fact]
    public void EquippingAPartStoresItInItsSlot()
    {
        using var f = new RewardScreenFixture();
        var s = f.Show(Make(f, "helmet"));
        s.Equip();
        Assert.Equal("helmet-knight", SaveGame.GetPlayerStyle().helmet.Value);
        Assert.Equal("costume-default", SaveGame.GetPlayerStyle().costume.Value);
    }

    [Fact]
    public void EquippingAStyleStoresAllSixPartsWithDefaultsForItsEmptySlots()
    {
        using var f = new RewardScreenFixture();
        var stored = SaveGame.GetPlayerStyle();
        // The kart slot is given another value first. Without this it could already hold
        // "kart-default", and the test could not tell a slot that was reset from one left alone.
        stored.kart.Value = "kart-rocket";
        var s = f.Show(Make(f, "style"));
        s.Equip();
        // The style fills just costume and helmet, so the other four slots must hold defaults. The
        // object fetched before Equip is read again here, which works only while the save updates
        // that same object.
        Assert.Equal(new[] { "costume-hero", "helmet-crown", "badge-default", "kicks-default", "kart-default", "plane-default" },
            new[] { stored.costume.Value, stored.helmet.Value, stored.badge.Value, stored.kicks.Value, stored.kart.Value, stored.plane.Value });
    }

    [Fact]
    public void AStreakRewardIsClaimedUnlockedAndEquippedInsteadOfAnEarlierStyle()
    {
        using var f = new RewardScreenFixture();
        using var rewarded = new Counted<string>(GameEvents.App.DailyStreakRewarded);
        // An ordinary style is shown first. If it were still the pending reward, Equip would store
        // "costume-hero", so the costume assertion at the end guards the switch to the streak
        // part.
        var s = f.Show(Make(f, "style"));
        var streak = AssetLibraryConfig.Instance.dailyStreakRewards[0];
        s.ShowDailyStreakReward(streak);
        // ShowDailyStreakReward alone does the claiming: it sets the flag, records the part's id,
        // raises the event once and unlocks the part, all before Equip.
        Assert.True(SaveGame.GetDailyStreak().claimed.Value);
        Assert.Equal(streak.part!.uniqueId, SaveGame.GetDailyStreak().lastClaimedRewardId.Value);
        Assert.Equal(new[] { streak.part.uniqueId }, rewarded.Values);
        Assert.True(streak.part.IsUnlocked);
        Assert.Equal(LocText.Localise("title/unlocked-" + streak.part.ClassName), s.titleText!.Text);
        s.Equip();
        var stored = SaveGame.GetPlayerStyle();
        // Reads the kicks slot, so the first entry of dailyStreakRewards has to be a kicks part
        // for this test to hold.
        Assert.Equal(streak.part.uniqueId, stored.kicks.Value);
        Assert.Equal("costume-default", stored.costume.Value);
    }

    /// <summary>
    /// The counter stays at 1 after the second call, so a callback serves a single Back and cannot
    /// run again from a screen that stays open.
    /// </summary>
    [Fact]
    public void BackRunsTheCallbackOnceClearingItFirst()
    {
        using var f = new RewardScreenFixture();
        var calls = 0;
        var s = f.Show(Make(f, "helmet"), () => calls++);
        s.OnBack();
        Assert.Equal(1, calls);
        // The second back takes the path of a screen without a callback.
        s.OnBack();
        Assert.Equal(1, calls);
    }

    [Fact]
    public void BackAfterAFinishedRunOpensTheFinishScreen()
    {
        using var f = new RewardScreenFixture();
        var s = f.Show(Make(f, "helmet"));
        // Both values are set after the screen is shown and before Back, since together they stand
        // for a finished run. The twenty frames give the screen change time to happen before the
        // current screen is read.
        Course.State = CourseState.Stopped;
        Course.IsFinished = true;
        s.OnBack();
        f.Frames(20);
        Assert.True(GUIScreen.IsCurrent<GUIScreen_GameFinish>());
    }

    [Fact]
    public void TheModelShowsTheCharacterWearingTheRewardAndReusesItsPreview()
    {
        using var f = new RewardScreenFixture();
        using var logs = new LogCapture();
        var model = f.Model;
        var stands = model.styleAppliers;
        model.ShowReward(Make(f, "style"));
        Assert.True(model.stylePlayer!.SceneObject.ActiveSelf);
        Assert.Same(model.RewardStyle, model.stylePlayer.styleApplier!.Style);
        // The style reward names no kart, so the model fills that slot from the default parts
        // instead of leaving it empty.
        Assert.Equal(AssetLibraryConfig.Instance.defaultParts.kart, model.RewardStyle!.kart);

        // A single part is shown worn by the character, over the player's own style.
        model.ShowPart(f.Part<PlayerPart_Helmet>("helmet-knight"));
        Assert.True(model.stylePlayer.SceneObject.ActiveSelf);
        Assert.All(stands.All, a => Assert.False(a!.SceneObject.ActiveSelf));
        var worn = Assert.IsType<PlayerStyle>(model.stylePlayer.styleApplier!.Style);
        Assert.Equal("helmet-knight", worn.helmet!.uniqueId);
        // The preview object is kept while its part changes from the helmet to the kart, so a
        // reference taken earlier stays valid but shows the newer part.
        var preview = model.PartPreview;
        model.ShowPart(f.Part<PlayerPart_Kart>("kart-rocket"));
        Assert.Same(preview, model.PartPreview);
        Assert.Equal("kart-rocket", preview!.Part!.uniqueId);

        // A track has nothing to wear, and the model answers it with a logged error instead of an
        // exception, so the calls after it still work.
        model.ShowReward(Make(f, "track"));
        Assert.True(logs.Has(LogLevel.Error, "Unhandled reward type"));

        model.ShowPlayerStyle();
        Assert.True(model.stylePlayer.SceneObject.ActiveSelf);
        Assert.All(stands.All, a => Assert.False(a!.SceneObject.ActiveSelf));
    }
}

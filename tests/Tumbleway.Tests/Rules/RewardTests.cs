/*
 * Checks what rewards grant when unlocked, and which card pictures they offer. Make turns a short
 * kind name into a fresh reward with one-letter part ids, which the tests then look up in the save
 * game. Each test opens its own RulesFixture first, since unlocks, the party rating and the card
 * backgrounds come from the save game and configuration it loads. Counted listeners record how
 * often the unlock events are raised.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Rules;

public class RewardTests
{
    /// <summary>Parts c (costume), h (helmet), k (kart) and a powerup p; "c*" starts unlocked.</summary>
    private static Reward Make(string kind) => kind switch
    {
        "xp" => new Reward_XP { xp = 50 },
        "chest" => new Reward_Chest { coins = 10 },
        "part" => new Reward_Part { part = new PlayerPart_Helmet { uniqueId = "h" } },
        "part-start-unlocked" => new Reward_Part { part = new PlayerPart_Helmet { uniqueId = "h", startUnlocked = true } },
        "style" => new Reward_Style { costume = new PlayerPart_Costume { uniqueId = "c" }, kart = new PlayerPart_Kart { uniqueId = "k" } },
        "style-no-costume" => new Reward_Style { helmet = new PlayerPart_Helmet { uniqueId = "h" } },
        "powerup" => new Reward_Powerup { powerup = new Powerup_Shield { uniqueId = "p" } },
        "track" => new Reward_MusicTrack { musicTrackName = "tilt-shift" },
        "track-missing" => new Reward_MusicTrack { musicTrackName = "no-such-track" },
        _ => throw new ArgumentException(kind),
    };

    /// <summary>
    /// Columns after the kind are IsUnlocked before and after, the ids found unlocked, and the
    /// raises of the part and powerup events. Rewards that point to nothing lockable (XP, coins, a
    /// part that starts unlocked, a track that is not found) count as unlocked from the start and
    /// raise nothing. A style with costume c and kart k raises the part event twice, once per part.
    /// </summary>
    [Theory]
    [InlineData("xp", true, true, "", 0, 0)]
    [InlineData("chest", true, true, "", 0, 0)]
    [InlineData("part", false, true, "h", 1, 0)]
    [InlineData("part-start-unlocked", true, true, "", 0, 0)]
    [InlineData("style", false, true, "c,k", 2, 0)]
    [InlineData("style-no-costume", false, true, "h", 1, 0)]
    [InlineData("powerup", false, true, "p", 0, 1)]
    [InlineData("track", false, true, "tilt-shift", 0, 0)]
    [InlineData("track-missing", true, true, "", 0, 0)]
    public void UnlockGrantsExactlyWhatTheRewardPointsTo(string kind, bool before, bool after, string unlocked, int partEvents, int powerupEvents)
    {
        using var f = new RulesFixture();
        using var parts = new Counted(GameEvents.App.PlayerPartUnlockChanged);
        using var powerups = new Counted<Powerup>(GameEvents.App.PowerupUnlocked);
        // The shipped tracks start unlocked; this one is made a prize.
        AssetLibraryConfig.CurrentLibrary.FindMusicTrack("tilt-shift")!.startUnlocked = false;
        var reward = Make(kind);
        var names = new[] { "c", "h", "k", "p", "tilt-shift", "no-such-track" };
        Assert.Equal(before, reward.IsUnlocked);

        reward.Unlock();
        // The second call must change nothing: the expected event counts below are those of a
        // single unlock.
        reward.Unlock();

        Assert.Equal(after, reward.IsUnlocked);
        // The join follows the order of names, so a style reads "c,k". An id unlocked beyond the
        // expected ones would show up here too.
        Assert.Equal(unlocked, string.Join(",", names.Where(SaveGame.IsUnlocked)));
        Assert.Equal(partEvents, parts.Count);
        Assert.Equal(powerupEvents, powerups.Count);
    }

    [Fact]
    public void AStyleIsGrantedOnlyWhenEveryPartItSetsIsUnlocked()
    {
        using var f = new RulesFixture();
        var style = (Reward_Style)Make("style");
        style.costume!.Unlock();
        // The costume alone is not enough while the kart is still locked; the unset slots of the
        // style do not hold it back.
        Assert.False(style.IsUnlocked);
        style.kart!.Unlock();
        Assert.True(style.IsUnlocked);
    }

    [Fact]
    public void AFirstPowerupUnlockLowersThePartyRatingOnceAndNotBelowZero()
    {
        using var f = new RulesFixture();
        var reduction = GameConfig.Party.rating.newPowerupPlayerRatingReduction;
        var rating = SaveGame.GetParty().rating;
        // Starting 3 above the reduction leaves 3 after one unlock. A second reduction would take
        // the rating below that whenever the reduction is above zero.
        rating.Value = reduction + 3;
        var reward = Make("powerup");
        reward.Unlock();
        reward.Unlock();
        Assert.Equal(3, rating.Value);
        rating.Value = 1;
        // The new id "q" makes this a first unlock again. From a rating of 1, any positive
        // reduction must stop at 0, while a configured reduction of 0 leaves the 1 as it was.
        new Reward_Powerup { powerup = new Powerup_Shield { uniqueId = "q" } }.Unlock();
        Assert.Equal(reduction > 0 ? 0 : 1, rating.Value);
    }

    [Fact]
    public void CardsShowTheConfiguredBackgroundsAndThePowerupIcon()
    {
        using var f = new RulesFixture();
        var ui = GameConfig.UI;
        Assert.Same(ui.missionXpRewardCardBackground, Make("xp").CardBackground);
        Assert.Same(ui.missionXpRewardCardBackground, Make("chest").CardBackground);
        Assert.Same(ui.missionPartRewardCardBackground, Make("part").CardBackground);
        Assert.Same(ui.missionPartRewardCardBackground, Make("track").CardBackground);
        Assert.Null(Make("powerup").CardBackground);
        Assert.Null(new Reward_Powerup { powerup = new Powerup_Shield() }.Icon);
    }
}

using System.Collections.Immutable;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Party;

/// <summary>
/// Party play's configuration: the fake players, the size of a party and a race, timings, scoring,
/// the rating that sets bot strength and course difficulty, the bots, the party screens' texts and
/// sprites, the powerup roll, the star shop, what party play unlocks and the course groups.
/// </summary>
public sealed class PartyConfig : DataAsset, IConfigChecked
{
    /// <summary>The podium's places; the configuration gives a medal for each.</summary>
    public const int PodiumPlaces = 3;

    public const string NoPlacement = "DNF";

    /// <summary>One table of placement texts for every party view.</summary>
    public static readonly ImmutableArray<string> PlacementStrings = ImmutableArray.Create("1st", "2nd", "3rd", "4th", "5th", "6th", "7th", "8th", "9th", "10th");

    public List<FakePlayer> fakePlayers = new();
    public int maxPlayers = 9;
    public int coursesPerRace = 3;
    public FloatRange playerConnectDelay = new(0.3f, 1f);
    public Timing timing = new();
    public ScoringConfig scoring = new();
    public RatingConfig rating = new();
    public BotConfig bot = new();
    public UIConfig ui = new();
    public PowerupConfig powerup = new();
    public List<RewardConfig> rewards = new();
    public PartyUnlocks unlocks = new();
    public List<CourseGroup> courseGroups = new();

    /// <summary>A bot's identity: its name is content, shown as plain text.</summary>
    public sealed class FakePlayer
    {
        public string name = "";
        public UserAvatar? avatar;
    }

    public sealed class Timing
    {
        /// <summary>Whole seconds of the lobby's count before the first course.</summary>
        public int lobbyLoadDelay = 3;

        /// <summary>Whole seconds of the count to the next course.</summary>
        public int roundEndDelay = 10;

        /// <summary>Whole seconds the others have left once the first racer crosses the line; then the race ends.</summary>
        public int runnerUpDelay = 20;
    }

    public sealed class CourseGroup
    {
        public string name = "";
        public List<string> courses = new();
    }

    public sealed class ScoringConfig
    {
        public List<Color> placementColours = new();
        public List<int> placementPoints = new();
        public List<int> finalPlacementBonusStars = new();
    }

    public sealed class RatingConfig
    {
        public int placementHistoryWindow = 6;
        public FloatRange desiredWinLossRatio = new(0.3f, 0.6f);
        public int minPlayedCoursesForRatingAdjustment = 1;
        public int defaultPlayerRating = 2;
        public int maxPlayerRating = 10;

        /// <summary>Taken off the rating (not below 0) when a powerup unlocks for the first time.</summary>
        public int newPowerupPlayerRatingReduction = 2;
        public int easyDifficultyRating;
        public int hardDifficultyRating;
    }

    /// <summary>The two crash chances a bot draws for a course.</summary>
    public sealed class BotVariantConfig
    {
        public FloatRange crashChanceBase = new();
        public FloatRange crashChanceAhead = new();
    }

    public sealed class BotConfig
    {
        /// <summary>Beats between two crash rolls, and after a respawn.</summary>
        public FloatRange rollCheckDelayBeats = new(2f, 4f);

        /// <summary>Seconds a crashed bot lies still.</summary>
        public FloatRange respawnDelay = new(1f, 2f);

        /// <summary>From the bot's lead (0 level, 1 at <see cref="crashChanceCurveBeats"/> ahead) to the share of the ahead chance.</summary>
        public Curve crashChanceCurve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
        public float crashChanceCurveBeats = 16f;

        /// <summary>Indexed by party rating; the last serves every rating beyond.</summary>
        public List<BotVariantConfig> variants = new();
    }

    public sealed class UIConfig
    {
        public UISprite? iconSprite;
        public UISprite? chestLockedIconSprite;
        public UISprite? chestOpenedIconSprite;
        public UISprite? partLockedPanelSprite;
        public UISprite? partClaimedPanelSprite;
        public float progressMarkerRestartFilter = 2f;

        /// <summary>The text on each podium medal (a generated sprite: no font here draws emoji).</summary>
        public List<string> placementEmojis = new();
        public List<string> angryMessages = new();
        public List<string> crashedMessages = new();
        public List<string> gloatMessages = new();
        public List<string> celebrateMessages = new();
        public List<string> firstPlaceMessages = new();
    }

    /// <summary>The party powerup roll, in beats.</summary>
    public sealed class PowerupConfig
    {
        public float rollDuration = 2f;
        public float rollInterval = 0.125f;
        public float rollDisplayDuration = 2f;
    }

    /// <summary>A star-shop offer; the reward is any asset that can tell whether it is unlocked.</summary>
    public sealed class RewardConfig
    {
        public int cost;
        public DataAsset? reward;

        [JsonIgnore] public IPartyReward? Reward => reward as IPartyReward;
    }

    public int GetPlacementPoints(int placement)
    {
        var points = scoring.placementPoints;
        return placement >= 0 && placement < points.Count ? points[placement] : 0;
    }

    public Color GetPlacementColour(int placement)
    {
        var colours = scoring.placementColours;
        return colours.Count == 0 ? Color.White : colours[Math.Clamp(placement, 0, colours.Count - 1)];
    }

    public static string GetPlacementString(int placement) =>
        placement >= 0 && placement < PlacementStrings.Length ? PlacementStrings[placement] : NoPlacement;

    /// <summary>The first offer, in order, that the stars reach and that is still locked; none without one.</summary>
    public IPartyReward? GetNextReward(int stars)
    {
        foreach (var r in rewards)
            if (r.cost <= stars && r.Reward is { IsUnlocked: false } reward) return reward;
        return null;
    }

    /// <summary>The variant for a rating: the last one beyond the end.</summary>
    public BotVariantConfig GetBotVariant(int rating) => bot.variants[Math.Clamp(rating, 0, bot.variants.Count - 1)];

    void IConfigChecked.Check(string address)
    {
        if (maxPlayers is < 1 or > 10)
            throw new ConfigAssetException(address, "maxPlayers", $"must be 1 to {PlacementStrings.Length} (one placement text each), not {maxPlayers}.");
        if (coursesPerRace < 1) throw new ConfigAssetException(address, "coursesPerRace", "must be at least 1.");
        if (rewards.Count == 0) throw new ConfigAssetException(address, "rewards", "needs at least one reward: the last one ends the rewards card.");
        for (var i = 0; i < rewards.Count; i++)
            if (rewards[i].Reward == null) throw new ConfigAssetException(address, $"rewards[{i}].reward", "must name a reward.");
        if (scoring.placementColours.Count == 0) throw new ConfigAssetException(address, "scoring.placementColours", "needs at least one colour.");
        if (ui.placementEmojis.Count < PodiumPlaces)
            throw new ConfigAssetException(address, "ui.placementEmojis", $"needs a medal text for each of the {PodiumPlaces} podium places.");
        if (bot.variants.Count == 0) throw new ConfigAssetException(address, "bot.variants", "needs at least one bot variant.");
        if (courseGroups.Count == 0 || !courseGroups[0].courses.Exists(IsKnownCourse))
            throw new ConfigAssetException(address, "courseGroups", "the first group must hold at least one known course.");
    }

    /// <summary>A built-in course of the content folder.</summary>
    private static bool IsKnownCourse(string id) =>
        !string.IsNullOrEmpty(id) && (!AssetRegistry.HasInstance || AssetRegistry.Instance.Exists(BuiltInCourseAddress(id)));

    public static string BuiltInCourseAddress(string id) => "courses/" + id;
}

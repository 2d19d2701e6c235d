using System.Security.Cryptography;
using Newtonsoft.Json.Linq;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Players;
using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>
/// The object a survey posts: the id, the table, one "ans-" member per question, the best
/// difficulty's figures when the build has a score summary, the play statistics and the camera.
/// </summary>
public static class SurveyResults
{
    /// <summary>What the desktop answers for the device's own identifier: it has none to give.</summary>
    public const string NoDeviceId = "n/a";

    public const string UniqueIdKey = "UniqueId";

    /// <summary>The members in order, and the best difficulty and score the post stores when it went through.</summary>
    public static (JObject results, int bestDifficulty, int bestScore) Build(SurveyConfig config, string deviceId, CourseScoreRecord? summary)
    {
        var o = new JObject { ["id"] = DeviceId(deviceId), ["table"] = config.table };
        foreach (var q in config.questions)
            o["ans-" + q.key] = q.ResponseObject is { } value ? JToken.FromObject(value) : JValue.CreateNull();
        var bestDifficulty = 0;
        var bestScore = 0;
        if (summary != null)
        {
            var best = summary.Courses.GetBestIndex();
            bestDifficulty = (int)best;
            bestScore = summary.Points.GetCount(best);
            o["best-difficulty"] = bestDifficulty;
            o["best-score"] = bestScore;
            o["best-courses"] = summary.Courses.GetCount(best);
            o["best-challenges"] = summary.Challenges.GetCount(best);
        }
        var stats = SaveGame.IsLoaded ? SaveGame.GetStats() : null;
        o["stats-playtime"] = (int)SaveGame.GetTotalPlayTime();
        o["stats-input-mouse"] = stats?.mouseTouchPlayDuration.Value ?? 0;
        o["stats-input-dpad"] = stats?.dpadPlayDuration.Value ?? 0;
        o["stats-input-lane"] = stats?.lanePlayDuration.Value ?? 0;
        o["stats-input-trigger"] = stats?.triggerPlayDuration.Value ?? 0;
        o["stats-input-joystick"] = stats?.joystickPlayDuration.Value ?? 0;
        o["stats-cam-last"] = CameraSettingName();
        return (o, bestDifficulty, bestScore);
    }

    /// <summary>
    /// The device's identifier; where the platform has none, a random number kept under "UniqueId"
    /// (never anything read from the machine).
    /// </summary>
    public static string DeviceId(string platformId)
    {
        if (platformId != NoDeviceId && platformId.Length > 0) return platformId;
        var drawn = RandomNumberGenerator.GetInt32(1073741823, 2147483647).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var id = PrefsStore.GetString(UniqueIdKey, drawn);
        PrefsStore.SetString(UniqueIdKey, id);
        return id;
    }

    private static string CameraSettingName()
    {
        try
        {
            return GameConfig.IsLoaded && GameConfig.Camera is { } camera && camera.game.CurrentLayout is { groups.Length: > 0 } layout ? layout.CurrentSettings.name : "";
        }
        catch (IndexOutOfRangeException)
        {
            return "";
        }
    }
}

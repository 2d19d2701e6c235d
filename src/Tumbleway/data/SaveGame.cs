using Tumbleway.Engine;
using Tumbleway.Core;

namespace Tumbleway.Data;

/// <summary>
/// The one way into the player's saved state. Loaded once at start; written only when a caller asks
/// with <see cref="Save"/>, never on a timer.
/// </summary>
public static partial class SaveGame
{
    public const string RecordId = "default";
    public const string ShowUntestedCoursesFlag = "show_untested_courses";
    public const string AskedShareCoursesFlag = "asked_share_courses";
    public const string ShareLevelStatsFlag = "share_level_stats";

    private static readonly GameLocal<State> state = new(static () => new State());

    public static bool IsLoaded => state.ValueOr(null!)?.IsLoaded ?? false;

    /// <summary>The loaded root record; none before <see cref="Load"/>.</summary>
    public static PlayerProfileRecord? Data => data;

    public static FileHandle? Handle => state.ValueOr(null!)?.Handle;

    // Reads without a game find nothing loaded.
    private static PlayerProfileRecord? data => state.ValueOr(null!)?.Data;

    public static void Load()
    {
        var current = state.Value;
        if (!current.HandlesPopulated)
        {
            current.HandlesPopulated = true;
            CloudManager.PopulateLocalHandles(typeof(PlayerProfileRecord));
        }
        var handle = CloudManager.GetOrCreateHandle<PlayerProfileRecord>(RecordId)
            ?? throw new InvalidOperationException("The save game file type is not configured.");
        current.Handle = handle;
        handle.Load();
        var data = handle.GetData<PlayerProfileRecord>();
        current.Data = data;
        current.IsLoaded = true;
        if (data?.IsFromNewerVersion == true)
            SaveProblems.Report($"the save game was written by a newer version ({data.LoadedVersion}) of the game; it is kept as it is and not written over");
        GameEvents.SaveGame.SaveGameLoaded?.Invoke();
    }

    /// <summary>Writes the save game; false before the load or when nothing could be written.</summary>
    public static bool Save()
    {
        var handle = Handle;
        var data = SaveGame.data;
        if (!IsLoaded || handle == null || data == null) return false;
        Debug.Assert(ReferenceEquals(handle.Data, data), "Data handle is pointing to different data in save game");
        data.PrepareSave();
        try
        {
            return handle.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The changes stay counted in memory, so a later save may still write them.
            SaveProblems.Report(e.Message, e);
            return false;
        }
    }

    /// <summary>
    /// Takes the save game's text and its save copy once and drops them, so the serialiser's and the
    /// copier's first, slow passes (type contracts, emitted code) happen while the splash shows, not
    /// on the frame that starts a course.
    /// </summary>
    public static void WarmSerialiser()
    {
        if (data == null) return;
        SerializationUtils.Snapshot(data, SerializationFlags.None).Release();
        SerializationUtils.CopySnapshot(data, SerializationFlags.None).Release();
    }

    /// <summary>Forgets the loaded state, as before the first load.</summary>
    internal static void Unload() => state.Value = new State();

    public static int LoadedVersion => data?.LoadedVersion ?? 0;

    public static float GetTotalPlayTime() => data?.totalPlayTime.Value ?? 0f;

    public static SaveStats GetStats() => Require().stats;

    public static PlayerStatsRecord GetParty() => Require().party;

    public static DailyStreakState GetDailyStreak() => Require().dailyStreak;

    public static PlayerStyleSelection GetPlayerStyle() => Require().playerStyle;

    public static void TrackPlayedHour() => data?.TrackPlayedHour();

    public static void ResetPlayedHours() => data?.ResetPlayedHours();

    public static void ResetProgress() => data?.ResetProgress();

    public static CourseSaveData? GetCourseSaveData(string courseId) => data?.FindCourse(courseId);

    public static CourseSaveData GetCourseRecord(string courseId) => Require().GetOrAddCourse(courseId);

    public static void RemoveCourse(string courseId) => data?.courses.Remove(courseId);

    public static CourseGroupProgressData GetOrAddCourseGroup(string groupId) => Require().GetOrAddCourseGroup(groupId);

    public static bool RemoveCourseGroup(string groupId) => data?.RemoveCourseGroup(groupId) ?? false;

    public static string GetLastCourseId() => data?.lastCourseId.Value ?? "";

    public static void SetLastCourseId(string courseId)
    {
        if (data != null) data.lastCourseId.Value = courseId;
    }

    public static int GetLastCourseDifficultyValue() => data?.lastCourseDifficulty.Value ?? 0;

    public static void SetLastCourseDifficultyValue(int difficulty)
    {
        if (data != null) data.lastCourseDifficulty.Value = difficulty;
    }

    private static PlayerProfileRecord Require() =>
        data ?? throw new InvalidOperationException("The save game is not loaded yet.");

    private sealed class State
    {
        public FileHandle? Handle;
        public PlayerProfileRecord? Data;
        public bool HandlesPopulated;
        public bool IsLoaded;
    }
}

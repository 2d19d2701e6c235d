/*
 * Manages the profile over its lifetime: upgrading an old layout, stamping it before a save,
 * resetting progress and finding or adding course entries. PrepareSave is to run before the record
 * is written, as it refreshes the time, device, played hours and total play time together. It
 * shares playStart and lastTrackedHour with OnLoaded, which restarts both, so time before a load
 * is not counted.
 */
using System.Collections.Immutable;
using Tumbleway.Engine;

namespace Tumbleway.Data;

public sealed partial class PlayerProfileRecord
{
    private static readonly ImmutableArray<string> adjectives = ["Angry", "Happy", "Lazy", "Speedy", "Zippy", "Fearless", "Danger", "Clumsy", "Whacky", "Sneaky"];
    private static readonly ImmutableArray<string> animals = ["Galah", "Kangaroo", "Koala", "Pangolet", "Bin Chicken", "Crocodile", "Goanna", "Quokka", "Emu"];

    public static IReadOnlyList<string> Adjectives => adjectives;

    public static IReadOnlyList<string> Animals => animals;

    public static string GetRandomName()
    {
        var adjective = adjectives[GameRandom.Range(0, adjectives.Length)];
        var animal = animals[GameRandom.Range(0, animals.Length)];
        // The indexing above relies on Range leaving out its upper bound; by the same rule this
        // number runs from 101 to 998.
        var number = GameRandom.Range(101, 999);
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} {1} {2}", adjective, animal, number);
    }

    /// <summary>Upgrades an older layout and fills in a missing name.</summary>
    public void Normalise()
    {
        // A newer layout is left as it is: it is not ours to change.
        if (version.Value < CurrentVersion)
        {
            // Version 2 had no protected permission of its own meaning; it becomes private.
            if (permission.Value == 2) permission.Value = 1;
            // Stamped after the permission step, so a later call skips the upgrade and a 2 set
            // under the current layout is kept.
            version.Value = CurrentVersion;
        }
        if (string.IsNullOrEmpty(playerName.Value)) playerName.Value = GetRandomName();
    }

    /// <summary>Stamps the save and adds the play time since the last save.</summary>
    public void PrepareSave()
    {
        var now = SaveClock.UtcNow;
        timestamp.Value = now;
        device.Value = DeviceName;
        Normalise();
        TrackPlayedHour();
        totalPlayTime.Value += (float)(now - playStart).TotalSeconds;
        // Moves the start on so that the next save adds only newer time: saves 10 and 25 minutes
        // after loading add 600 and then 900 seconds.
        playStart = now;
    }

    /// <summary>
    /// Adds the local hour only when it differs from the last one tracked, dropping the oldest
    /// entries above MaxPlayedHours. Saves at 14:05, 14:40 and 15:10 add 14 and 15. After a load
    /// lastTrackedHour is -1, which no hour equals, so the first call adds an entry even if the
    /// list already ends with that hour.
    /// </summary>
    public void TrackPlayedHour()
    {
        var hour = SaveClock.LocalNow.Hour;
        if (hour == lastTrackedHour) return;
        lastTrackedHour = hour;
        playedHours.Add(hour);
        while (playedHours.Count > MaxPlayedHours) playedHours.RemoveAt(0);
    }

    /// <summary>
    /// Fills the whole list with the current hour and marks it as tracked, so a save within the
    /// same hour adds nothing more.
    /// </summary>
    public void ResetPlayedHours()
    {
        var hour = SaveClock.LocalNow.Hour;
        lastTrackedHour = hour;
        playedHours.Clear();
        for (var i = 0; i < MaxPlayedHours; i++) playedHours.Add(hour);
    }

    /// <summary>Forgets the game progress; the name, account, device and stamps stay.</summary>
    public void ResetProgress()
    {
        lastCourseId.Value = "";
        lastCourseDifficulty.Value = 0;
        courses.Clear();
        courseGroups.Clear();
        playerStyle.Reset();
        dailyStreak.Reset();
        party.Reset();
        flags.Clear();
        unlocks.Clear();
        integers.Clear();
        playedHours.Clear();
        totalPlayTime.Value = 0f;
        Normalise();
    }

    public CourseSaveData? FindCourse(string courseId) => courses.TryGetValue(courseId, out var course) ? course : null;

    /// <summary>
    /// A miss stores a new empty entry in the save tree, so use FindCourse, which gives null, where
    /// a mere lookup must not add one.
    /// </summary>
    public CourseSaveData GetOrAddCourse(string courseId)
    {
        if (courses.TryGetValue(courseId, out var course)) return course;
        course = new CourseSaveData();
        courses.Set(courseId, course);
        return course;
    }

    public CourseGroupProgressData? FindCourseGroup(string groupId) => courseGroups.TryGetValue(groupId, out var group) ? group : null;

    public CourseGroupProgressData GetOrAddCourseGroup(string groupId)
    {
        if (courseGroups.TryGetValue(groupId, out var group)) return group;
        group = new CourseGroupProgressData();
        courseGroups.Set(groupId, group);
        return group;
    }

    public bool RemoveCourseGroup(string groupId) => courseGroups.Remove(groupId);

    /// <summary>A stable, readable name of this machine.</summary>
    private static string DeviceName
    {
        get
        {
            try
            {
                return Environment.MachineName;
            }
            catch (InvalidOperationException)
            {
                return "desktop";
            }
        }
    }
}

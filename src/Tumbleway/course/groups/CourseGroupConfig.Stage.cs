/*
 * Describes one stage of a course group and tracks its progress while it is loaded. Load ties the
 * stage to its save record and makes working copies of the configured missions; Unload releases
 * those copies. RecalculateProgress rebuilds the stats and XP from the courses and loaded
 * missions, then passes its open flag to UpdateUnlockState. That step keeps the waiting time in
 * the save record, so Load has to come first for a delay to apply.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;

namespace Tumbleway.Courses;

public sealed partial class CourseGroupConfig
{
    /// <summary>One stage: its courses, missions, waiting time and reward.</summary>
    /// <remarks>The missions ("missions") and the reward ("reward") are sections the rules own (<see cref="ConfigSectionAttribute"/>).</remarks>
    public sealed class Stage : IConfigSections
    {
        public const string MissionsKey = "missions";

        public string name = "";
        public string[] courses = Array.Empty<string>();
        /// <summary>
        /// Values below 1 mean no wait.
        /// </summary>
        public int unlockDelayMinutes;
        public string unlockDelayTutorial = "";
        public int rewardCost = 100;

        /// <summary>
        /// Sections has its initializer run before this body, so it already exists when the
        /// defaults are filled in.
        /// </summary>
        public Stage() => ConfigSections.FillDefaults(this);

        /// <summary>The sections the subsystems own, by key.</summary>
        [JsonIgnore]
        public ConfigSectionValues Sections { get; } = new();

        [JsonIgnore] public StageSaveData? SaveData { get; private set; }

        /// <summary>The working copies of the missions while the stage is loaded; the rules read them typed.</summary>
        [JsonIgnore] public ICourseGroupMission[]? LoadedMissions { get; private set; }
        [JsonIgnore] public CourseScoreRecord Stats { get; } = new();
        [JsonIgnore] public int XP { get; private set; }
        [JsonIgnore] public int MaxXP { get; private set; }
        [JsonIgnore] public bool IsUnlockDelayed { get; private set; }
        [JsonIgnore] public bool IsUnlocked { get; private set; }

        /// <summary>
        /// Run Unload before loading again: the mission array is replaced here without unloading
        /// the copies it held.
        /// </summary>
        public void Load(CourseGroupConfig group, StageSaveData record, CourseScoreRecord groupRecord)
        {
            _ = group;
            SaveData = record;
            var missions = Sections.Get<ICourseGroupMissions>(MissionsKey);
            LoadedMissions = missions.NewCopies();
            for (var j = 0; j < missions.Count; j++)
            {
                var instance = missions.Copy(j);
                // Stored before its Load runs, so a mission that looks at the stage's array from
                // there finds itself in its slot.
                LoadedMissions[j] = instance;
                instance.Load(record, j, this, groupRecord);
            }
        }

        public void Unload()
        {
            // Makes a second call, or a call before Load, do nothing.
            if (LoadedMissions == null) return;
            foreach (var mission in LoadedMissions) mission.Unload();
            LoadedMissions = null;
        }

        public bool ContainsCourse(string courseId) => Array.IndexOf(courses, courseId) >= 0;

        public void RecalculateProgress(bool open)
        {
            // Totals are rebuilt from zero, so repeated calls do not add up.
            Stats.Reset();
            Stats.AddCourses(courses);
            XP = 0;
            MaxXP = 0;
            if (LoadedMissions != null)
            {
                Stats.Missions.total += LoadedMissions.Length;
                foreach (var mission in LoadedMissions)
                {
                    if (mission.RewardXP is not { } xp) continue;
                    // A reward counts as earned only once claimed: with a claimed mission of 50 XP
                    // and a completed but unclaimed one of 30, XP is 50 and MaxXP is 80.
                    if (mission.IsCompleted && mission.IsClaimed)
                    {
                        Stats.Missions.done++;
                        XP += xp;
                    }
                    MaxXP += xp;
                }
            }
            UpdateUnlockState(open);
        }

        /// <summary>The waiting time starts at the first recalculation that finds the stage open, and survives restarts.</summary>
        public void UpdateUnlockState(bool open)
        {
            if (!open)
            {
                // The stored unlock time is left alone, so a wait already begun keeps running
                // while the stage is closed.
                IsUnlocked = false;
                IsUnlockDelayed = false;
                return;
            }
            // Returns before the save record is touched, so no wait is started on this path.
            if (unlockDelayMinutes < 1 || SettingKeys.Dev.UnlockAll.IsSet || SaveData == null)
            {
                IsUnlocked = true;
                IsUnlockDelayed = false;
                return;
            }
            var now = SaveClock.UtcNow;
            // MinValue marks a wait that has not begun. With a delay of 90 minutes, a first open
            // pass at 10:00 stores 11:30.
            if (SaveData.unlockTime.Value == DateTime.MinValue)
            {
                SaveData.unlockTime.Value = now.AddMinutes(unlockDelayMinutes);
                IsUnlocked = false;
                IsUnlockDelayed = true;
                return;
            }
            // The end moment itself counts as unlocked: with 11:30 stored, 11:29 is still delayed
            // and 11:30 is open.
            IsUnlocked = now >= SaveData.unlockTime.Value;
            IsUnlockDelayed = !IsUnlocked;
        }
    }
}

using Newtonsoft.Json;
using Tumbleway.Data;
using Tumbleway.Rules;

namespace Tumbleway.Courses;

public sealed partial class CourseGroupConfig
{
    /// <summary>One stage: its courses, missions, waiting time and reward.</summary>
    public sealed class Stage
    {
        public string name = "";
        public string[] courses = Array.Empty<string>();
        public List<Mission> missions = new();
        public int unlockDelayMinutes;
        public string unlockDelayTutorial = "";
        public int rewardCost = 100;
        public Reward? reward;

        [JsonIgnore] public StageSaveData? SaveData { get; private set; }
        [JsonIgnore] public Mission[]? MissionInstances { get; private set; }
        [JsonIgnore] public CourseScoreRecord Stats { get; } = new();
        [JsonIgnore] public int XP { get; private set; }
        [JsonIgnore] public int MaxXP { get; private set; }
        [JsonIgnore] public bool IsUnlockDelayed { get; private set; }
        [JsonIgnore] public bool IsUnlocked { get; private set; }

        public void Load(CourseGroupConfig group, StageSaveData record, CourseScoreRecord groupRecord)
        {
            _ = group;
            SaveData = record;
            MissionInstances = new Mission[missions.Count];
            for (var j = 0; j < missions.Count; j++)
            {
                var instance = missions[j].Copy();
                MissionInstances[j] = instance;
                instance.Load(record.GetMission(j), this, groupRecord);
            }
        }

        public void Unload()
        {
            if (MissionInstances == null) return;
            foreach (var mission in MissionInstances) mission.Unload();
            MissionInstances = null;
        }

        public bool ContainsCourse(string courseId) => Array.IndexOf(courses, courseId) >= 0;

        public void RecalculateProgress(bool open)
        {
            Stats.Reset();
            Stats.AddCourses(courses);
            XP = 0;
            MaxXP = 0;
            if (MissionInstances != null)
            {
                Stats.Missions.total += MissionInstances.Length;
                foreach (var mission in MissionInstances)
                {
                    if (mission.reward is not Reward_XP xpReward) continue;
                    if (mission.IsCompleted && mission.IsClaimed)
                    {
                        Stats.Missions.done++;
                        XP += xpReward.xp;
                    }
                    MaxXP += xpReward.xp;
                }
            }
            UpdateUnlockState(open);
        }

        /// <summary>The waiting time starts at the first recalculation that finds the stage open, and survives restarts.</summary>
        public void UpdateUnlockState(bool open)
        {
            if (!open)
            {
                IsUnlocked = false;
                IsUnlockDelayed = false;
                return;
            }
            if (unlockDelayMinutes < 1 || SettingKeys.Dev.UnlockAll.IsSet || SaveData == null)
            {
                IsUnlocked = true;
                IsUnlockDelayed = false;
                return;
            }
            var now = SaveClock.UtcNow;
            if (SaveData.unlockTime.Value == DateTime.MinValue)
            {
                SaveData.unlockTime.Value = now.AddMinutes(unlockDelayMinutes);
                IsUnlocked = false;
                IsUnlockDelayed = true;
                return;
            }
            IsUnlocked = now >= SaveData.unlockTime.Value;
            IsUnlockDelayed = !IsUnlocked;
        }
    }
}

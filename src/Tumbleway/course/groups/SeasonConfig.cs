using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>A season: stages of built-in courses with missions and a list of ranks; progress only, no rewards or unlocks.</summary>
/// <remarks>The ranks ("ranks", player parts) are a section the style owns (<see cref="ConfigSectionAttribute"/>).</remarks>
public sealed class SeasonConfig : DataAsset, IConfigSections
{
    public int version;
    public SeasonStage[] stages = Array.Empty<SeasonStage>();

    /// <summary>The sections the subsystems own, by key.</summary>
    [JsonIgnore]
    public ConfigSectionValues Sections { get; } = new();

    public SeasonConfig() => ConfigSections.FillDefaults(this);

    public string SeasonId => Name;

    [JsonIgnore] public CourseScoreRecord Stats { get; } = new();
    [JsonIgnore] public CourseGroupProgressData? SaveData { get; private set; }

    public void Load()
    {
        SaveData = SaveGame.GetOrAddCourseGroup(SeasonId);
        SaveData.SetContentVersion(unchecked((byte)version));
        for (var i = 0; i < stages.Length; i++) SaveData.GetStage(i);
    }

    public CourseScoreRecord RecalculateProgress()
    {
        var before = Stats.Points.GetPercent();
        Stats.Reset();
        foreach (var stage in stages)
        {
            stage.RecalculateProgress();
            Stats.Add(stage.Stats);
        }
        if (Stats.Points.GetPercent() != before) GameEvents.App.CourseGroupProgressChanged.Invoke();
        return Stats;
    }

    public bool ContainsCourse(string courseId) => Array.Exists(stages, s => Array.IndexOf(s.courses, courseId) >= 0);

    /// <summary>The course after this one in the first stage that lists it; none after a stage's last course.</summary>
    public string? GetNextCourseId(string courseId)
    {
        foreach (var stage in stages)
        {
            var i = Array.IndexOf(stage.courses, courseId);
            if (i < 0) continue;
            return i + 1 < stage.courses.Length ? stage.courses[i + 1] : null;
        }
        return null;
    }

    /// <summary>One season stage.</summary>
    /// <remarks>The missions ("missions") are a section the rules own (<see cref="ConfigSectionAttribute"/>).</remarks>
    public sealed class SeasonStage : IConfigSections
    {
        public string[] courses = Array.Empty<string>();

        public SeasonStage() => ConfigSections.FillDefaults(this);

        /// <summary>The sections the subsystems own, by key.</summary>
        [JsonIgnore]
        public ConfigSectionValues Sections { get; } = new();

        /// <summary>The working copies of the missions; the rules read and set them typed.</summary>
        [JsonIgnore] public ICourseGroupMission[]? LoadedMissions { get; set; }
        [JsonIgnore] public CourseScoreRecord Stats { get; } = new();

        /// <summary>A completed mission counts as done here whether or not it was claimed.</summary>
        public void RecalculateProgress()
        {
            Stats.Reset();
            Stats.AddCourses(courses);
            if (LoadedMissions == null) return;
            Stats.Missions.total += LoadedMissions.Length;
            foreach (var mission in LoadedMissions)
                if (mission.IsCompleted) Stats.Missions.done++;
        }

        public void Unload()
        {
            if (LoadedMissions == null) return;
            foreach (var mission in LoadedMissions) mission.Unload();
            LoadedMissions = null;
        }
    }
}

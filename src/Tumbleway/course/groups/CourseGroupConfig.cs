/*
 * Binds a run of stages to their saved entries and turns those entries into points, XP and
 * unlocks. Load must come first: it fetches the save data, loads the stages and subscribes to the
 * course events; Unload unloads the stages and drops the subscriptions. While loaded, a
 * normal-mode course of the group marks its stage as started and activates the missions of the
 * unlocked stages. When that course unloads, progress is recalculated and the missions are
 * deactivated. RecalculateProgress walks the stages in order and refills one shared score record.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// A curated run of built-in courses in stages. Each stage opens once every earlier stage reached
/// its reward cost and had its reward claimed, after its own waiting time. Progress is derived from
/// the save game whenever it is recalculated.
/// </summary>
public sealed partial class CourseGroupConfig : DataAsset
{
    public string titleLarge = "";
    public string title = "";
    public string subtitle = "";
    public int version;
    public CutsceneConfig introCutscene = new();
    public CutsceneConfig outroCutscene = new();
    public Stage[] stages = Array.Empty<Stage>();

    /// <summary>
    /// One object for the config's lifetime: the stages receive it in Load and Stats hands it out,
    /// so a recalculation changes what its holders see.
    /// </summary>
    [JsonIgnore] private readonly CourseScoreRecord stats = new();
    [JsonIgnore] private bool loaded;

    public string Id => Name;

    [JsonIgnore] public CourseScoreRecord Stats => this.stats;
    [JsonIgnore] public int XP { get; private set; }
    [JsonIgnore] public int MaxXP { get; private set; }
    [JsonIgnore] public CourseGroupProgressData? SaveData { get; private set; }
    [JsonIgnore] public bool IsLoaded => this.loaded;

    public void Load()
    {
        if (this.loaded) return;
        SaveData = SaveGame.GetOrAddCourseGroup(Id);
        SaveData.SetContentVersion(unchecked((byte)version));
        // Saved entries are matched by index, so reordering the stages attaches existing progress
        // to other stages.
        for (var i = 0; i < stages.Length; i++) stages[i].Load(this, SaveData.GetStage(i), this.stats);
        GameEvents.Course.CourseLoaded.Add(OnCourseLoaded);
        GameEvents.Course.CourseUnloading.Add(OnCourseUnloading);
        this.loaded = true;
    }

    public void Unload()
    {
        if (!this.loaded) return;
        foreach (var stage in stages) stage.Unload();
        GameEvents.Course.CourseLoaded.Remove(OnCourseLoaded);
        GameEvents.Course.CourseUnloading.Remove(OnCourseUnloading);
        this.loaded = false;
    }

    public void ResetProgress()
    {
        // Unload comes first because Load returns at once while loaded; the stages then bind to
        // the newly added entry instead of the removed one.
        Unload();
        SaveGame.RemoveCourseGroup(Id);
        Load();
        RecalculateProgress();
    }

    /// <summary>
    /// Recomputes stats, XP and unlocks. The progress event fires when the group's points, as a
    /// whole percentage, changed: a ratio rounded to 0 or 1 would hide almost every change.
    /// </summary>
    public CourseScoreRecord RecalculateProgress()
    {
        Debug.Assert(this.loaded, "Course group progress recalculated before it was loaded");
        var before = this.stats.Points.GetPercent();
        this.stats.Reset();
        XP = 0;
        MaxXP = 0;
        var open = true;
        var unlockAll = SettingKeys.Dev.UnlockAll.IsSet;
        foreach (var stage in stages)
        {
            stage.RecalculateProgress(open);
            this.stats.Add(stage.Stats);
            XP += stage.XP;
            MaxXP += stage.MaxXP;
            // XP is the running total up to and including this stage. With stages worth 30 and 40
            // XP, costs of 30 and 80 and both rewards claimed, the first passes at 30 but the
            // second stops at 70, so the third is recalculated with open false.
            if (XP >= stage.rewardCost && stage.SaveData?.claimedReward.Value == true) stage.Sections.Get<ICourseGroupReward?>("reward")?.Unlock();
            else open = open && unlockAll;
        }
        // Raised only after the loop, so the reward checks above use the summed XP even when
        // everything is unlocked.
        if (unlockAll) XP = MaxXP;
        if (this.stats.Points.GetPercent() != before) GameEvents.App.CourseGroupProgressChanged.Invoke();
        return this.stats;
    }

    public bool ContainsCourse(string courseId) => FindStageByCourse(courseId) != null;

    public Stage? FindStageByCourse(string courseId) => Array.Find(stages, s => s.ContainsCourse(courseId));

    public string? GetNextCourseId(string courseId)
    {
        _ = courseId;
        return null;
    }

    public void OnCourseLoaded()
    {
        if (Course.CurrentPlayMode != CoursePlayMode.Normal) return;
        var id = Course.CurrentData?.courseId;
        var stage = id == null ? null : FindStageByCourse(id);
        if (stage == null) return;
        if (stage.SaveData is { } record && !record.startedPlaying.Value)
        {
            record.startedPlaying.Value = true;
            GameEvents.App.StageStarted.Invoke(stage, Course.CurrentHandle!);
        }
        // Missions of the whole unlocked run start, not just those of the stage being played; the
        // first locked stage ends the run.
        foreach (var s in stages)
        {
            if (!s.IsUnlocked) break;
            foreach (var mission in s.LoadedMissions ?? Array.Empty<ICourseGroupMission>()) mission.Activate();
        }
    }

    public void OnCourseUnloading()
    {
        var id = Course.CurrentData?.courseId;
        if (Course.CurrentPlayMode != CoursePlayMode.Normal || id == null || !ContainsCourse(id)) return;
        RecalculateProgress();
        foreach (var s in stages)
        {
            if (!s.IsUnlocked) break;
            foreach (var mission in s.LoadedMissions ?? Array.Empty<ICourseGroupMission>()) mission.Deactivate();
        }
    }
}

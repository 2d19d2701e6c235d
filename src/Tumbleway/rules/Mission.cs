using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>
/// A long-running goal of a course-group stage. The stage works on a copy bound to its saved entry;
/// the count grows over many runs and the completion is stored once and never cleared.
/// </summary>
public abstract partial class Mission : DataAsset
{
    public enum MissionStatus
    {
        None = 0,
        Incomplete = 1,
        Complete = 2,
        Claimed = 3,
    }

    public int targetCount = 1;
    public Reward? reward;

    [JsonIgnore] private bool isLoaded;
    [JsonIgnore] private bool isActive;
    [JsonIgnore] private Action? onFinished;

    [JsonIgnore] public MissionSaveData? SaveData { get; private set; }
    [JsonIgnore] public CourseGroupConfig.Stage? StageConfig { get; private set; }
    [JsonIgnore] public CourseScoreRecord? ContextStats { get; private set; }
    [JsonIgnore] public int CurrentCount { get; private set; }
    [JsonIgnore] public MissionStatus CurrentStatus { get; private set; }
    [JsonIgnore] public bool IsLoaded => isLoaded;
    [JsonIgnore] public bool IsActive => isActive;

    [JsonIgnore] public abstract string TermBase { get; }

    [JsonIgnore] public bool IsCompleted => SaveData?.completed.Value == true;
    [JsonIgnore] public bool IsClaimed => SaveData?.claimed.Value == true;

    [JsonIgnore] public virtual string StatusString => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", CurrentCount, targetCount);

    [JsonIgnore] public virtual string Description => LocText.Format(TermBase + (targetCount == 1 ? "-one" : "-more"), targetCount);

    protected virtual void OnDeactivated() { }
    protected virtual void OnLoaded() { }
    protected virtual void OnUnloaded() { }
    protected virtual void OnActivated() { }

    /// <summary>A working copy of this asset, bound to nothing yet.</summary>
    public virtual Mission Copy()
    {
        var copy = (Mission)MemberwiseClone();
        copy.isLoaded = copy.isActive = false;
        copy.onFinished = null;
        copy.SaveData = null;
        copy.StageConfig = null;
        copy.ContextStats = null;
        copy.CurrentCount = 0;
        copy.CurrentStatus = MissionStatus.None;
        copy.OnCopied();
        return copy;
    }

    /// <summary>Kinds drop cached listeners that the copy took from the asset.</summary>
    protected virtual void OnCopied() { }

    public void Load(MissionSaveData entry, CourseGroupConfig.Stage? stage, CourseScoreRecord? stats)
    {
        if (isLoaded) return;
        SaveData = entry;
        StageConfig = stage;
        ContextStats = stats;
        isLoaded = true;
        CurrentCount = entry.value.Value;
        OnLoaded();
        UpdateStatus();
    }

    public void Activate()
    {
        if (!isLoaded || isActive) return;
        isActive = true;
        GameEvents.Course.CourseFinished.Add(onFinished ??= UpdateStatus);
        OnActivated();
    }

    public void Deactivate()
    {
        if (!isActive) return;
        isActive = false;
        if (SaveData != null) SaveData.value.Value = Saturated(CurrentCount);
        if (onFinished != null) GameEvents.Course.CourseFinished.Remove(onFinished);
        UpdateStatus();
        OnDeactivated();
    }

    public void Unload()
    {
        if (!isLoaded) return;
        isLoaded = false;
        OnUnloaded();
        Deactivate();
    }

    public void Add(int n)
    {
        CurrentCount += n;
        UpdateStatus();
    }

    public void SetCount(int n)
    {
        CurrentCount = n;
        UpdateStatus();
    }

    /// <summary>
    /// Writes the count back and moves the status. The completed event is raised only when the saved
    /// flag turns on; a mission loaded as completed takes its status silently.
    /// </summary>
    public void UpdateStatus()
    {
        var entry = SaveData;
        if (entry == null) return;
        entry.value.Value = Saturated(CurrentCount);
        if (entry.completed.Value)
        {
            CurrentStatus = MissionStatus.Complete;
            return;
        }
        if (CurrentCount < targetCount)
        {
            CurrentStatus = MissionStatus.Incomplete;
            return;
        }
        CurrentStatus = MissionStatus.Complete;
        entry.completed.Value = true;
        MissionXPEarned.Completed(this);
        GameEvents.App.MissionCompleted.Invoke(this);
    }

    // A wrapped count would read back small after a reload; the stored count stops at the top instead.
    private static ushort Saturated(int n) => (ushort)Math.Clamp(n, 0, ushort.MaxValue);
}

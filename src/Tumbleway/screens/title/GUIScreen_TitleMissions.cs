using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>The main course group's missions, a stage at a time, chosen on the stage tabs; claims are made here too.</summary>
public sealed partial class GUIScreen_TitleMissions : GUIScreen
{
    public GUIElementList missionEntries = new();
    public GUIStageTabView? stageTabView;
    public GUIElementList stageTabs = new();
    public UIText? emptyText;

    private readonly HashSet<GUIStageTabButton> boundTabs = new();
    private CourseGroupConfig? groupOverride;

    /// <summary>The stage whose missions show.</summary>
    public int CurrentStage { get; private set; }

    /// <summary>The group shown: the build's main course group unless a test hands one in.</summary>
    public CourseGroupConfig? CourseGroup
    {
        get => groupOverride ?? (GameConfig.IsLoaded ? (GameConfig.Build as IMainCourseGroupBuild)?.MainCourseGroup : null);
        set => groupOverride = value;
    }

    protected override void OnShow()
    {
        var group = CourseGroup;
        if (group is { IsLoaded: true }) group.RecalculateProgress();
        var stages = group?.stages ?? Array.Empty<CourseGroupConfig.Stage>();
        StageTabs.Fill(stageTabs, boundTabs, stages.Length, i => (stages[i].Stats.Missions.done, stages[i].Stats.Missions.total), ShowStage);
        ShowStage(Math.Clamp(LatestOpenStage(stages), 0, Math.Max(0, stages.Length - 1)));
    }

    /// <summary>The last stage that is open: where the player's missions are.</summary>
    public static int LatestOpenStage(IReadOnlyList<CourseGroupConfig.Stage> stages)
    {
        var latest = 0;
        for (var i = 0; i < stages.Count; i++)
            if (stages[i].IsUnlocked) latest = i;
        return latest;
    }

    public void ShowStage(int index)
    {
        var stages = CourseGroup?.stages ?? Array.Empty<CourseGroupConfig.Stage>();
        missionEntries.ReleaseAll();
        CurrentStage = index;
        StageTabs.Light(stageTabs, index);
        var stage = index >= 0 && index < stages.Length ? stages[index] : null;
        foreach (var mission in stage?.MissionInstances ?? Array.Empty<Mission>())
        {
            var card = missionEntries.Add<GUIMissionCard>();
            card.hostScreen = this;
            card.Setup(mission, stage, OnXPArrived);
        }
        emptyText?.SceneObject.SetActive(missionEntries.Count == 0);
    }

    // A claimed experience reward: the group recounts and the tabs show the new totals.
    private void OnXPArrived(Mission mission)
    {
        _ = mission;
        var group = CourseGroup;
        if (group is { IsLoaded: true }) group.RecalculateProgress();
        if (SaveGame.IsLoaded) SaveGame.Save();
        var stages = group?.stages ?? Array.Empty<CourseGroupConfig.Stage>();
        for (var i = 0; i < stageTabs.Count && i < stages.Length; i++)
            stageTabs.GetActive<GUIStageTabButton>(i)?.progressBar?.SetProgress(stages[i].Stats.Missions.done, Math.Max(1, stages[i].Stats.Missions.total), Difficulty.Unknown, false);
        missionEntries.ForEachActive<GUIMissionCard>(c => c.Refresh());
    }

    protected override SceneObject? GetInitialSelection()
    {
        // The first claim waiting, else the current stage's tab.
        var claim = missionEntries.FindActive<GUIMissionCard>(c => c.CanClaim);
        return claim?.GetButtonObject() ?? StageTabs.ButtonObject(stageTabs, CurrentStage) ?? base.GetInitialSelection();
    }
}

using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The season's courses, a stage at a time on the stage tabs, with the season's progress.</summary>
public sealed partial class GUIScreen_TitleSeasonCourses : GUIScreen
{
    public GUICourseCardList? courseCardList;
    public GUIStageTabView? stageTabView;
    public UIText? courseProgressText;
    public GUIElementList stageTabs = new();

    private readonly HashSet<GUIStageTabButton> boundTabs = new();
    private SeasonConfig? seasonOverride;

    public int CurrentStage { get; private set; }

    /// <summary>The season shown: the build's unless a test hands one in.</summary>
    public SeasonConfig? Season
    {
        get => seasonOverride ?? TitleSeason.Current;
        set => seasonOverride = value;
    }

    protected override void OnShow()
    {
        var season = Season;
        if (season != null)
        {
            if (season.SaveData == null) season.Load();
            season.RecalculateProgress();
        }
        var stages = season?.stages ?? Array.Empty<SeasonConfig.SeasonStage>();
        // A stage's best points against the points it offers, in the colour of that difficulty.
        StageTabs.Fill(stageTabs, boundTabs, stages.Length, (bar, i) => bar.SetGroupProgress(stages[i].Stats.Points), ShowStage);
        var percent = season?.Stats.Points.GetPercent() ?? 0;
        LocText.SetTextFormat(courseProgressText, "title/season-progress-format", percent.ToString(CultureInfo.InvariantCulture));
        ShowStage(Math.Clamp(CurrentStage, 0, Math.Max(0, stages.Length - 1)));
    }

    public void ShowStage(int index)
    {
        var stages = Season?.stages ?? Array.Empty<SeasonConfig.SeasonStage>();
        CurrentStage = index;
        StageTabs.Light(stageTabs, index);
        if (courseCardList == null) return;
        courseCardList.Reset();
        if (index < 0 || index >= stages.Length) return;
        foreach (var id in stages[index].courses)
        {
            // Only courses the manager holds can be carded.
            if (CourseLookup.Find(id) is not { } entry) continue;
            courseCardList.courseEntries.Add<GUICourseCard>().Setup(entry, null, false, true);
        }
        courseCardList.ResetScroll();
    }

    protected override SceneObject? GetInitialSelection() => courseCardList?.GetInitialSelection() ?? base.GetInitialSelection();
}

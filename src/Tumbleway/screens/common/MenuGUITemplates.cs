using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The menus' screens and pieces beyond the title: course lists, groups, the title's tabs and their screens.</summary>
public static class MenuGUITemplates
{
    public static readonly GUITemplate CourseList = new("gui/screen/course-list", typeof(GUIScreen_CourseList));
    public static readonly GUITemplate CourseGroup = new("gui/screen/course-group", typeof(GUIScreen_CourseGroup));
    public static readonly GUITemplate TitleBuild = new("gui/screen/title-build", typeof(GUIScreen_TitleBuild));
    public static readonly GUITemplate TitleNews = new("gui/screen/title-news", typeof(GUIScreen_TitleNews));
    public static readonly GUITemplate Settings = new("gui/screen/settings", typeof(GUIScreen_Settings));
    public static readonly GUITemplate InputGuide = new("gui/screen/input-guide", typeof(GUIScreen_InputGuide));
    public static readonly GUITemplate TitleMissions = new("gui/screen/title-missions", typeof(GUIScreen_TitleMissions));
    public static readonly GUITemplate TitleSeasonCourses = new("gui/screen/title-season-courses", typeof(GUIScreen_TitleSeasonCourses));
    public static readonly GUITemplate TitleRewards = new("gui/screen/title-rewards", typeof(GUIScreen_TitleRewards));
    public static readonly GUITemplate MainMenuTabs = new("gui/piece/main-menu-tabs", typeof(GUIPiece_MainMenuTabs));
    public static readonly GUITemplate TitleFeedback = new("gui/piece/title-feedback", typeof(GUIPiece_TitleFeedbackButton));
    public static readonly GUITemplate TitleDaily = new("gui/screen/title-daily", typeof(GUIScreen_TitleDailyCourse));
    public static readonly GUITemplate DailyStreak = new("gui/screen/daily-streak", typeof(GUIScreen_GameDailyStreak));
    public static readonly GUITemplate DevSettings = new("gui/screen/dev-settings", typeof(GUIScreen_DevSettings));
    public static readonly GUITemplate Survey = new("gui/screen/survey", typeof(GUIScreen_Survey));
    public static readonly GUITemplate TitleClub = new("gui/screen/title-club", typeof(GUIScreen_TitleClub));
    public static readonly GUITemplate LoadSharedCourse = new("gui/screen/load-shared-course", typeof(GUIScreen_LoadSharedCourse));

    public static IReadOnlyList<GUITemplate> Screens => new[] { CourseList, CourseGroup, TitleBuild, TitleNews, Settings, InputGuide, TitleMissions, TitleSeasonCourses, TitleRewards, TitleDaily, DailyStreak, DevSettings, Survey, TitleClub, LoadSharedCourse };
    public static IReadOnlyList<GUITemplate> Pieces => new[] { MainMenuTabs, TitleFeedback };

    public static void Register(AssetRegistry registry)
    {
        registry.RegisterTemplate(CourseList.Address, p => GUIScreen_CourseList.Build(Parent(p)));
        registry.RegisterTemplate(CourseGroup.Address, p => GUIScreen_CourseGroup.Build(Parent(p)));
        registry.RegisterTemplate(TitleBuild.Address, p => GUIScreen_TitleBuild.Build(Parent(p)));
        registry.RegisterTemplate(TitleNews.Address, p => GUIScreen_TitleNews.Build(Parent(p)));
        registry.RegisterTemplate(Settings.Address, p => GUIScreen_Settings.Build(Parent(p)));
        registry.RegisterTemplate(InputGuide.Address, p => GUIScreen_InputGuide.Build(Parent(p)));
        registry.RegisterTemplate(TitleMissions.Address, p => GUIScreen_TitleMissions.Build(Parent(p)));
        registry.RegisterTemplate(TitleSeasonCourses.Address, p => GUIScreen_TitleSeasonCourses.Build(Parent(p)));
        registry.RegisterTemplate(TitleRewards.Address, p => GUIScreen_TitleRewards.Build(Parent(p)));
        registry.RegisterTemplate(MainMenuTabs.Address, p => GUIPiece_MainMenuTabs.Build(Parent(p)));
        registry.RegisterTemplate(TitleFeedback.Address, p => GUIPiece_TitleFeedbackButton.Build(Parent(p)));
        registry.RegisterTemplate(TitleDaily.Address, p => GUIScreen_TitleDailyCourse.Build(Parent(p)));
        registry.RegisterTemplate(DailyStreak.Address, p => GUIScreen_GameDailyStreak.Build(Parent(p)));
        registry.RegisterTemplate(DevSettings.Address, p => GUIScreen_DevSettings.Build(Parent(p)));
        registry.RegisterTemplate(Survey.Address, p => GUIScreen_Survey.Build(Parent(p)));
        registry.RegisterTemplate(TitleClub.Address, p => GUIScreen_TitleClub.Build(Parent(p)));
        registry.RegisterTemplate(LoadSharedCourse.Address, p => GUIScreen_LoadSharedCourse.Build(Parent(p)));
    }

    private static SceneObject Parent(SceneObject? p) => p ?? throw new ArgumentNullException(nameof(p), "GUI templates are built under a container.");
}

/*
 * Pairs the address of each menu screen or piece with its component type and the static Build
 * method that makes it. The entries have the same form as those in GameGUITemplates but form a
 * table of their own, so code that needs both must read both lists. An entry takes effect for
 * readers of All only when it is named there as well as declared.
 */
using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The menus' screens and pieces beyond the title: course lists, groups, the title's tabs and their screens.</summary>
public static class MenuGUITemplates
{
    /// <summary>
    /// TitleReturn checks for this screen and the course group by type when it decides whether to
    /// keep the history for the way back from a course.
    /// </summary>
    public static readonly GUITemplate CourseList = new("gui/screen/course-list", typeof(GUIScreen_CourseList), GUIScreen_CourseList.Build);
    public static readonly GUITemplate CourseGroup = new("gui/screen/course-group", typeof(GUIScreen_CourseGroup), GUIScreen_CourseGroup.Build);
    public static readonly GUITemplate TitleBuild = new("gui/screen/title-build", typeof(GUIScreen_TitleBuild), GUIScreen_TitleBuild.Build);
    public static readonly GUITemplate TitleNews = new("gui/screen/title-news", typeof(GUIScreen_TitleNews), GUIScreen_TitleNews.Build);
    public static readonly GUITemplate Settings = new("gui/screen/settings", typeof(GUIScreen_Settings), GUIScreen_Settings.Build);
    public static readonly GUITemplate InputGuide = new("gui/screen/input-guide", typeof(GUIScreen_InputGuide), GUIScreen_InputGuide.Build);
    public static readonly GUITemplate TitleMissions = new("gui/screen/title-missions", typeof(GUIScreen_TitleMissions), GUIScreen_TitleMissions.Build);
    public static readonly GUITemplate TitleSeasonCourses = new("gui/screen/title-season-courses", typeof(GUIScreen_TitleSeasonCourses), GUIScreen_TitleSeasonCourses.Build);
    public static readonly GUITemplate TitleRewards = new("gui/screen/title-rewards", typeof(GUIScreen_TitleRewards), GUIScreen_TitleRewards.Build);
    /// <summary>
    /// Pieces take an address under gui/piece/, screens one under gui/screen/.
    /// </summary>
    public static readonly GUITemplate MainMenuTabs = new("gui/piece/main-menu-tabs", typeof(GUIPiece_MainMenuTabs), GUIPiece_MainMenuTabs.Build);
    public static readonly GUITemplate TitleFeedback = new("gui/piece/title-feedback", typeof(GUIPiece_TitleFeedbackButton), GUIPiece_TitleFeedbackButton.Build);
    public static readonly GUITemplate TitleDaily = new("gui/screen/title-daily", typeof(GUIScreen_TitleDailyCourse), GUIScreen_TitleDailyCourse.Build);
    /// <summary>
    /// Field, address and type names do not always match: this type has Game in its name, and the
    /// daily course entry above drops Course from its field and address.
    /// </summary>
    public static readonly GUITemplate DailyStreak = new("gui/screen/daily-streak", typeof(GUIScreen_GameDailyStreak), GUIScreen_GameDailyStreak.Build);
    public static readonly GUITemplate DevSettings = new("gui/screen/dev-settings", typeof(GUIScreen_DevSettings), GUIScreen_DevSettings.Build);
    public static readonly GUITemplate Survey = new("gui/screen/survey", typeof(GUIScreen_Survey), GUIScreen_Survey.Build);
    public static readonly GUITemplate TitleClub = new("gui/screen/title-club", typeof(GUIScreen_TitleClub), GUIScreen_TitleClub.Build);
    public static readonly GUITemplate LoadSharedCourse = new("gui/screen/load-shared-course", typeof(GUIScreen_LoadSharedCourse), GUIScreen_LoadSharedCourse.Build);

    /// <summary>
    /// Each read makes a new array, so changing a returned list does not alter the table; keep the
    /// result rather than reading this in a loop.
    /// </summary>
    public static IReadOnlyList<GUITemplate> All => new[] { CourseList, CourseGroup, TitleBuild, TitleNews, Settings, InputGuide, TitleMissions, TitleSeasonCourses, TitleRewards, TitleDaily, DailyStreak, DevSettings, Survey, TitleClub, LoadSharedCourse, MainMenuTabs, TitleFeedback };
}

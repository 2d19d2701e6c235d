using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Rules;
using Tumbleway.Screens;

namespace Tumbleway.Startup;

/// <summary>The screens a course returns to, and opened links waiting for a screen that allows them.</summary>
public sealed partial class GameManager
{
    private const string LinksPath = "/links/";


    public void SetScreenHistory(GUIScreen screen) => TitleReturn.SetScreenHistory(screen);

    /// <summary>Keeps the menu screens the player came from, when a course starts from the title or a course list.</summary>
    public void SaveScreenHistory() => TitleReturn.SaveScreenHistory();

    public void ClearScreenHistory() => TitleReturn.ClearScreenHistory();

    /// <summary>A course being edited lives among the player's own: leaving the editor goes to the build tab, over the title.</summary>
    private void ReturnToOwnCoursesAfterEditing()
    {
        if (GUIScreen.GetInstance<Screens.GUIScreen_TitleBuild>() is not { } build) return;
        var title = GUIScreen.GetInstance<Screens.GUIScreen_TitleMain>();
        TitleReturn.SetScreenHistory(title != null ? [title, build] : [build]);
    }

    /// <summary>Takes an opened link; a refused one is said once and dropped, an accepted one waits for a screen that allows links.</summary>
    public void SetPendingDeepLink(string? address)
    {
        if (string.IsNullOrEmpty(address)) return;
        if (DeepLinkFilter.Accept(address, ShareLinks.Prefix, out var refusal) == null)
        {
            Debug.LogWarningFormat("Link not opened: {0}.", refusal);
            return;
        }
        pendingDeepLink = address;
        if (GUIScreen.Current is { openDeepLinks: true }) ProcessPendingDeepLink();
    }

    private void OnScreenShown(GUIScreen screen)
    {
        if (screen.openDeepLinks) ProcessPendingDeepLink();
    }

    public void ProcessPendingDeepLink()
    {
        if (string.IsNullOrEmpty(pendingDeepLink)) return;
        var link = pendingDeepLink;
        // Handled at most once, whatever comes of it.
        pendingDeepLink = null;
        var at = link.IndexOf(LinksPath, StringComparison.Ordinal);
        if (at < 0)
        {
            var code = CourseIdUtils.NormaliseCourseCode(link);
            if (string.IsNullOrEmpty(code)) return;
            GameEvents.App.DeepLinkOpened.Invoke(code);
            CourseManager.Instance?.OpenCourseDetails(code);
            return;
        }
        var target = link[(at + LinksPath.Length)..];
        GameEvents.App.DeepLinkOpened.Invoke(target);
        switch (target)
        {
            case "daily":
                PlayDailyCourse();
                return;
            case "volume":
            case "party":
                return;
        }
        var id = CourseIdUtils.NormaliseCourseCode(target);
        if (!string.IsNullOrEmpty(id)) CourseManager.Instance?.OpenCourseDetails(id);
    }

    private static void PlayDailyCourse()
    {
        var club = ClubManager.Instance;
        if (club == null) return;
        club.RefreshIfDue();
        if (club.IsBusy || club.HasPendingClubId || club.DailyCourse is not { } daily) return;
        // A streak reward waiting to be claimed comes before the day's course.
        if (SaveGame.IsLoaded && SaveGame.GetDailyStreak().CanClaimReward()) return;
        Course.LoadCourse(daily, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
    }
}

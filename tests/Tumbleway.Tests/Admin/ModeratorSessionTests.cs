/*
 * Checks how the moderators' course list, details screen and pull-down follow the stored choices
 * and the sign-in. Each test builds and disposes its own AdminFixture, prepares preferences or a
 * fault, then shows a screen and runs the game until it is idle before reading it. Preferences
 * have to be written before the list is first shown, as that opening is what reads them.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Service.Testing;

namespace Tumbleway.Tests.Admin;

/// <summary>
/// What a session does to the moderators' tools: the first opening of the list in a run, a refused
/// token closing an admin screen, and a player who is no moderator never seeing the pull-down. Each
/// test changes the sign-in or the run's first opening, so each has a game of its own.
/// </summary>
[ParallelCases]
public sealed class ModeratorSessionTests
{
    /// <summary>
    /// Looked up on each use, because every test has a new game and a kept instance would belong to
    /// an old one.
    /// </summary>
    private static GUIPiece_AdminPulldown Pulldown => GUIChunk<GUIPiece>.GetInstance<GUIPiece_AdminPulldown>()!;

    [Fact]
    public void TheFirstOpeningRestoresTheStoredChoicesClamped()
    {
        using var f = new AdminFixture();
        var ui = Tumbleway.Core.GameConfig.UI;
        var unreviewed = ui.courseQueryPresets.FindIndex(p => p.allowDifficultyAndTag);
        PrefsStore.SetInt(GUIScreen_AdminCourseList.QueryIndexKey, unreviewed);
        PrefsStore.SetInt(GUIScreen_AdminCourseList.DifficultyIndexKey, 99);
        PrefsStore.SetInt(GUIScreen_AdminCourseList.TagIndexKey, 2);
        f.Settle();
        GUIScreen.Show<GUIScreen_AdminCourseList>();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminCourseList s && s.IsIdle()));
        var list = GUIScreen.GetInstance<GUIScreen_AdminCourseList>()!;
        // Both dropdowns have one entry ahead of their items, so index n means item n - 1. The
        // stored 99 is clamped to the last index, difficulties.Count, which is sent as Count - 1,
        // and tag index 2 sends tags[1].
        Assert.Equal((unreviewed, ui.difficulties.Count, 2), (list.queryDropdown!.Value, list.difficultyDropdown!.Value, list.tagDropdown!.Value));
        Assert.Equal(ui.courseQueryPresets[unreviewed].queryString + "&difficulty=" + (ui.difficulties.Count - 1) + "&tag=" + ui.tags[1].name,
            ((CourseQueryList)list.Query!).Filter);
    }

    [Fact]
    public void TheFirstOpeningKeepsTheAuthorPresetChosenForIt()
    {
        using var f = new AdminFixture();
        // A stored choice that competes with the author preset: if restoring it won, the filter
        // would not end with the author's id.
        PrefsStore.SetInt(GUIScreen_AdminCourseList.QueryIndexKey, 0);
        f.Settle();
        GUIScreen_AdminCourseList.ShowUserCourses(f.AuthorId);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_AdminCourseList s && s.IsIdle()));
        var list = GUIScreen.GetInstance<GUIScreen_AdminCourseList>()!;
        Assert.Contains("authorId=", Tumbleway.Core.GameConfig.UI.courseQueryPresets[list.queryDropdown!.Value].queryString);
        Assert.EndsWith("authorId=" + f.AuthorId, ((CourseQueryList)list.Query!).Filter);
    }

    [Fact]
    public void ARefusedTokenClosesAnAdminScreenAndTheirPulldown()
    {
        using var f = new AdminFixture();
        f.Settle();
        var course = f.Share("Held");
        var screen = GUIScreen.Show<GUIScreen_AdminCourseDetails>()!;
        screen.SetCourse(course);
        Assert.True(f.Game.RunUntil(() => screen.IsIdle()));
        // Seen as shown first, so that its hiding further down means something.
        Assert.False(Pulldown.IsHidden());
        // Set once the screen is idle, so the request refused is the refresh and not the loading.
        f.Service.Fault = ServiceFault.Unauthorised;
        screen.refreshButton!.InvokeClick();
        Assert.True(f.Pump(() => GUIScreen.Current is not GUIScreen_AdminCourseDetails && GUIScreen.Current!.IsIdle()), GUIScreen.Current?.Name);
        Assert.NotEqual(LoginState.LoggedIn, AccountManager.Instance!.State);
        Assert.True(f.Game.RunUntil(() => Pulldown.IsHidden()));
        // Opened again while signed out, it goes straight back.
        f.Service.Fault = ServiceFault.None;
        // The fault is cleared by now, so it is the signed-out state that turns the screen away.
        GUIScreen.Show<GUIScreen_AdminCourseList>();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is not GUIScreen_AdminCourseList && GUIScreen.Current!.IsIdle(), 5f));
    }

    [Fact]
    public void APlayerWhoIsNoModeratorNeverSeesThePulldown()
    {
        using var f = new AdminFixture(moderator: false);
        f.Settle();
        Assert.False(AccountManager.Instance!.IsAdmin);
        foreach (var show in new Action[] { () => GUIScreen.Show<GUIScreen_TitleMain>(), () => GUIScreen.Show<GUIScreen_TitleClub>(), () => GUIScreen.Show<GUIScreen_CourseDetails>()?.SetCourse(f.Share("Any")) })
        {
            show();
            // An absence cannot be waited for, so each screen gets 40 frames in which the
            // pull-down could appear. The transition is checked too, to catch one that has begun
            // to show.
            f.Game.Frames(40);
            Assert.True(Pulldown.IsHidden());
            Assert.False(Pulldown.mainTransition!.IsShown);
        }
    }
}

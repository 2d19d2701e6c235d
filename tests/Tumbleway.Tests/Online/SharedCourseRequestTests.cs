/*
 * Each test runs a whole game against a service in process and checks both ends: what the service
 * answers and what the game's cache, files and screens hold. Courses come either from the player,
 * through UploadOwn, or from Bea, who shares straight to the service so that the game knows
 * nothing of them yet. Requests finish only as frames pass, so results are awaited with Pump, and
 * pending file writes are waited for before a file is uploaded or read back.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Service.Testing;
using Tumbleway.Tests.Admin;

namespace Tumbleway.Tests.Online;

/// <summary>
/// A started game signed in to a service in process: deleting a shared course, opening one by its
/// code, reverting a file to its shared copy, and the club's search by code.
/// </summary>
// One case at a time: each starts a whole game and a service, and side by side they starve the
// thread pool that the service and the blocking set-up calls share.
public sealed class SharedCourseRequestTests : IDisposable
{
    private readonly AdminFixture f = new(moderator: false);

    public void Dispose() => f.Dispose();

    private static CourseManager Manager => CourseManager.Instance!;

    private ServicePlayer Bea() => ServicePlayer.SignIn(f.Service, "Bea", "AAACAQABAAA=");

    /// <summary>A copy of a built-in course with a picture of its own, uploaded by the game: the player's file under the service's id.</summary>
    private CourseSaveHandle UploadOwn()
    {
        var copy = Manager.CopyCourse(Manager.FindBuiltInCourse("Featured02")!)!;
        var picture = new Texture(64, 36, TextureFormat.RGB24);
        // The cast wraps at 256, so index 51 gives 255 and index 52 gives 4: a varied picture that
        // is the same on each run.
        picture.SetPixels(64, 36, Enumerable.Range(0, 64 * 36 * 3).Select(i => (byte)(i * 5)).ToArray());
        copy.Data!.thumbnail.SetImage(picture, 0.5f);
        copy.Data.ChangesSinceSave++;
        copy.Save();
        // The save is written in the background, so the upload waits until the file is complete.
        CloudManager.WaitForPendingWrites();
        Manager.Upload(copy, PublishFlagPayload.SharePayload);
        CourseSaveHandle? uploaded = null;
        // The upload is done once a course of the player's has an id starting with C and no prompt
        // covers the screen. The predicate also keeps the handle it found, which is returned
        // below.
        Assert.True(f.Pump(() => (uploaded = Manager.OwnCourses.FirstOrDefault(c => c.Id.StartsWith('C'))) != null && GUIScreen_Prompt.Instance?.IsVisible() != true));
        CloudManager.WaitForPendingWrites();
        return uploaded!;
    }

    /// <summary>
    /// Null while the prompt is hidden, so a title left from an earlier prompt cannot satisfy a
    /// wait.
    /// </summary>
    private string? PromptTitle => GUIScreen_Prompt.Instance!.IsVisible() ? GUIScreen_Prompt.Shown(GUIScreen_Prompt.Instance.titleLabel) : null;

    [Fact]
    public void DeletingAnUploadedCourseRemovesItOnTheServiceToo()
    {
        var own = UploadOwn();
        var id = own.Id;
        var deleted = 0;
        Manager.DeleteCourse(own, () => deleted++);
        Assert.True(f.Pump(() => deleted == 1));
        // Asked of the service itself, since the cache and the player's files could forget a
        // course that is still shared.
        Assert.Equal("not-found", f.Send("GET", "/courses/" + id).Error?.Code);
        Assert.False(CourseManager.CourseCache.Contains(id));
        Assert.Null(Manager.FindUserCourse(id));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADeleteTheServiceRefusesIsShownAndTheCourseStaysShared(bool failingService)
    {
        var bea = Bea();
        // Another player's course may not be deleted (403); a failing service refuses anyone's (500).
        var id = failingService ? UploadOwn().Id : bea.Share("Bea's");
        var handle = failingService ? (ICourseHandle)Manager.FindUserCourse(id)! : f.Fetch(id);
        // Set only after the upload, which needs a working service.
        if (failingService) f.Service.Fault = ServiceFault.ServerError;
        var deleted = 0;
        Manager.DeleteCourse(handle, () => deleted++);
        Assert.True(f.Pump(() => PromptTitle == LocText.Localise(GUIScreen_Prompt.OnlineErrorTitle)), PromptTitle);
        // Cleared before Bea asks for the course, or her request would meet the same fault instead
        // of the 200 expected below.
        f.Service.Fault = ServiceFault.None;
        Assert.Equal(0, deleted);
        Assert.Equal(200, bea.StatusOf(id));
        Assert.True(CourseManager.CourseCache.Contains(id));
    }

    [Fact]
    public void OpeningACodeFetchesTheCourseIntoTheCacheAndShowsItsDetailsAndAuthor()
    {
        var id = Bea().Share("Bea's run");
        Assert.False(CourseManager.CourseCache.Contains(id));
        Manager.OpenCourseDetails(id);
        var details = GUIScreen.GetInstance<GUIScreen_CourseDetails>()!;
        Assert.True(f.Pump(() => GUIScreen.IsCurrent<GUIScreen_CourseDetails>() && details.ShownCourse?.Id == id));
        Assert.True(CourseManager.CourseCache.Contains(id));
        // The author is waited for separately, as the name may arrive after the course is shown.
        Assert.True(f.Pump(() => details.courseName!.authorText!.Text == "Bea"), details.courseName!.authorText!.Text);

        // A code the service does not know: its error, and nothing cached.
        const string unknown = "C0000000000009999";
        Manager.OpenCourseDetails(unknown);
        Assert.True(f.Pump(() => PromptTitle == LocText.Localise(GUIScreen_Prompt.OnlineErrorTitle)), PromptTitle);
        Assert.False(CourseManager.CourseCache.Contains(unknown));
    }

    [Fact]
    public void RevertingAFileEditedSinceItsUploadTakesTheServicesCopyBack()
    {
        var own = UploadOwn();
        var shared = own.Name;
        // Right after an upload the file matches its shared copy, so there is nothing to revert
        // until the edit below is saved.
        Assert.False(own.CanRevert);
        own.Data!.header.courseName = "Edited here";
        own.Data.header.version++;
        own.Data.ChangesSinceSave++;
        own.Save();
        CloudManager.WaitForPendingWrites();
        Assert.True(own.CanRevert);

        var reverted = 0;
        Manager.ConfirmRevertCourse(own, () => reverted++);
        GUIScreen_Prompt.Instance!.Press(PromptResult.Yes);
        // No frames are run between the press and this check: the revert has to finish within the
        // press itself.
        Assert.Equal(1, reverted);
        Assert.Equal(shared, own.Name);
        CloudManager.WaitForPendingWrites();
        // Loaded from disk, because the handle could show the old name while the file still held
        // the edit.
        Assert.Equal(shared, DataFile.Load(own.FileHandle.LocalFilePath)!.header.courseName);
        Assert.False(own.CanRevert);
    }

    [Fact]
    public void TheClubsSearchFindsASharedCourseByItsCodeOnTheServiceAndSaysWhenNoneHasIt()
    {
        var id = Bea().Share("Found by code");
        GUIScreen_Prompt.CloseIfOpen();
        var club = GUIScreen.Show<GUIScreen_TitleClub>()!;
        Assert.True(f.Pump(() => GUIScreen.IsCurrent<GUIScreen_TitleClub>() && club.IsIdle()));
        club.ShowTab(1);
        f.Game.Frames(5);
        // Tabs are picked by index, so this confirms that index 1 is the search before its fields
        // are used.
        var tab = Assert.IsType<GUIClubTab_Search>(club.CurrentTab);

        tab.searchInput!.Text = CourseIdUtils.FormatRawId(id);
        // Setting the text starts the search in the same call, and the formatted code has to be
        // turned back into the raw id.
        Assert.Equal(id, tab.CurrentRequest!.UniqueId);
        Assert.True(f.Pump(() => tab.courseEntries.Count == 1 && tab.courseEntries.GetActive<GUICourseCard>(0)!.Course?.Id == id));
        var card = tab.courseEntries.GetActive<GUICourseCard>(0)!;
        Assert.Equal("Found by code", card.label!.Text);
        Assert.True(f.Pump(() => card.author!.ShownName == "Bea"));
        Assert.False(tab.errorIndicator!.ActiveSelf);

        // A whole link is accepted in place of a code. This one carries an id nobody shared, so
        // the tab must clear the earlier card and say not found, without blaming a missing login.
        tab.searchInput.Text = "https://tumbleway.example/links/C0000000000009998";
        Assert.True(f.Pump(() => tab.courseNotFoundObject!.ActiveSelf));
        Assert.True(tab.errorIndicator.ActiveSelf);
        Assert.False(tab.notLoggedInObject!.ActiveSelf);
        Assert.Equal(0, tab.courseEntries.Count);
    }
}

/*
 * Runs the course catalogue over real files and checks what it lists, saves, deletes and uploads.
 * A test writes its course files, and in some cases an index, before f.Load(), because loading
 * builds the lists from what is on disk. It then acts through the manager and checks the handles,
 * the files, the current course and the screens. Tests that look at requests install FakeClient
 * after the load, so the requests counted are those of the step under test.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Courses;

[ParallelCases]
public sealed class CatalogueTests : IDisposable
{
    /// <summary>
    /// Files under this id are written without an author, which puts them in OwnCourses. It sorts
    /// before Other, and the ordered comparison of the user list relies on that.
    /// </summary>
    private const string Own = "L0000000000000011";
    private const string Other = "L0000000000000022";
    /// <summary>
    /// xunit makes a new instance of the class for each case, so each gets its own fixture and
    /// disposes of it afterwards.
    /// </summary>
    private readonly CatalogueFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void StartUpLoadsTheBuiltInCoursesAndThePlayersFiles()
    {
        f.WriteCourseFile(Own, "Mine");
        f.WriteCourseFile(Other, "Theirs", author: "someone");
        f.Load();
        var m = f.Manager;

        // The sequence is compared in order, so adding, renaming or reordering a built-in course
        // means changing this list too.
        Assert.Equal(new[] { "Featured01", "Featured02", "Featured03", "Featured04", "Featured05", "Featured06", "Featured07", "Featured08", "Featured09", "Featured10", "Featured11", "Featured12", "PickupTest", "TileTest", "Tutorial" }, m.BuiltInCourses.Select(c => c.Id));
        Assert.All(m.BuiltInCourses, c => Assert.False(c.Data.HasErrors, c.Id));
        Assert.All(m.BuiltInCourses, c => Assert.True(c.Data.Length > 0 && c.Data.Sections!.Count > 2));
        // The ids are sorted first because the order of UserCourses is not part of what is
        // checked.
        Assert.Equal(new[] { Own, Other }, m.UserCourses.Select(c => c.Id).OrderBy(x => x));
        Assert.Equal(new[] { Own }, m.OwnCourses.Select(c => c.Id));
        Assert.Equal(new[] { Other }, m.OtherCourses.Select(c => c.Id));

        var other = m.FindUserCourse(Other)!;
        // A single true flag fails this: a file by another author allows none of the four actions,
        // though it can still be shared.
        Assert.False(other.CanEdit || other.CanCopy || other.CanUpload || other.CanDelete);
        Assert.True(other.CanShare);
        Assert.Equal(CourseOnlineStatus.Draft, other.OnlineStatus);
        Assert.False(other.IsOnline);

        // The second argument names a course to leave out: twelve Featured courses less that one
        // give the 11 expected below, whether the first argument is empty or null.
        Assert.DoesNotContain(m.GetFeaturedCourses("", "Featured02"), c => c.Id == "Featured02");
        Assert.Equal(11, m.GetFeaturedCourses(null, "Featured02").Count);
        // The result keeps the order asked for, not the catalogue's, and an unknown id is dropped
        // without failing the call.
        Assert.Equal(new[] { "Featured03", "Featured01" }, m.SetCourseList(new[] { "Featured03", "Nope", "Featured01" }).Select(c => c.Id));
    }

    [Fact]
    public async Task AFileTheIndexKnowsIsListedUnreadAndAChangedOneIsRead()
    {
        f.WriteCourseFile(Own, "Mine");
        f.WriteCourseFile(Other, "Theirs", author: "someone");
        // The index of a run before, under other names so the test sees which were read.
        var index = CourseIndex.Open(Path.Combine(GameLoop.RequireCurrent.Platform.TemporaryCachePath, CourseIndex.FileName));
        // Put comes after the files are written, as an entry counts only while its file stays
        // unchanged. The name in the summary differs from the file's, so the listed name tells
        // which of the two was used.
        index.Put(Own, Path.Combine(f.CourseFolder, Own), CourseSummary.Of(f.MakeCourse(Own, "Mine as indexed")));
        index.Put(Other, Path.Combine(f.CourseFolder, Other), CourseSummary.Of(f.MakeCourse(Other, "Theirs as indexed", author: "someone")));
        // Stepped, not awaited: the loop's context is this thread's, so an await would wait for a frame nobody runs.
        var save = index.SaveAsync();
        Assert.True(f.Game.RunUntilWorkerDone(() => save.IsCompleted), "the index was not written");
        // The task has already completed, so this await returns at once and needs no further
        // frame. A null result means the index was written without a problem.
        Assert.Null(await save);
        // Changed since: its summary no longer counts.
        f.WriteCourseFile(Other, "Theirs, renamed", author: "someone");
        f.Load();

        var own = f.Manager.FindUserCourse(Own)!;
        // Own did not change after it was indexed, so its name and its place in OwnCourses come
        // from the summary while the file stays unread.
        Assert.False(own.IsRead);
        Assert.Equal("Mine as indexed", own.Name);
        Assert.Equal(new[] { Own }, f.Manager.OwnCourses.Select(c => c.Id));
        var other = f.Manager.FindUserCourse(Other)!;
        Assert.True(other.IsRead);
        Assert.Equal("Theirs, renamed", other.Name);
        Assert.Equal(new[] { Other }, f.Manager.OtherCourses.Select(c => c.Id));
        // Reading it when needed gives the file's own record.
        Assert.Equal("Mine", own.Data!.header.courseName);
        // Once the access to Data above has read the file, Name follows the record instead of the
        // summary. Swapping these two checks would compare the indexed name.
        Assert.Equal("Mine", own.Name);
    }

    [Fact]
    public void ADamagedIndexIsRebuiltFromTheFiles()
    {
        f.WriteCourseFile(Own, "Mine");
        var path = Path.Combine(GameLoop.RequireCurrent.Platform.TemporaryCachePath, CourseIndex.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // The entry carries the id of a file that exists, so a loader that accepted it could list
        // the course from this incomplete entry instead of reading the file.
        File.WriteAllText(path, "tumbleway-course-index 1 0\n{\"" + Own + "\": {\"Length\": 1}}");
        f.Load();
        Assert.Equal("Mine", f.Manager.FindUserCourse(Own)!.Name);
        Assert.True(f.Logs.Has(Tumbleway.Logging.LogLevel.Warning, "course index was rebuilt"));
        // The new index is written on a worker after the load, so the loop is stepped and the file
        // opened again until it has no problem and holds the one course.
        Assert.True(f.Game.RunUntilWorkerDone(() => CourseIndex.Open(path) is { Problem: null, Count: 1 }), "the index was not written again");
    }

    [Fact]
    public void ADamagedCourseFileIsListedWithErrorsAndNeverOverwritten()
    {
        Directory.CreateDirectory(f.CourseFolder);
        var path = Path.Combine(f.CourseFolder, Own);
        // Kept in a variable so that the file can be compared with it byte for byte at the end.
        var garbage = new byte[] { 0xFF, 0xFE, (byte)'{', 0, (byte)'x', 0 };
        File.WriteAllBytes(path, garbage);
        f.Load();

        var handle = f.Manager.FindUserCourse(Own)!;
        // A file that can't be read still gives a record, flagged with HasErrors, so the course
        // stays in the list instead of vanishing.
        Assert.True(handle.Data!.HasErrors);
        // Makes the record look edited. Without pending changes, Save could leave the file alone
        // for that reason only and the test would prove nothing.
        handle.Data.ChangesSinceSave = 5;
        handle.Save();
        f.Manager.RefreshLists();
        Assert.Equal(garbage, File.ReadAllBytes(path));
    }

    [Fact]
    public void ANewCourseFromChosenSettingsHoldsItsMusicPaletteAndBackground()
    {
        f.Load();
        var library = f.Library;
        // The last entry of each list is chosen, so a course that fell back on the first one would
        // be noticed. The check below fails if the library has a single palette, where the two
        // could not be told apart.
        var settings = new CourseNameGenerator("") { Music = library.musicTracks[^1], Palette = library.palettes[^1], Background = library.backgrounds[^1] };
        Assert.NotSame(library.palettes[0], settings.Palette);
        var record = f.Manager.EditNewCourse(settings)!.Data!;
        Assert.Equal((settings.CourseId, settings.CourseName), (record.courseId, record.header.courseName));
        Assert.Same(settings.Music, record.MusicTrack);
        // Needed before the next check, because Assert.All passes on an empty list.
        Assert.NotEmpty(record.Sections!);
        Assert.All(record.Sections!, s => Assert.Equal<object?>((settings.Palette, settings.Background), (s.palette, s.background)));
    }

    [Fact]
    public void CreateDuplicateAndDeleteWorkOnFiles()
    {
        f.Load();
        var template = f.MakeCourse(Own, "Fresh");
        // EditNewCourse does more than return a handle: it writes the file and makes the course
        // current, in Edit start mode and Normal play mode.
        var created = f.Manager.EditNewCourse(template)!;
        Assert.True(File.Exists(Path.Combine(f.CourseFolder, Own)));
        Assert.Same(created, Course.CurrentHandle);
        Assert.Equal(CourseStartMode.Edit, Course.CurrentStartMode);
        Assert.Equal(CoursePlayMode.Normal, Course.CurrentPlayMode);

        // The copy is written under its own id and the details screen opens on it, so the screen
        // checks below depend on this call.
        var copy = f.Manager.DuplicateCourse(created)!;
        Assert.Equal("Fresh Copy", copy.Name);
        Assert.True(File.Exists(Path.Combine(f.CourseFolder, copy.Id)));
        Assert.True(GUIScreen.IsCurrent<GUIScreen_CourseDetails>());
        Assert.Same(copy, f.Details.ShownCourse);
        Assert.False(copy.CanCopy);
        Assert.True(created.CanCopy);

        // Installed just before the delete, to show that removing this local copy sends nothing to
        // the service.
        var client = FakeClient.Install();
        var deleted = 0;
        f.Manager.ConfirmDeleteCourse(copy, () => deleted++);
        Assert.Equal(PromptType.Warning, GUIScreen_Prompt.Instance!.Type);
        // The delete waits for this answer. No loop step follows, so the file, the list entry and
        // the callback must all be dealt with before Press returns.
        GUIScreen_Prompt.Instance.Press(PromptResult.Yes);
        Assert.Equal(1, deleted);
        Assert.Empty(client.Requests);
        Assert.False(File.Exists(Path.Combine(f.CourseFolder, copy.Id)));
        Assert.Null(f.Manager.FindUserCourse(copy.Id));
    }

    // Opening a course the service holds, deleting one there and reverting to it are tested against
    // the service in process (Online/SharedCourseRequestTests); here only what needs no service, and
    // a network failure no service sends.
    [Fact]
    public void CourseDetailsShowAPlayersFileWithoutARequest()
    {
        f.WriteCourseFile(Own, "Mine");
        f.Load();
        var client = FakeClient.Install();
        f.Manager.OpenCourseDetails(Own);
        // The screen must show the manager's own handle, not a second one for the same file.
        Assert.Same(f.Manager.FindUserCourse(Own), f.Details.ShownCourse);
        Assert.Empty(client.Requests);
    }

    [Fact]
    public void AnOnlineDeleteThatFailsOnTheNetworkSaysSoAndIsNotDone()
    {
        // Deleting the course under this id goes through the service, unlike the local copy in
        // CreateDuplicateAndDeleteWorkOnFiles, which sends no request.
        const string id = "C0000000000000033";
        const string failure = "network-7";
        f.WriteCourseFile(id, "Shared one");
        f.Load();
        var client = FakeClient.Install();
        // Set before the delete, because the fake client answers within the DeleteCourse call: the
        // test steps no frame before it checks the outcome.
        client.FailWith = failure;
        var deleted = 0;

        f.Manager.DeleteCourse(f.Manager.FindUserCourse(id)!, () => deleted++);

        // Single also fails if a second request was sent, so a silent retry would show up here.
        Assert.Equal(("DELETE", "/courses/" + id), (client.Requests.Single().Method, client.Requests.Single().Path));
        Assert.Equal(0, deleted);
        var prompt = GUIScreen_Prompt.Instance!;
        Assert.Equal(LocText.Localise(GUIScreen_Prompt.OnlineErrorTitle), GUIScreen_Prompt.Shown(prompt.titleLabel));
        Assert.Equal(LocText.LocaliseWithFallback(failure, "error", null), GUIScreen_Prompt.Shown(prompt.messageLabel));
    }

    [Fact]
    public void TheFirstUploadMovesTheCourseToTheIdTheServiceGave()
    {
        const string assigned = "C0000000000000044";
        f.WriteCourseFile(Own, "Upload me");
        f.Load();
        // This setup lets ShareCourse reach the request without stopping at a prompt, as the test
        // answers none.
        SaveGame.SetPermission(AccountPermission.Private);
        SaveGame.AskedShareCourses = true;
        var file = f.Manager.FindUserCourse(Own)!;
        file.Data!.thumbnail.SetTexture(new Texture(4, 4, TextureFormat.RGB24));
        // Makes the file the current course, so that the test can see the current handle move to
        // the new id as well.
        Course.LoadCourse(file, CourseStartMode.Edit, CoursePlayMode.Normal, null);
        var client = FakeClient.Install();
        client.Answer = (_, body) => Answered(body!, assigned);

        f.Manager.ShareCourse(file);

        // Sharing uploads the course with publish set to false.
        Assert.Contains("\"uploadData\":{\"publish\":false}", client.Requests.Single().Body);
        // From here on, everything that referred to the old id must have moved: the file, the
        // current handle, the last course id, the shared link and the manager's lookup.
        Assert.False(File.Exists(Path.Combine(f.CourseFolder, Own)));
        Assert.False(DataFile.Load(Path.Combine(f.CourseFolder, assigned))!.HasErrors);
        Assert.Equal(assigned, Course.CurrentHandle!.Id);
        Assert.Equal(assigned, SaveGame.GetLastCourseId());
        Assert.EndsWith(assigned, ShareSheet.LastUrl);
        Assert.NotNull(f.Manager.FindCourseById(assigned));
    }

    /// <summary>
    /// The first id would lead out of the course folder if it were joined to its path. The second
    /// starts like a service id but is much shorter.
    /// </summary>
    [Theory]
    [InlineData("../../escape")]
    [InlineData("C12")]
    public void AnUploadAnswerWithAnIdThatIsNoRawIdChangesNoFile(string answeredId)
    {
        f.WriteCourseFile(Own, "Upload me");
        f.Load();
        var file = f.Manager.FindUserCourse(Own)!;
        var client = FakeClient.Install();
        client.Answer = (_, body) => Answered(body!, answeredId);

        f.Manager.Upload(file, PublishFlagPayload.SharePayload);

        Assert.True(File.Exists(Path.Combine(f.CourseFolder, Own)));
        // Comparing the whole folder also catches an extra file written beside the old one.
        Assert.Equal(new[] { Own }, Directory.GetFiles(f.CourseFolder).Select(Path.GetFileName));
        // The general online error: its title and no message.
        var prompt = GUIScreen_Prompt.Instance!;
        Assert.Equal(LocText.Localise(GUIScreen_Prompt.OnlineErrorTitle), GUIScreen_Prompt.Shown(prompt.titleLabel));
        Assert.Null(GUIScreen_Prompt.Shown(prompt.messageLabel));
    }

    [Fact]
    public void PublishingAskesForACleanFinishFirst()
    {
        f.WriteCourseFile(Own, "Publish me");
        f.Load();
        var file = f.Manager.FindUserCourse(Own)!;
        file.Data!.thumbnail.SetTexture(new Texture(4, 4, TextureFormat.RGB24));
        // This finish is bubbled, which is not enough for publishing. The same course passes with
        // SharePayload at the end, so the refusal comes from the publish rule and not from the
        // thumbnail or the course itself.
        file.SaveData!.RecordCompletion(file.Data.header.difficulty, bubbled: true, aced: false);

        Assert.False(f.Manager.CheckUploadReady(file, PublishFlagPayload.PublishPayload));
        Assert.Equal(LocText.Localise("message/upload-req-completion"), GUIScreen_Prompt.Shown(GUIScreen_Prompt.Instance!.messageLabel));
        Assert.True(f.Manager.CheckUploadReady(file, PublishFlagPayload.SharePayload));
    }

    // What the service sends back: the uploaded course under the id it assigned.
    private static string Answered(string body, string id)
    {
        // Parsing the sent body, instead of making a new course, also proves that the upload held
        // a readable one. Only the id differs in the answer.
        var course = DataFile.FromJsonText("sent", body);
        Assert.False(course.HasErrors);
        course.SetId(id);
        return DataFile.DecodeText(DataFile.Serialize(course, DataFileFormat.Json))!;
    }
}

using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// Every screen that shows a course picture shows a built-in course's own, even when it asks while the
/// shipped picture is still loading: a shipped picture is no address to download.
/// </summary>
[RunsLong]
public class BuiltInPictureScreensTests : IClassFixture<PlayFixture>
{
    private const string CourseId = "Featured01";
    private readonly PlayFixture f;

    public BuiltInPictureScreensTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    private static BuiltInCourseAsset BuiltIn(string id) => CourseManager.Instance!.FindBuiltInCourse(id)!;

    // The picture dropped and asked for again, as it is just after start-up.
    private static void Reload(ThumbnailImage picture)
    {
        var url = picture.Url!;
        picture.Clear();
        picture.UsePackaged(url);
    }

    private void AssertOwnPicture(string id, Func<Texture?> shown)
    {
        var own = ShippedPixels(id);
        var placeholder = CourseThumbnailManager.Placeholder;
        bool Own() => shown() is { } t && !ReferenceEquals(t, placeholder) && t.Pixels.AsSpan().SequenceEqual(own);
        // The file is read and decoded by a worker: on a busy machine it is waited for by the clock, not by frames.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!Own() && wall.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            f.Frames(1);
        }
        Assert.True(Own(), $"{id} shows {(ReferenceEquals(shown(), placeholder) ? "the placeholder" : shown()?.ToString() ?? "nothing")}");
        // Nothing later puts the placeholder back.
        f.Frames(30);
        Assert.True(shown()!.Pixels.AsSpan().SequenceEqual(own));
    }

    private static byte[] ShippedPixels(string id)
    {
        var path = AssetRegistry.Instance.PathOf(BuiltInCourseAsset.PictureFolder + id)!;
        var pixels = ThumbnailJpeg.Decode(File.ReadAllBytes(path), TextureFormat.RGB24, out var reason);
        Assert.True(pixels != null, reason);
        return pixels!.Pixels;
    }

    public static TheoryData<string> Screens => new() { "finish", "news", "details", "card" };

    [Theory]
    [MemberData(nameof(Screens))]
    public void TheScreenShowsTheBuiltInCoursesOwnPicture(string screen)
    {
        switch (screen)
        {
            case "finish":
            {
                f.Game.PlayBuiltIn(CourseId);
                Reload(f.Course.Data!.thumbnail);
                f.Course.CourseClock.Set(f.Course.Data.Duration + 0.1);
                Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish, 10f), $"current {GUIScreen.Current}");
                var finish = f.Screen<GUIScreen_GameFinish>();
                Assert.NotEmpty(finish.thumbnailImages);
                AssertOwnPicture(CourseId, () => finish.thumbnailImages[0].Texture);
                break;
            }
            case "news":
            {
                // The card offers the club's copy of a built-in course when the club features one, else the built-in itself.
                GUIScreen.Show<GUIScreen_TitleNews>();
                var card = f.Screen<GUIScreen_TitleNews>().featureCard!;
                Assert.True(f.RunUntil(() => card.Course != null, 2f));
                Assert.NotNull(BuiltIn(card.Course!.Id));
                AssertOwnPicture(card.Course!.Id, () => card.thumbnailImage!.Texture);
                break;
            }
            case "details":
            {
                var course = BuiltIn(CourseId);
                Reload(course.Data.thumbnail);
                var details = GUIScreen.Show<GUIScreen_CourseDetails>()!;
                details.SetCourse(course);
                AssertOwnPicture(CourseId, () => details.thumbnailImages[0].Texture);
                break;
            }
            case "card":
            {
                var course = BuiltIn(CourseId);
                Reload(course.Data.thumbnail);
                var card = GUICourseCard.BuildTemplate(new SceneObject("CardHost"));
                card.Setup(course, null, false, true);
                AssertOwnPicture(CourseId, () => card.thumbnailImage!.Texture);
                SceneObject.Destroy(card.SceneObject);
                break;
            }
        }
    }

    [Fact]
    public void ACopyOfABuiltInCourseLoadsTheShippedPictureItself()
    {
        var copy = new ThumbnailImage();
        copy.CopyFrom(BuiltIn(CourseId).Data.thumbnail);
        Assert.StartsWith(ThumbnailImage.PackagedPrefix, copy.Url);
        Assert.Null(copy.Texture);
        var requester = new Requester(copy);
        requester.SetThumbnail(CourseThumbnailManager.Instance!.RequestThumbnail(requester));
        AssertOwnPicture(CourseId, () => requester.Shown);
        Assert.Equal(0, CourseThumbnailManager.Instance.PendingCount);
    }

    [Fact]
    public void APartysPicturesAreDecodedOffTheFrameThatStartsIt()
    {
        // A club copy of the built-in course: a picture record of its own, which nothing else asks for.
        var course = new ClubCourseHandle(new CourseData { courseId = CourseId });
        var picture = course.Data.thumbnail;
        Assert.True(picture.IsPackaged);
        // The shipped file arrives; a screen asking now would decode it in its own frame.
        f.Frames(30);
        var party = new Tumbleway.Party.PartyCourseThumbnails();
        // Decoded here, the 320x180 picture's pixels alone would be this frame's; a worker may already be done by the next line.
        var before = GC.GetAllocatedBytesForCurrentThread();
        party.SetCourses(new ICourseHandle[] { course });
        var spent = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(spent < 100_000, $"the frame that starts the party allocated {spent} bytes");
        // The decode is a worker's: on a busy machine it is waited for by the clock, not by frames.
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (picture.MadeTexture == null && wall.Elapsed < TimeSpan.FromSeconds(20))
        {
            Thread.Sleep(1);
            f.Frames(1);
        }
        AssertOwnPicture(CourseId, () => picture.MadeTexture);
        party.Release();
    }

    private sealed class Requester(ThumbnailImage source) : IThumbnailRequester
    {
        public Texture? Shown { get; private set; }
        public ThumbnailImage? ThumbnailSource => source;
        public void SetThumbnail(Texture? texture) => Shown = texture ?? CourseThumbnailManager.Placeholder;
    }
}

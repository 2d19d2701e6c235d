/*
 * Covers the small parts behind sharing a course: the QR encoder and the component that shows its
 * texture, the text chosen for a course's code, the course request's path and cache, the styles
 * for visibility and quality, and the request callbacks. The encoder, path and style lookup cases
 * call plain static methods with no game running. The others first create a loop or catalogue
 * fixture, and those that read shipped settings load the game config into it before they look
 * anything up.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Tests.Core;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Club;

public sealed class SharingPiecesTests
{
    /// <summary>
    /// The image is assigned before the first SetText, since that is where the generator puts its
    /// texture.
    /// </summary>
    private static (QRCodeGenerator Qr, UIRawImage Image) MakeQr()
    {
        var o = new SceneObject("Qr");
        o.AddComponent<UIRect>();
        var image = o.AddComponent<UIRawImage>();
        var qr = o.AddComponent<QRCodeGenerator>();
        qr.image = image;
        return (qr, image);
    }

    /// <summary>
    /// The side is the symbol's modules plus the margin on both sides. The text "hi" fits the
    /// smallest symbol of 21 modules, so a margin of 4 gives 21 + 8 = 29; the link needs 29
    /// modules, giving 37.
    /// </summary>
    [Theory]
    [InlineData("hi", 4, 29)]
    [InlineData("hi", 0, 21)]
    [InlineData("https://tumbleway.example/links/C1234567890123456", 4, 37)]
    public void TheSymbolIsOnePixelAModuleWithItsQuietZone(string text, int margin, int side)
    {
        var pixels = QRCodeGenerator.Encode(text, margin, out var got);
        Assert.Equal(side, got);
        // Four bytes a pixel, row by row, so the pixel at column x and row y starts at (y * side +
        // x) * 4.
        Assert.Equal(side * side * 4, pixels.Length);
        // The quiet zone is white; the finder pattern's corner is black.
        for (var i = 0; i < margin; i++) Assert.Equal(255, pixels[(i * side + i) * 4]);
        // The first module lies just inside the margin: with margin 4 and side 29 its red byte is
        // at (4 * 29 + 4) * 4 = 480.
        Assert.Equal(0, pixels[(margin * side + margin) * 4]);
        // Byte 3 of a pixel is its alpha, so light and dark modules alike are opaque.
        Assert.All(Enumerable.Range(0, side * side), p => Assert.Equal(255, pixels[p * 4 + 3]));
    }

    [Fact]
    public void ATextIsEncodedOnceAndASymbolOfTheSameSizeReusesItsTexture()
    {
        using var loop = new Tumbleway.Tests.Core.LoopFixture();
        var (qr, image) = MakeQr();
        qr.SetText("https://tumbleway.example/links/C0000000000000001");
        var first = image.Texture!;
        // The revision rises when the texture's pixels are written, which lets the test tell a
        // skipped encoding from a repeated one.
        var revision = first.Revision;
        Assert.Equal(FilterMode.Point, first.FilterMode);
        qr.SetText("https://tumbleway.example/links/C0000000000000001");
        Assert.Equal(revision, first.Revision);
        // Only the last digit differs, so the symbol keeps its size: the texture object stays and
        // its pixels are replaced.
        qr.SetText("https://tumbleway.example/links/C0000000000000002");
        Assert.Same(first, image.Texture);
        Assert.True(first.Revision > revision);
        // Two hundred characters need a larger symbol, which the old texture can't hold. The
        // generator must destroy the one it replaces, or each change of size would leave a texture
        // behind.
        qr.SetText(new string('x', 200));
        Assert.NotSame(first, image.Texture);
        Assert.True(first.IsDestroyed);
        Assert.True(image.Texture!.Width > first.Width);
    }

    [Fact]
    public void ABuiltInCourseShowsTheDevelopersAddressAndAnyOtherItsLink()
    {
        using var c = new CatalogueFixture();
        ConfigContent.Run(GameConfig.Load("config/game"));
        c.Load();
        var builtIn = c.Manager.FindBuiltInCourse("Featured01")!;
        Assert.Equal(GameConfig.Instance.developerUrl, QRCodeGenerator.TextOf(builtIn));
        var club = new ClubCourseHandle(c.MakeCourse("C0000000000000042", "Shared"));
        // No service here: the game's own scheme.
        Assert.Equal("tumbleway://links/C0000000000000042", QRCodeGenerator.TextOf(club));
    }

    /// <summary>
    /// An id one digit short and one made of path parts both give null, so neither text reaches a
    /// request path. The flag adds a query to a valid id and doesn't rescue a bad one.
    /// </summary>
    [Theory]
    [InlineData("C0000000000000042", false, "/courses/C0000000000000042")]
    [InlineData("C0000000000000042", true, "/courses/C0000000000000042?allowUntested=1")]
    [InlineData("C000000000000004", false, null)]
    [InlineData("../../admin", true, null)]
    public void TheCourseRequestPathTakesOnlyRawIdsAndTheUntestedFlag(string id, bool untested, string? path)
    {
        Assert.Equal(path, CourseListRequest.PathOf(id, untested));
    }

    [Fact]
    public void OneRequestAnIdForTheWholeRun()
    {
        using var loop = new Tumbleway.Tests.Core.LoopFixture();
        // Callers asking for the same id share one request object, so what one of them starts is
        // seen by the others. An id that isn't in raw form gets no request at all.
        Assert.Same(CourseListRequest.Get("C0000000000000042"), CourseListRequest.Get("C0000000000000042"));
        Assert.Null(CourseListRequest.Get("1234-5678"));
    }

    /// <summary>
    /// The first value is how many styles the list holds, counted from its start. With 2 listed,
    /// Published would be the third and so finds nothing; Banned finds nothing even in the full
    /// list.
    /// </summary>
    public static TheoryData<int, CourseVisibilityLevel, string?> Visibilities => new()
    {
        { 3, CourseVisibilityLevel.Draft, "visibility/draft" },
        { 3, CourseVisibilityLevel.Shared, "visibility/shared" },
        { 3, CourseVisibilityLevel.Published, "visibility/published" },
        { 3, CourseVisibilityLevel.Banned, null },
        { 3, (CourseVisibilityLevel)5, null },
        { 2, CourseVisibilityLevel.Published, null },
        { 0, CourseVisibilityLevel.Draft, null },
    };

    [Theory]
    [MemberData(nameof(Visibilities))]
    public void AVisibilityHasAStyleOnlyWhenTheListHoldsIt(int listed, CourseVisibilityLevel visibility, string? name)
    {
        var all = new[] { "visibility/draft", "visibility/shared", "visibility/published" };
        // Cuts the list short to stand for a config with fewer styles, where the lookup must
        // answer null and not run past the end.
        var styles = all.Take(listed).Select(n => new UIConfig.CourseVisibility { displayName = n }).ToList();
        Assert.Equal(name, CourseStatusStyles.GetVisibilityStyle(styles, visibility)?.displayName);
    }

    [Fact]
    public void TheShippedStylesListEveryVisibilityAndQuality()
    {
        using var c = new CatalogueFixture();
        ConfigContent.Run(GameConfig.Load("config/game"));
        LocalisationPackage.Load(AssetRegistry.Instance);
        var ui = GameConfig.UI!;
        Assert.Equal(3, ui.courseVisibilities.Count);
        foreach (var v in new[] { CourseVisibilityLevel.Draft, CourseVisibilityLevel.Shared, CourseVisibilityLevel.Published })
        {
            var style = CourseStatusStyles.GetVisibilityStyle(v)!;
            Assert.NotNull(style.iconSprite);
            // The display name is a term, and getting it back unchanged would show that the
            // language lacks a text for it.
            foreach (var language in new[] { "en", "he" })
            {
                LocalisationPackage.SetLanguage(language);
                Assert.NotEqual(style.displayName, LocText.Localise(style.displayName));
            }
        }
        Assert.Same(ui.courseQualityBad, CourseStatusStyles.GetQualityStyle(CourseQualityLevel.Rejected));
        Assert.Same(ui.courseQualityGood, CourseStatusStyles.GetQualityStyle(CourseQualityLevel.Acceptable));
        Assert.Same(ui.courseQualityUnknown, CourseStatusStyles.GetQualityStyle(CourseQualityLevel.Unknown));
        // A value outside the handled levels gets the unknown style and not null, unlike a
        // visibility without a style.
        Assert.Same(ui.courseQualityUnknown, CourseStatusStyles.GetQualityStyle((CourseQualityLevel)7));
    }

    [Fact]
    public void CallbacksLeftOutIgnoreTheirNotifications()
    {
        var got = new List<string>();
        // Only the success callback is given. The two calls with a null callback must return
        // quietly, and the list then shows that neither was passed on to the one that exists.
        var callbacks = new ClubRequestCallbacks(t => got.Add("ok " + t), null, null);
        callbacks.OnError(OnlineError.NetworkError);
        callbacks.OnComplete();
        callbacks.OnSuccess("body");
        Assert.Equal(new[] { "ok body" }, got);
    }
}

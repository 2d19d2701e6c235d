/*
 * Checks the result card from the data put in by Fill to the JPEG written from its render texture.
 * Game prepares a catalogue with the game config and English texts, WritePicture runs the loop
 * until the file exists, and ReadQr decodes that file, so the link is tested as a phone's camera
 * would meet it. The remaining tests cover the choice of message, the tag texts and the file
 * names, which need no picture.
 */
using SkiaSharp;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Core;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Club;

/// <summary>
/// Config is loaded before the texts, and the language is set last, since some tests compare with
/// the English words. The caller owns the fixture and must dispose it.
/// </summary>
[ParallelCases]
public sealed class ResultShareTests
{
    private static CatalogueFixture Game()
    {
        var c = new CatalogueFixture();
        ConfigContent.Run(GameConfig.Load("config/game"));
        LocalisationPackage.Load(AssetRegistry.Instance);
        LocalisationPackage.SetLanguage("en");
        return c;
    }

    /// <summary>The text of the QR code in a JPEG file; none when there is no code to read.</summary>
    private static string? ReadQr(string path)
    {
        using var bitmap = SKBitmap.Decode(path);
        // The copy fixes the byte order to RGBA whatever layout the JPEG decoder chose, because
        // the luminance source below is told to read RGBA32.
        using var rgba = bitmap.Copy(SKColorType.Rgba8888);
        var source = new ZXing.RGBLuminanceSource(rgba.Bytes, rgba.Width, rgba.Height, ZXing.RGBLuminanceSource.BitmapFormat.RGBA32);
        var reader = new ZXing.BarcodeReaderGeneric { AutoRotate = false };
        reader.Options.PossibleFormats = new[] { ZXing.BarcodeFormat.QR_CODE };
        reader.Options.TryHarder = true;
        // Decode gives null when it finds no symbol, and the test for a card without a code relies
        // on that null.
        return reader.Decode(source)?.Text;
    }

    private static string WritePicture(CatalogueFixture c, GUICourseResultShare card)
    {
        // The card is drawn into its target with the frame; then read back and written.
        c.Game.Frames(3);
        // The task completes while the loop steps, so the frames must go on before its result is
        // taken. GetResult then returns the path at once, or rethrows what made the write fail.
        var task = GUIScreen_CourseResultShare.WritePictureAsync(card.renderTexture!, Path.Combine(c.Game.Root, "share"));
        Assert.True(c.Game.RunUntil(() => task.IsCompleted), "the picture was never written");
        return task.GetAwaiter().GetResult();
    }

    [Fact]
    public void TheSavedPicturesCodeReadsBackAsTheCourseLink()
    {
        using var c = Game();
        var card = GUICourseResultShare.Build();
        var course = new ClubCourseHandle(c.MakeCourse("C0000000000001234", "Shared run"));
        card.Fill(course, Difficulty.Normal, null);
        var path = WritePicture(c, card);
        Assert.StartsWith("Tumbleway-S", Path.GetFileName(path));
        Assert.EndsWith(".jpg", path);
        // No service in this game: the link is the game's own.
        Assert.Equal("tumbleway://links/C0000000000001234", ReadQr(path));
    }

    [Fact]
    public void TheCardsCharacterWearsThePlayersLook()
    {
        using var c = Game();
        var card = GUICourseResultShare.Build();
        card.Fill(new ClubCourseHandle(c.MakeCourse("C0000000000001237", "Look")), Difficulty.Normal, null);
        // Compares instances, so a copy of the look with equal values would not pass.
        Assert.Same(Tumbleway.Style.StyleWearing.Current(), card.player!.player!.styleApplier!.Style);
    }

    [Fact]
    public void TheCardListsTheCoursesChallengesAndHidesTheColumnWithoutAny()
    {
        using var c = Game();
        var card = GUICourseResultShare.Build();
        var record = c.MakeCourse("C0000000000001235", "Two goals");
        // The goals are added to the header before Fill, which makes one list item from each.
        record.header.challenges.Add(Tumbleway.Tests.Rules.ChallengeRun.Entry("collect", ("count", "4")).Build());
        record.header.challenges.Add(Tumbleway.Tests.Rules.ChallengeRun.Entry("jump", ("count", "3")).Build());
        card.Fill(new ClubCourseHandle(record), Difficulty.Normal, null);
        Assert.Equal(2, card.challenges.Count);
        // The column is the parent of the list's template item, so it can be found even when the
        // list holds no items.
        var column = card.challenges.template!.Transform.Parent!.SceneObject;
        Assert.True(column.ActiveSelf);

        // The same card is filled again on purpose: the two items of the first course must go, not
        // only stay out of a new card.
        card.Fill(new ClubCourseHandle(c.MakeCourse("C0000000000001236", "No goals")), Difficulty.Normal, null);
        Assert.Equal(0, card.challenges.Count);
        Assert.False(column.ActiveSelf);
    }

    [Fact]
    public void ABuiltInCoursesPictureGivesTheDevelopersAddressAndWithoutOneNoCode()
    {
        using var c = Game();
        // The catalogue has to be loaded before a built-in course can be found in it.
        c.Load();
        var card = GUICourseResultShare.Build();
        var builtIn = c.Manager.FindBuiltInCourse("Featured01")!;
        // Shipped without a page: no code, and no white square where it would be.
        card.Fill(builtIn, Difficulty.Normal, null);
        Assert.Null(ReadQr(WritePicture(c, card)));
        Assert.False(card.qrBack!.ActiveSelf);
        GameConfig.Instance.developerUrl = "https://maker.example.org/";
        // Filling again makes the card take up the new address; the picture is then drawn and
        // written anew.
        card.Fill(builtIn, Difficulty.Normal, null);
        Assert.Equal("https://maker.example.org/", ReadQr(WritePicture(c, card)));
        Assert.True(card.qrBack.ActiveSelf);
    }

    /// <summary>
    /// The counts sit on the edges: 1 has its own line, 50 is the last count with the many-tries
    /// line, and 51 falls back, as does 0.
    /// </summary>
    [Theory]
    [InlineData(1, "share/first-try")]
    [InlineData(4, "share/few-tries")]
    [InlineData(50, "share/many-tries")]
    [InlineData(0, "share/default")]
    [InlineData(51, "share/default")]
    public void TheLineMatchesTheAttemptsOrFallsBack(int attempts, string term)
    {
        using var c = Game();
        Assert.Equal(term, GUICourseResultShare.PickMessage(GameConfig.UI!.sharing, attempts));
        // Localise answering with the term itself would mean that the term has no English text.
        Assert.NotEqual(term, LocText.Localise(term));
    }

    [Fact]
    public void OnlyTagsWithATextCountTowardsTheMost()
    {
        using var c = Game();
        // The unknown tag is passed over without using up one of the three places, so adventure
        // still fits and bite-sized is the one cut off.
        var tags = GUIScreen_CourseResultShare.TagTexts(new[] { "expert", "no-such-tag", "zen", "adventure", "bite-sized" }, 3);
        Assert.Equal(new[] { "Expert", "Zen", "Adventure" }, tags);
        Assert.Empty(GUIScreen_CourseResultShare.TagTexts(null, 3));
    }

    [Fact]
    public void TwoPicturesGetTwoNames()
    {
        using var loop = new LoopFixture();
        // Both names are taken straight after each other, so they must differ even when no frame
        // has passed between them.
        var a = GUIScreen_CourseResultShare.NewFileName();
        var b = GUIScreen_CourseResultShare.NewFileName();
        Assert.NotEqual(a, b);
        Assert.Matches("^Tumbleway-S[0-9]{16}\\.jpg$", a);
    }
}

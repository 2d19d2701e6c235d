/*
 * Checks that the avatar baker turns a dressed model into a texture over two stepped frames, and
 * that the avatar manager queues, caches and budgets those pictures. The constructor puts a baker
 * on top of the shared fixture, and tests then move time by hand, because no picture arrives until
 * the loop is stepped. Pixels for the headless renderer have to be planted before the frame that
 * reads them. The manager tests collect answers in small holder objects and compare texture
 * references, which tells a cached answer from a fresh bake.
 */
using Tumbleway.Engine;
using Tumbleway.Core;
using Tumbleway.Online;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

[ParallelCases]
public sealed class AvatarBakerTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the fixture is in place before any
    /// scene object is made.
    /// </summary>
    private readonly StyleFixture fx = new();
    private readonly GUIAvatarBaker baker;

    public AvatarBakerTests()
    {
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        baker = GUIAvatarBaker.Create();
    }

    public void Dispose() => fx.Dispose();

    private void Frames(int n)
    {
        for (var i = 0; i < n; i++) fx.Storage.Loop.Step(1f / 60f);
    }

    private static UserAvatar Avatar(string costume)
    {
        // Only the costume slot is replaced, so two avatars from here differ by their costume
        // alone.
        var style = StyleFixture.NewStyle();
        style.SetPart(StyleFixture.Part<PlayerPart_Costume>(costume));
        var avatar = new UserAvatar();
        avatar.SetFromStyle(style);
        return avatar;
    }

    private void Picture(params byte[][] pixels)
    {
        var t = baker.renderTexture!;
        // Four bytes per pixel, all zero at first, so each pixel the caller leaves out is black
        // with zero alpha.
        var rgba = new byte[t.Width * t.Height * 4];
        // Pixel i starts at byte i * 4, so the fourth pixel fills bytes 12 to 15.
        for (var i = 0; i < pixels.Length; i++) pixels[i].CopyTo(rgba, i * 4);
        ((HeadlessRenderer)fx.Storage.Loop.Renderer).SetTargetPicture(t, rgba);
    }

    [Fact]
    public void ABakeDressesTheModelShowsItForTwoFramesThenGivesThePictureAndSwitchesOff()
    {
        Assert.False(baker.SceneObject.ActiveSelf);
        var avatar = Avatar("costume-robot");
        baker.Bake(avatar);
        Assert.True(baker.SceneObject.ActiveSelf);
        Assert.Same(avatar.Parts, baker.player!.styleApplier!.Style);
        Assert.Equal(CharacterAnimatorState(), baker.playerAnimState);
        // One frame is not enough: the avatar must still be without a texture here, and gets it in
        // the second.
        Frames(1);
        Assert.Null(avatar.Texture);
        Frames(1);
        Assert.NotNull(avatar.Texture);
        Assert.Equal((GUIAvatarBaker.PictureSize, GUIAvatarBaker.PictureSize), (avatar.Texture!.Width, avatar.Texture.Height));
        Assert.Equal(TextureFormat.RGBA32, avatar.Texture.Format);
        Assert.False(baker.SceneObject.ActiveSelf);
        Assert.Null(baker.pendingAvatar);

        // With no avatar pending, switching the baker on must switch it off again within the same
        // call, as no frame is stepped before the check.
        baker.SceneObject.SetActive(true);
        Assert.False(baker.SceneObject.ActiveSelf);
    }

    private static string CharacterAnimatorState() => Tumbleway.Players.CharacterAnimator.BakeState;

    [Fact]
    public void PureBlackTurnsClearAndEveryOtherColourKeepsItsAlpha()
    {
        // The alphas land in bytes 3, 7, 11 and 15. Blue of 3 is enough to keep alpha 200, while
        // true black is cleared whether its alpha was 255 or 17.
        Picture(new byte[] { 0, 0, 0, 255 }, new byte[] { 0, 0, 3, 200 }, new byte[] { 0, 0, 0, 17 }, new byte[] { 250, 10, 10, 255 });
        var avatar = Avatar("costume-fox");
        baker.Bake(avatar);
        Frames(2);
        var px = avatar.Texture!.Pixels;
        Assert.Equal(0, px[3]);
        Assert.Equal(200, px[7]);
        Assert.Equal(0, px[11]);
        Assert.Equal(255, px[15]);
        Assert.Equal(0, px[px.Length - 1]);
    }

    [Fact]
    public void BakingTheSameAvatarTwiceRedressesTheModelAndMakesTwoPictures()
    {
        var avatar = Avatar("costume-bee");
        baker.Bake(avatar);
        Frames(2);
        var first = avatar.Texture;
        var applier = baker.player!.styleApplier!;
        // The cube marks the model as tampered with, so its absence after the second bake proves
        // the model was dressed again.
        applier.parts[0].meshRenderer!.Mesh = Mesh.Cube;
        avatar.Texture = null;
        baker.Bake(avatar);
        Assert.NotSame(Mesh.Cube, applier.parts[0].meshRenderer!.Mesh);
        Frames(2);
        Assert.NotNull(avatar.Texture);
        Assert.NotSame(first, avatar.Texture);
    }

    /// <summary>
    /// Keeps a list of answers, not just the last one, so that a null answer differs from no answer
    /// and a repeated answer is caught.
    /// </summary>
    private sealed class Holder(UserAvatar? avatar) : IAvatarHolder
    {
        public UserAvatar? Avatar { get; } = avatar;
        public List<Texture?> Got { get; } = new();
        public void SetAvatarTexture(Texture? texture) => Got.Add(texture);
    }

    [Fact]
    public void TheManagerBakesOneAtATimeAndAnswersTheSameLookFromItsCache()
    {
        var manager = new SceneObject("AvatarManager").AddComponent<AvatarManager>();
        var a = new Holder(Avatar("costume-robot"));
        var b = new Holder(Avatar("costume-penguin"));
        // A separate avatar object built from the same data, so a match with the first must come
        // from the look and not from the reference.
        var again = new Holder(UserAvatar.FromData(a.Avatar!.Data));
        var none = new Holder(new UserAvatar());
        // An avatar without a style is answered with null at once and never queued, which is why
        // three requests are pending below and not four.
        manager.CompleteRequest(none);
        Assert.Equal(new Texture?[] { null }, none.Got);
        manager.CompleteRequest(a);
        manager.CompleteRequest(b);
        manager.CompleteRequest(again);
        Assert.Equal(3, manager.PendingCount);
        Frames(2);
        Assert.True(baker.IsBaking);
        Assert.Same(a.Avatar, baker.pendingAvatar);
        // By the eighth frame the repeated look has its answer too, and it is the very texture
        // baked for the first holder.
        Frames(6);
        Assert.Single(a.Got);
        Assert.Same(a.Got[0], again.Got.Single());
        Frames(6);
        Assert.Single(b.Got);
        // Three queued requests had only two different looks, so two pictures are cached.
        Assert.Equal(2, manager.CachedCount);
        Assert.Equal(0, manager.PendingCount);

        // Once a look is cached, the request is answered inside the call, with no frame stepped.
        var later = new Holder(UserAvatar.FromData(b.Avatar!.Data));
        manager.CompleteRequest(later);
        Assert.Same(b.Got[0], later.Got.Single());
    }

    [Fact]
    public void PicturesAreKeptOffTheFrameAndALongFrameAnswersOnlyWhatItsBudgetAllows()
    {
        // Makes the cache folder at once; nothing to wait for.
        _ = DownloadCachePaths.Prepare();
        // ToList matters: a lazy query would build new holders each time it was walked, and their
        // answers would be lost.
        var holders = new[] { "costume-robot", "costume-penguin", "costume-bee" }.Select(c => new Holder(Avatar(c))).ToList();
        for (var i = 0; i < holders.Count; i++)
        {
            var t = new Texture(2, 2, TextureFormat.RGBA32);
            // A 2 by 2 picture takes 16 bytes. Filling them with 100, 101 or 102 lets one byte
            // identify the picture later.
            t.SetPixels(2, 2, Enumerable.Repeat((byte)(100 + i), 16).ToArray());
            StylePicture.WritePngOnWorker(t, AvatarManager.FilePath(holders[i].Avatar!.Data)!, "{0}: {1}");
        }
        // The files are written on a worker, so they must be finished before the manager is asked
        // for them.
        Assert.True(StylePicture.WaitForWrites(TimeSpan.FromSeconds(10)));
        var manager = new SceneObject("AvatarManager").AddComponent<AvatarManager>();
        foreach (var h in holders) manager.CompleteRequest(h);
        // Each frame runs five fixed steps; the first load spends the frame's whole share.
        StyleWorkBudget.FrameBudgetMs = 1e-9;
        var answered = new List<int>();
        for (var frame = 0; frame < 3; frame++)
        {
            fx.Storage.Loop.Step(0.1f);
            answered.Add(holders.Count(h => h.Got.Count == 1));
        }
        // One more holder is answered per frame, although five fixed steps ran in each.
        Assert.Equal(new[] { 1, 2, 3 }, answered);
        for (var i = 0; i < holders.Count; i++) Assert.Equal(100 + i, holders[i].Got[0]!.Pixels[0]);
    }

    [Fact]
    public void TheBudgetCountsTimeWithinAFrameAndStartsAfreshEachFrame()
    {
        Frames(1);
        Assert.True(StyleWorkBudget.HasTime());
        // Work that began 10 ms ago has spent a 4 ms share.
        var tenAgo = System.Diagnostics.Stopwatch.GetTimestamp() - System.Diagnostics.Stopwatch.Frequency / 100;
        // Passing a start stamp counts work still under way without recording it; Spend then
        // records it, so the plain question fails as well.
        Assert.False(StyleWorkBudget.HasTime(tenAgo));
        StyleWorkBudget.Spend(tenAgo);
        Assert.False(StyleWorkBudget.HasTime());
        Assert.True(StyleWorkBudget.SpentMs >= 10.0);
        Frames(1);
        Assert.True(StyleWorkBudget.HasTime());
        Assert.True(StyleWorkBudget.HasTime(System.Diagnostics.Stopwatch.GetTimestamp()));
    }

    /// <summary>
    /// A slash becomes an underscore, a plus becomes a minus and the padding is dropped. Data with
    /// dots in it gives an empty name instead of being rewritten.
    /// </summary>
    [Theory]
    [InlineData("AQID/w+=", "AQID_w-.png")]
    [InlineData("ab/../cd", "")]
    [InlineData("", "")]
    public void CacheFileNamesAreUrlSafeAndNeverLeaveTheFolder(string data, string expected) =>
        Assert.Equal(expected, AvatarManager.FileName(data));
}

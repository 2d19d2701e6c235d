using System.Text.Json.Nodes;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Tests.Admin;

namespace Tumbleway.Tests.Online;

/// <summary>
/// A player's course keeps its picture through an upload: the service gets the picture, and the
/// player's file, renamed or replaced by the service's answer, still holds it, so its card shows it
/// with or without the network.
/// </summary>
public sealed class UploadPictureTests
{
    private static Texture Picture(int width = 256, int height = 144)
    {
        var t = new Texture(width, height, TextureFormat.RGB24);
        var px = new byte[width * height * 3];
        for (var i = 0; i < px.Length; i++) px[i] = (byte)(i * 7);
        t.SetPixels(width, height, px);
        return t;
    }

    private static CourseData OnDisk(CourseSaveHandle handle) => DataFile.Load(handle.FileHandle.LocalFilePath)!;

    [Fact]
    public void AnUploadedCourseKeepsItsPictureInItsFileAndOnItsCard()
    {
        using var f = new AdminFixture(false);
        var manager = CourseManager.Instance!;
        var copy = manager.CopyCourse(manager.FindBuiltInCourse("Featured01")!)!;
        CloudManager.WaitForPendingWrites();
        // A copy never carries the shipped picture, not even in its file.
        Assert.False(OnDisk(copy).thumbnail.HasPicture);

        // A shipped address is no picture the service could keep.
        copy.Data!.thumbnail.UsePackaged("Assets/thumbnails/Featured01.png");
        Assert.False(manager.CheckUploadReady(copy, PublishFlagPayload.SharePayload));
        GUIScreen_Prompt.CloseIfOpen();

        copy.Data.thumbnail.SetImage(Picture(), 0.25f);
        copy.Data.ChangesSinceSave++;
        copy.Save();
        CloudManager.WaitForPendingWrites();
        manager.Upload(copy, PublishFlagPayload.SharePayload);
        CourseSaveHandle? uploaded = null;
        Assert.True(f.Pump(() => (uploaded = manager.OwnCourses.FirstOrDefault(c => c.Id.StartsWith('C'))) != null && ShareSheet.LastUrl != null));
        CloudManager.WaitForPendingWrites();

        var served = JsonNode.Parse(f.Send("GET", "/courses/" + uploaded!.Id).Text!)!;
        Assert.False(string.IsNullOrEmpty(served["thumbnail"]?["url"]?.GetValue<string>()));
        var file = OnDisk(uploaded);
        Assert.True(file.thumbnail.HasBytes);
        Assert.True(string.IsNullOrEmpty(file.thumbnail.Url));
        Assert.Equal(0.25f, file.thumbnail.Pos);

        // Shared again under its service id: the answer replaces the record, the picture stays.
        var lastShare = ShareSheet.LastUrl;
        uploaded.Data!.header.courseName = "Renamed";
        uploaded.Data.ChangesSinceSave++;
        uploaded.Save();
        manager.Upload(uploaded, PublishFlagPayload.SharePayload);
        Assert.True(f.Pump(() => CourseManager.CourseCache.Get(uploaded.Id)?.header.courseName == "Renamed" && GUIScreen_Prompt.Instance?.IsVisible() != true));
        CloudManager.WaitForPendingWrites();
        Assert.True(OnDisk(uploaded).thumbnail.HasBytes);
        Assert.Equal(lastShare, ShareSheet.LastUrl);

        var card = GUICourseCard.BuildTemplate(new SceneObject("CardHost"));
        card.Setup(uploaded, null, false, true);
        Assert.True(f.Pump(() => card.thumbnailImage!.Texture is { } shown && !ReferenceEquals(shown, CourseThumbnailManager.Placeholder), 5));
        Assert.Equal("Renamed", card.label!.Text);
    }

    [Fact]
    public void ThePlaceholderPictureHasNoRing()
    {
        var placeholder = GUITextures.Find("texture/thumbnail-placeholder")!;
        var ringed = GUITextures.Find("texture/some-picture")!;
        // The ring's radius is 0.3 of the side: compare a pixel on it with its neighbour inside.
        static (int, int) OnAndOff(Texture t) => (t.Pixels[(32 * 64 + 32 + 19) * 4], t.Pixels[(32 * 64 + 32 + 14) * 4]);
        var (on, off) = OnAndOff(placeholder);
        Assert.InRange(Math.Abs(on - off), 0, 12);
        (on, off) = OnAndOff(ringed);
        Assert.True(on - off > 40, $"{on} against {off}");
    }
}

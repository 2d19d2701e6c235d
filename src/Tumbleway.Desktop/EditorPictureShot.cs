using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Desktop;

/// <summary>
/// "--edit-picture FILE" with "--edit ID": a moment after the editor opens, the picture capture is
/// shown, then saved into the course, and the picture the course keeps is written to FILE as PNG.
/// </summary>
public sealed class EditorPictureShot
{
    private readonly string path;
    private float editingSince = -1f;
    private float shownAt = -1f;

    public EditorPictureShot(string path) => this.path = path;

    public bool Done { get; private set; }

    /// <summary>Runs after each frame.</summary>
    public void Step()
    {
        if (Done || !Course.IsEditing) return;
        var now = Clock.UnscaledTime;
        if (GUIScreen.Current is GUIScreen_EditCourseMain main && main.IsIdle() && shownAt < 0f)
        {
            if (editingSince < 0f) editingSince = now;
            if (now - editingSince < 1.5f) return;
            GUIScreen.Show<GUIScreen_EditCourseThumbnail>();
            shownAt = now;
            return;
        }
        if (shownAt < 0f || now - shownAt < 1.5f || GUIScreen.Current is not GUIScreen_EditCourseThumbnail shot) return;
        shot.Save();
        Done = true;
        if (Course.Instance?.Data?.thumbnail.Texture is not { } picture)
        {
            Console.Error.WriteLine("--edit-picture: no picture was taken.");
            return;
        }
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // What the course file keeps: the picture through its JPEG coding and back.
        var stored = ThumbnailJpeg.Decode(ThumbnailJpeg.Encode(picture), TextureFormat.RGB24, out var reason);
        if (stored == null)
        {
            Console.Error.WriteLine($"--edit-picture: the picture does not decode: {reason}");
            return;
        }
        PngFile.WriteRgb(path, stored.Width, stored.Height, stored.Pixels);
        Console.WriteLine($"course picture: {picture.Width}x{picture.Height} {path}");
    }
}

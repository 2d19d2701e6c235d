/*
 * Checks that a test play in the editor frames the course from the preview row with the preview's
 * offset, rotation and zoom. A helper component sets the pose again each frame, the loop runs, and
 * the camera's late step computes the view. The test then asks for the same view by hand and
 * compares the two.
 */
using System.Numerics;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Tests.Editor;

namespace Tumbleway.Tests.Players;

public class PreviewCameraTests
{
    /// <summary>Holds the course's preview pose after the course's own step, before the camera's late step.</summary>
    private sealed class PosePin : Component
    {
        public Vector3 offset;
        public Quaternion rotation = Quaternion.Identity;
        public float zoom = 1f;

        protected override void Update()
        {
            // Without a course there is no test play to point, so the frame is skipped.
            if (Course.Instance is not { } c) return;
            c.TestPlay.PointCamera(offset, rotation, zoom);
        }
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 1f)]
    [InlineData(1.5f, -0.5f, 20f, 0.8f)]
    [InlineData(-2f, 1f, -30f, 1.3f)]
    public void ThePreviewRunFramesTheDrivingViewAtThePreviewRowWithThePreviewPose(float x, float y, float yaw, float zoom)
    {
        using var f = EditorActionTests.Editing(out _, rows: 120);
        var o = new SceneObject("Main Camera");
        var cam = o.AddComponent<Camera>();
        var camera = o.AddComponent<GameCamera>();
        var pin = new SceneObject("Pin").AddComponent<PosePin>();
        pin.offset = new Vector3(x, y, 0f);
        pin.rotation = Transform.FromEuler(new Vector3(0f, yaw, 0f));
        pin.zoom = zoom;
        // Set before StartTestPlay, so the preview begins with the editor at position 40 and not
        // at the start of the course.
        f.Course.SetEditorPosition(40f);
        f.Steps(30);
        f.Course.StartTestPlay();
        Assert.Equal(CourseState.Previewing, Course.State);
        f.Steps(90);

        Assert.Equal(camera.drivingView.FieldOfView() * zoom, cam.FieldOfView, 3);
        // Both values are copied before the call by hand, which overwrites them on the camera. The
        // camera is switched off first, so its own late step cannot interfere.
        var framed = camera.framedPosition;
        var turned = camera.framedRotation;
        // The same framing asked for by hand changes nothing: the late step used exactly these numbers.
        camera.Enabled = false;
        camera.UpdateView(camera.drivingView, new Vector3(x, y, f.Course.TestPlay.Row), 0f, pin.rotation, zoom);
        Assert.True(Vector3.Distance(framed, camera.framedPosition) < 1e-3f, $"{framed} vs {camera.framedPosition}");
        // A quaternion and its negative describe the same rotation, so the sign of the dot product
        // is dropped. A value near 1 means the two rotations match.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, camera.framedRotation)) > 0.99999f);
    }
}

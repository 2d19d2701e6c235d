/*
 * Checks what the shared CourseView answers as a camera comes and goes. One test walks three
 * stages in order on a single RunnerFixture: no camera, a live GameCamera, then that camera
 * destroyed. Without a camera the position is null and a fog tween is refused with false, so
 * callers have to handle both answers.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Tests.Players;

namespace Tumbleway.Tests.Presentation;

public class CourseViewTests
{
    private static readonly Color Red = new(1f, 0f, 0f, 1f);
    private static readonly Color Blue = new(0f, 0f, 1f, 1f);

    [Fact]
    public void TheViewAnswersTheLiveCameraAndRunnerAndForgetsADestroyedCamera()
    {
        using var f = new RunnerFixture();
        var view = CourseView.Current;
        Assert.NotNull(view);
        Assert.Null(view.CameraPosition);
        Assert.False(view.TweenCameraFog(Red, Blue, 0.5f, 0.5f));

        var o = new SceneObject("Main Camera");
        o.AddComponent<Camera>();
        var camera = o.AddComponent<GameCamera>();
        f.Steps(1);
        // Held still, so the position asked for is the one set here.
        camera.Enabled = false;
        o.Transform.Position = new Vector3(3f, 4f, 5f);
        Assert.Equal(new Vector3(3f, 4f, 5f), view.CameraPosition);
        Assert.True(view.TweenCameraFog(Red, Blue, 0.1f, 0.1f));
        f.Steps(20);
        Assert.Equal(Red, camera.fogColour1);
        Assert.Equal(Blue, camera.fogColour2);

        Assert.Equal(f.Player.GetLocalPosition(), view.RunnerLocalPosition);
        Assert.False(view.RunnerFellBelowDeathDepth);

        // The view is shared, so it must drop this camera rather than keep answering with its last
        // position, (3, 4, 5).
        SceneObject.Destroy(o);
        f.Steps(1);
        Assert.Null(view.CameraPosition);
        Assert.False(view.TweenCameraFog(Blue, Red, 0.1f, 0.1f));
    }
}

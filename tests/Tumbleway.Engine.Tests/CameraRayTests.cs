using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class CameraRayTests
{
    private static Camera Camera(Vector3 position, Vector3 euler, float fov = 60f)
    {
        var o = new SceneObject("Cam");
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fov;
        o.Transform.Position = position;
        o.Transform.EulerAngles = euler;
        return c;
    }

    public static TheoryData<float, float, float, float> LookingDown => new()
    {
        // pixel x, y of a 200x100 view; expected x, z on the floor
        { 100f, 50f, 0f, 0f },
        // The top edge is ahead (+z), the right edge to the right (+x): tan 30° × 10.
        { 100f, 0f, 0f, 5.7735f },
        { 100f, 100f, 0f, -5.7735f },
        { 200f, 50f, 11.547f, 0f },
    };

    [Theory]
    [MemberData(nameof(LookingDown))]
    public void ARayFromACameraLookingDownMeetsTheFloorUnderThePixel(float px, float py, float x, float z)
    {
        using var game = new LoopFixture();
        var cam = Camera(new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));
        var ray = cam.ScreenPointToRay(new Vector2(px, py), 200f, 100f);
        Assert.True(ray.IntersectLevelPlane(0f, out var p));
        Assert.Equal(x, p.X, 2);
        Assert.Equal(0f, p.Y);
        Assert.Equal(z, p.Z, 2);
    }

    [Fact]
    public void ATiltedCameraSeesTheFloorAheadAndARayUpwardsMissesIt()
    {
        using var game = new LoopFixture();
        var cam = Camera(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f));
        Assert.True(cam.ScreenPointToRay(new Vector2(50f, 50f), 100f, 100f).IntersectLevelPlane(0f, out var p));
        Assert.Equal(0f, p.Z, 3);
        // The top of a view tilted 45° with a 120° field looks above the horizon.
        var wide = Camera(new Vector3(0f, 10f, -10f), new Vector3(45f, 0f, 0f), 120f);
        Assert.False(wide.ScreenPointToRay(new Vector2(50f, 0f), 100f, 100f).IntersectLevelPlane(0f, out _));
        Assert.False(new Ray(Vector3.One, Vector3.UnitX).IntersectLevelPlane(0f, out _));
    }
}

using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// Owns the game camera. Stand-in: while a course is loaded it follows the runner from behind and
/// above, and tells the grid which rows lie between its near and far cull distances.
/// </summary>
[StandIn("follows the runner from behind and above; no camera modes")]
public sealed class GameCamera : Singleton<GameCamera>
{
    public Vector3 followOffset = new(0f, 3.4f, -4.6f);
    public float pitch = 24f;
    public float nearCullRows = 1f;
    public float farCullRows = 34f;

    public Camera? Camera => GetComponent<Camera>();

    [StandIn("the requests are kept; the camera still draws while one is held")]
    public static RequestList DisableRequests { get; } = new();

    [StandIn("read straight from the requests rather than copied in the camera's step")]
    public static bool IsDisabled => DisableRequests.IsRequested;

    protected override void LateUpdate()
    {
        var course = Course.Instance;
        if (course == null || !IsLive(course) || !Course.IsLoaded || course.data == null) return;
        var z = course.rowPosition;
        var x = 0f;
        if (Player.Instance is { } p && IsLive(p) && Course.IsRunning)
        {
            var pos = p.Transform.Position;
            z = pos.Z;
            x = pos.X * 0.5f;
        }
        Transform.Position = new Vector3(x + followOffset.X, followOffset.Y, z + followOffset.Z);
        Transform.Rotation = Transform.FromEuler(new Vector3(pitch, 0f, 0f));
        course.grid.SetVisibleRows((int)MathF.Floor(z + followOffset.Z + nearCullRows), (int)MathF.Ceiling(z + followOffset.Z + farCullRows));
    }
}

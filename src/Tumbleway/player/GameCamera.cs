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
public sealed partial class GameCamera : Singleton<GameCamera>
{
    public Vector3 followOffset = new(0f, 3.4f, -4.6f);
    public float pitch = 24f;
    public float nearCullRows = 1f;
    public float farCullRows = 34f;

    public Camera? Camera => GetComponent<Camera>();

    protected override void LateUpdate()
    {
        StepFog(Clock.UnscaledDeltaTime);
        var course = Course.Instance;
        if (course == null || !IsLive(course) || !Course.IsLoaded || course.data == null)
        {
            // No course: no distance fog.
            ShaderGlobals.SetFloat("_FarClipPosZ", 0f);
            return;
        }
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
        ShaderGlobals.SetFloat("_FarClipPosZ", z + followOffset.Z + farCullRows);
        course.Background.SetVisibleRows((int)MathF.Floor(z + followOffset.Z + nearCullRows) - 6, (int)MathF.Ceiling(z + followOffset.Z + farCullRows) + 6);
        course.grid.SetVisibleRows((int)MathF.Floor(z + followOffset.Z + nearCullRows), (int)MathF.Ceiling(z + followOffset.Z + farCullRows));
    }
}

/*
 * Answers presentation's questions from the current GameCamera and Player, and passes fog changes
 * on to the camera. Both instances are looked up at each call, so no reference is kept here. A
 * missing or no longer live one gives null or false instead of an exception.
 */
using Tumbleway.Core;
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Presentation;

[assembly: Port(typeof(ICourseView), typeof(Tumbleway.Players.GameCourseView))]

namespace Tumbleway.Players;

/// <summary>What presentation follows, answered from the current game's camera and runner.</summary>
public sealed class GameCourseView : ICourseView
{
    public Vector3? CameraPosition => GameCamera.Instance is { } camera && Component.IsLive(camera) ? camera.Transform.Position : null;

    /// <summary>
    /// False means no live camera took the colours; true also comes back when they were already in
    /// place.
    /// </summary>
    public bool TweenCameraFog(Color colour1, Color colour2, float duration1, float duration2)
    {
        if (GameCamera.Instance is not { } camera || !Component.IsLive(camera)) return false;
        camera.TweenColors(colour1, colour2, duration1, duration2);
        return true;
    }

    public Vector3? RunnerLocalPosition => Player.Instance is { } player && Component.IsLive(player) ? player.GetLocalPosition() : null;

    /// <summary>
    /// A runner that is not a ragdoll gives false at any depth.
    /// </summary>
    public bool RunnerFellBelowDeathDepth => Player.Instance is { IsRagdoll: true } runner && Component.IsLive(runner) && !runner.IsAboveDeathDepth();
}

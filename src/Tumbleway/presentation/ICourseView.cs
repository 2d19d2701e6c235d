using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// What presentation follows of the running game: the camera the course is seen and heard from, and
/// the runner. The player, above presentation, implements it and names its class with
/// <c>[assembly: Port]</c>; every question answers for the current game.
/// </summary>
public interface ICourseView
{
    /// <summary>Where the live game camera is; none without one.</summary>
    Vector3? CameraPosition { get; }

    /// <summary>Eases the live game camera's fog to the colours; false without a camera, when the caller sets them itself.</summary>
    bool TweenCameraFog(Color colour1, Color colour2, float duration1, float duration2);

    /// <summary>The live runner's position in the course; none without one.</summary>
    Vector3? RunnerLocalPosition { get; }

    /// <summary>The live runner tumbles and has fallen below the death depth.</summary>
    bool RunnerFellBelowDeathDepth { get; }
}

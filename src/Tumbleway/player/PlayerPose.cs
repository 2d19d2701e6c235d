using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>The body's position after one physics step, for smoothing the model between steps.</summary>
public struct PlayerPose
{
    public Vector3 position;

    public void Record(Rigidbody body) => position = body.Position;

    public void Record(Vector3 at) => position = at;

    /// <summary>Places the transform a fraction of the way from a to b.</summary>
    public static void Apply(Transform transform, in PlayerPose a, in PlayerPose b, float t) =>
        transform.Position = a.position + (b.position - a.position) * Math.Clamp(t, 0f, 1f);
}

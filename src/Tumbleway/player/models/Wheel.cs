using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>One wheel of the kart: where it rests, whether it steers, and its skid trail.</summary>
public sealed class Wheel
{
    public Transform? transform;
    public float radius = 0.25f;
    public bool useSteeringAngle;

    /// <summary>The mark laid while skidding; it emits only then and fades behind.</summary>
    public TrailRenderer? skidTrail;

    public Vector3 StartPosition { get; set; }
    public Quaternion StartRotation { get; set; } = Quaternion.Identity;
    public float SuspensionDistance { get; set; }
}

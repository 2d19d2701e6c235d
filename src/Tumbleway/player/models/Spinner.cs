using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>Turns its object at a steady rate: the plane's propeller.</summary>
public sealed class Spinner : Component
{
    public Vector3 degreesPerSecond;

    protected override void Update() =>
        Transform.LocalRotation *= Transform.FromEuler(degreesPerSecond * Clock.DeltaTime);
}

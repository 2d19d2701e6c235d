using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>Turns a decoration by a random quarter turn about the vertical each time it is enabled, from the seeded stream.</summary>
public sealed class CourseObjectRandomRotation90 : Component
{
    protected override void OnEnabled() =>
        Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 90f * SeededRandom.Range(0, 4), 0f));
}

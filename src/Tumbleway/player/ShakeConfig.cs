using System.Numerics;
using Tumbleway.Core;

namespace Tumbleway.Players;

/// <summary>How hard and how long the game camera shakes.</summary>
[StandIn("the camera's shake settings; their fields are the camera's to settle")]
public sealed record ShakeConfig(float Duration = 0.3f, Vector3 Strength = default, int Vibrato = 10);

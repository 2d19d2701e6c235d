using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A flat quad in the game's frame, unlit and blended: corners A, B, C, D in order around it; A and
/// B take the first colour, C and D the second (a trail fades along its length).
/// </summary>
public readonly record struct QuadItem(Vector3 A, Vector3 B, Vector3 C, Vector3 D, Color First, Color Second);

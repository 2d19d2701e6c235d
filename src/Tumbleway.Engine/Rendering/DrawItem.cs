using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>One mesh to draw, in the game's frame.</summary>
public readonly record struct DrawItem(Mesh Mesh, Matrix4x4 World, Color Color, bool Lit);

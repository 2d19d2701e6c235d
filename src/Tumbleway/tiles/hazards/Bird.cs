namespace Tumbleway.Tiles;

/// <summary>One bird of a nest: it flies off when the nest is disturbed.</summary>
public sealed class Bird : FlyingPiece
{
}

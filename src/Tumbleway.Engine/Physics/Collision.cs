namespace Tumbleway.Engine;

/// <summary>The description of a contact that the physics layer hands to contact callbacks.</summary>
public sealed class Collision
{
}

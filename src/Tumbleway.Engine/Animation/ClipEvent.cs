namespace Tumbleway.Engine;

/// <summary>A named moment of a clip; the animator sends the name as a message to its object.</summary>
public readonly record struct ClipEvent(float Time, string Name);

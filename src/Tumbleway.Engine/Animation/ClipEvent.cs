namespace Tumbleway.Engine;

/// <summary>
/// A named moment of a clip; the animator sends the name as a message to its object, with the
/// argument when one is given.
/// </summary>
public readonly record struct ClipEvent(float Time, string Name, string Argument = "");

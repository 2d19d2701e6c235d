namespace Tumbleway.Engine;

/// <summary>How two materials' values meet; when the two sides differ the later kind in this list wins.</summary>
public enum PhysicsMaterialCombine
{
    Average,
    Minimum,
    Multiply,
    Maximum,
}

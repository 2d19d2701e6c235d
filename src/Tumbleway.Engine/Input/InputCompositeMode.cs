namespace Tumbleway.Engine;

/// <summary>How a 2D vector composite combines its parts.</summary>
public enum InputCompositeMode
{
    /// <summary>Each part is pressed or not; the result is normalised to length 1.</summary>
    Normalised,

    /// <summary>Each part is 0 or 1 per axis, not normalised: diagonals read (±1, ±1).</summary>
    Digital,
}

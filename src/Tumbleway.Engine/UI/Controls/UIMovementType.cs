namespace Tumbleway.Engine;

public enum UIMovementType
{
    /// <summary>The content moves as far as it is pushed.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past its edges and springs back.</summary>
    Elastic,

    /// <summary>The content stops at its edges.</summary>
    Clamped,
}

namespace Tumbleway.Engine;

public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart,
    /// <summary>Loops go forth and back.</summary>
    Yoyo,
}

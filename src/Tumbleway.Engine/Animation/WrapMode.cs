namespace Tumbleway.Engine;

/// <summary>What a clip does past its end.</summary>
public enum WrapMode
{
    /// <summary>Holds the last pose.</summary>
    Once = 0,
    Loop = 1,
    PingPong = 2,
}

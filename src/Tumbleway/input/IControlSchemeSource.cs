namespace Tumbleway.Input;

/// <summary>The controls the local player uses; the player registers itself for its game.</summary>
public interface IControlSchemeSource
{
    /// <summary>The name of the current control scheme, or none.</summary>
    string? GetControlScheme();
}

using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Player;

/// <summary>Stand-in for the runner: only its control-scheme query, read from its input component.</summary>
public sealed class Player : Singleton<Player>
{
    /// <summary>The input component's current control scheme name, or none.</summary>
    public string? GetControlScheme() => GetComponent<PlayerInput>()?.CurrentControlScheme;
}

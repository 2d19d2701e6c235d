using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>A powerup of party play as the runner carries it: a copy taken from a template, on while carried.</summary>
public interface IPlayerPowerup
{
    bool IsActive { get; }
    bool IsUsed { get; }

    /// <summary>True: the runner ends it one beat before the next checkpoint section.</summary>
    bool EndsAtCheckpoint { get; }

    /// <summary>A copy to carry.</summary>
    IPlayerPowerup Spawn();

    void Activate(Player? player);
    void Deactivate();

    /// <summary>A copy goes back where it was taken from.</summary>
    void Despawn();

    void Step();

    /// <summary>The runner holding it met something (a trigger or a body).</summary>
    void OnContact(SceneObject? other);
}

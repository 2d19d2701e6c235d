namespace Tumbleway.Players;

/// <summary>Hands the runner its powerups in a party race; the game's roller registers itself as <see cref="PlayerPowerups.Rolls"/>.</summary>
public interface IPowerupRolls
{
    void StartRoll(bool skipRandomCycling);

    /// <summary>The powerup rolled last, taken off; none while none is waiting.</summary>
    IPlayerPowerup? TakePendingPowerup();
}

namespace Tumbleway.Input;

/// <summary>What the play screens do with the Course map's commands; the screens register it for their game.</summary>
public interface IPlayScreenCommands
{
    /// <summary>Pauses the game screen when it is current and fully up.</summary>
    void Pause();
}

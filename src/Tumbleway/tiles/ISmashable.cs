namespace Tumbleway.Tiles;

/// <summary>A tile whose standing prop a smashing powerup can take away: smashing it hides the prop.</summary>
public interface ISmashable
{
    void HideProp();

    void Smash() => HideProp();
}

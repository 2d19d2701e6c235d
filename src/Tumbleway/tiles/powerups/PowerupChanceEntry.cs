namespace Tumbleway.Tiles;

/// <summary>One powerup's weight in the last pick and how many picks ago it was last handed out.</summary>
public sealed class PowerupChanceEntry
{
    public const int NeverGranted = int.MaxValue;

    public Powerup powerup = null!;
    public float weight;
    public int rollsSinceGranted = NeverGranted;
}

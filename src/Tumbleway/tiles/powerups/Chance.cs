namespace Tumbleway.Tiles;

/// <summary>The weights the powerup manager's pick gives a powerup: at the course's start, by place in the race, and on a repeat.</summary>
public sealed class Chance
{
    public float courseStart;
    public float leading;
    public float general;
    public float losing;
    public float repeat;
}

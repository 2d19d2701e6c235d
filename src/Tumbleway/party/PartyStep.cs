namespace Tumbleway.Party;

/// <summary>One fixed step of a race as every player sees it; the manager keeps one and refills it each step.</summary>
public sealed class PartyStep
{
    public PartyTrack Track { get; } = new();
    public PartyConfig Config { get; set; } = new();
    public PartyRandom Random { get; set; } = new(1);

    /// <summary>Seconds since the course began playing.</summary>
    public float Elapsed { get; set; }

    /// <summary>The fixed step's length.</summary>
    public float DeltaTime { get; set; } = 0.02f;
    public float LocalProgress { get; set; }
}

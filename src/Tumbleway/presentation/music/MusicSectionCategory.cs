namespace Tumbleway.Presentation;

/// <summary>How intense a track section is.</summary>
public enum MusicSectionCategory
{
    Low = 0,
    Med = 1,
    High = 2,
    Outro = 3,
}

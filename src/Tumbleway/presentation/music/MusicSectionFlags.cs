namespace Tumbleway.Presentation;

/// <summary>Editor marks of a track section.</summary>
[Flags]
public enum MusicSectionFlags
{
    None = 0,
    Start = 1,
    End = 2,
    Intro = 4,
}

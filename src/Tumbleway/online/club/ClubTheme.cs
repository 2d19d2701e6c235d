namespace Tumbleway.Online;

/// <summary>The club's look on the title: the music tracks to play there, by name.</summary>
public sealed class ClubTheme
{
    public List<string> music = new();
}

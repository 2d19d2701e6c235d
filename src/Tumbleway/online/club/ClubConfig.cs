namespace Tumbleway.Online;

/// <summary>The presentation of the club: theme, featured layout and the display text of its start.</summary>
public sealed class ClubConfig
{
    public ClubTheme theme = new();
    public ClubLayout layout = new();
    public string start = "";
}

namespace Tumbleway.Players;

/// <summary>The pose flags a menu character is shown with.</summary>
public sealed class AnimParameters
{
    public bool idle, drive, win, celebrate;
}

namespace Tumbleway.Presentation;

/// <summary>A run of beats of the track and the patterns that play over it.</summary>
public sealed class MusicArrangementBlock
{
    public int beats;
    public List<string> patterns = new();
}

namespace Tumbleway.Online;

/// <summary>Which feature cards and course groups the featured tab shows, in display order, by key.</summary>
public sealed class ClubLayout
{
    public List<string> cards = new();
    public List<string> groups = new();

    public int CardIndex(string? category) => category == null ? -1 : cards.IndexOf(category);

    public int GroupIndex(string? category) => category == null ? -1 : groups.IndexOf(category);
}

namespace Tumbleway.Core;

/// <summary>A group of course cards: the courses whose header tags contain the tag.</summary>
public sealed class PlaceholderFeaturedCategory
{
    public string title = "";
    public string subtitle = "";
    public string tag = "";
}

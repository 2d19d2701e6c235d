namespace Tumbleway.Core;

/// <summary>A featured builder shown before real ones come from the service.</summary>
public sealed class PlaceholderFeaturedBuilder
{
    public string authorId = "";

    /// <summary>Address of the avatar picture.</summary>
    public string avatar = "";
    public string subtitle = "";
}

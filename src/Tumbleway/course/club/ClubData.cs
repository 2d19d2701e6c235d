using Tumbleway.Online;

namespace Tumbleway.Courses;

/// <summary>The club document: how the club looks and what it holds today.</summary>
public sealed class ClubData
{
    public ClubConfig config = new();
    public ClubContent content = new();

    public bool PostLoad() => content.PostLoad();
}

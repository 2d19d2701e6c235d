namespace Tumbleway.Screens;

/// <summary>The keys of the club's feature cards, in the order moderators are offered them.</summary>
public static class ClubCourseKindNames
{
    public static string[] GetAll() => new[] { "daily", "zen", "impossible", "builder" };
}

namespace Tumbleway.Screens;

/// <summary>The keys of the club's course groups, in the order moderators are offered them.</summary>
public static class ClubCourseTagNames
{
    public static string[] GetAll() => new[] { "expert", "bite-sized", "adventure", "rage-quitter", "zen" };
}

namespace Tumbleway.Screens;

public sealed partial class GUICourseCard
{
    public static int CompareById(GUICourseCard a, GUICourseCard b) =>
        string.Compare(a.Course?.Id, b.Course?.Id, StringComparison.CurrentCulture);

    /// <summary>Newest progress first; the stamp moves whenever the player's progress on the course changes.</summary>
    public static int CompareByLastPlayed(GUICourseCard a, GUICourseCard b)
    {
        var c = (b.Course?.SaveData?.Timestamp ?? DateTime.MinValue).CompareTo(a.Course?.SaveData?.Timestamp ?? DateTime.MinValue);
        return c != 0 ? c : CompareById(a, b);
    }

    /// <summary>Newest course header first.</summary>
    public static int CompareByTimestamp(GUICourseCard a, GUICourseCard b)
    {
        var c = (b.Course?.Data?.header.timestamp ?? DateTime.MinValue).CompareTo(a.Course?.Data?.header.timestamp ?? DateTime.MinValue);
        return c != 0 ? c : CompareById(a, b);
    }
}

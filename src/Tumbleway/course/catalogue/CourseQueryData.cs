using System.Text;

namespace Tumbleway.Courses;

/// <summary>A course query of the online side: collection, tag and difficulty, as request parameters.</summary>
public sealed class CourseQueryData
{
    public string collection = "";
    public string tag = "";
    public Difficulty? difficulty;

    /// <summary>"collection=..&amp;tag=..&amp;difficulty=.." with only the parts that are set; values are escaped.</summary>
    public override string ToString()
    {
        var sb = new StringBuilder();
        Append(sb, "collection", collection);
        Append(sb, "tag", tag);
        if (difficulty.HasValue) Append(sb, "difficulty", difficulty.Value.ToString());
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, string name, string? value)
    {
        if (string.IsNullOrEmpty(value)) return;
        if (sb.Length > 0) sb.Append('&');
        sb.Append(name).Append('=').Append(Uri.EscapeDataString(value));
    }
}

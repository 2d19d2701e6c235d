using System.Text;

namespace Tumbleway.Course;

/// <summary>Stand-in for the course-code text helpers: only the kebab-case form of member names.</summary>
public static class CourseIdUtils
{
    /// <summary>BubbleFog gives bubble-fog: each capital is lowered and, unless first, gets a "-" before it.</summary>
    public static string ToKebabCase(string name)
    {
        var sb = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            var ch = name[i];
            if (char.IsUpper(ch))
            {
                if (i > 0) sb.Append('-');
                sb.Append(char.ToLowerInvariant(ch));
            }
            else
            {
                sb.Append(ch);
            }
        }
        return sb.ToString();
    }
}

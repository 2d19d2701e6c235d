using System.Collections.Immutable;
using System.Globalization;

namespace Tumbleway.Courses;

/// <summary>Rows per beat of a speed setting, the editor's three speed options and the player's forward speed.</summary>
public static class CourseSpeedUtils
{
    // Shared by every game: never written.
    private static readonly IReadOnlyList<string> optionLabels = ImmutableArray.Create("1", "2", "3");

    /// <summary>The editor's speed options, "1" to "3".</summary>
    public static IReadOnlyList<string> OptionLabels => optionLabels;

    /// <summary>The speeds a section may have; any other byte in a file is damage.</summary>
    public static bool IsSectionSpeed(CourseSpeed speed) =>
        speed is CourseSpeed.x2 or CourseSpeed.x3 or CourseSpeed.x4 or CourseSpeed.OBSOLETE_x1_5;

    /// <summary>Rows one beat covers.</summary>
    public static int GetMultiplierIndex(CourseSpeed speed) => speed == CourseSpeed.OBSOLETE_x1_5 ? 3 : 2 * (int)speed;

    public static float ScaleBySpeed(CourseSpeed speed, float value) => GetMultiplierIndex(speed) * value;

    /// <summary>Halves round to even; a product that is not finite gives int.MinValue, as the platform's conversion did.</summary>
    public static int ScaleBySpeedRounded(CourseSpeed speed, float value)
    {
        var product = GetMultiplierIndex(speed) * value;
        if (!float.IsFinite(product)) return int.MinValue;
        var rounded = MathF.Round(product, MidpointRounding.ToEven);
        if (rounded >= 2147483648f || rounded < -2147483648f) return int.MinValue;
        return (int)rounded;
    }

    public static int ToOptionIndex(CourseSpeed speed)
    {
        var index = (int)speed - 2;
        return index is >= 0 and <= 2 ? index : -1;
    }

    public static CourseSpeed GetSpeedLevel(int optionIndex) => optionIndex switch
    {
        1 => CourseSpeed.x3,
        2 => CourseSpeed.x4,
        _ => CourseSpeed.x2,
    };

    public static string GetDisplayName(CourseSpeed speed) => speed switch
    {
        CourseSpeed.x2 => OptionLabels[0],
        CourseSpeed.x3 => OptionLabels[1],
        CourseSpeed.x4 => OptionLabels[2],
        CourseSpeed.OBSOLETE_x1_5 => "!!x1.5",
        _ => string.Format(CultureInfo.InvariantCulture, "!!x{0}", (int)speed),
    };

    /// <summary>The forward speed: rows per beat times the base rate, scaled by a ratio blended between the slow and fast settings.</summary>
    public static float GetMoveSpeed(CourseSpeed speed, float baseRate, float blend)
    {
        var t = speed switch
        {
            CourseSpeed.INVALID => 0f,
            CourseSpeed.OBSOLETE_x1_5 => 0.5f / 5f,
            _ => ((int)speed - 1) / 5f,
        };
        t = Math.Clamp(t, 0f, 1f);
        var u = Math.Clamp(blend, 0f, 1f);
        var (x1, x6Low, x6) = CourseParts.Get<ICourseRunner>().MoveSpeedRatios;
        var fast = x6Low + u * (x6 - x6Low);
        var ratio = x1 + t * (fast - x1);
        return GetMultiplierIndex(speed) * baseRate * 0.01f * ratio;
    }

    /// <summary>The running course's forward speed; 0 when no course runs.</summary>
    public static float GetCurrentMoveSpeed(float blend)
    {
        var course = Course.Instance;
        if (course == null) return 0f;
        return GetMoveSpeed(course.CurrentSpeed, course.BeatsPerSecond, blend);
    }
}

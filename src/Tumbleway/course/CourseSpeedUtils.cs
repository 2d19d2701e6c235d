namespace Tumbleway.Course;

/// <summary>Rows per beat of a speed setting, and values scaled by it.</summary>
public static class CourseSpeedUtils
{
    /// <summary>Rows per beat: twice the setting, 3 for the old 1.5 setting, 0 for an invalid one.</summary>
    public static int GetMultiplierIndex(CourseSpeed speed) => speed switch
    {
        CourseSpeed.OBSOLETE_x1_5 => 3,
        CourseSpeed.INVALID => 0,
        _ => 2 * (int)speed,
    };

    public static float ScaleBySpeed(CourseSpeed speed, float value) => value * GetMultiplierIndex(speed);

    public static int ScaleBySpeedRounded(CourseSpeed speed, float value) =>
        (int)MathF.Round(ScaleBySpeed(speed, value), MidpointRounding.ToEven);
}

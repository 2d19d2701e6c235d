namespace Tumbleway.Data;

/// <summary>The wall clock the save data stamps with; tests may pin it.</summary>
public static class SaveClock
{
    internal static Func<DateTime>? UtcOverride;

    public static DateTime UtcNow => UtcOverride?.Invoke() ?? DateTime.UtcNow;

    /// <summary>The device's local time of <see cref="UtcNow"/>.</summary>
    public static DateTime LocalNow => UtcNow.ToLocalTime();
}

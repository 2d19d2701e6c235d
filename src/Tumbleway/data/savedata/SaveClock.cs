using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>The wall clock the save data stamps with; tests may pin it.</summary>
public static class SaveClock
{
    // Each game's own pin: a test pinning its clock never moves another game's.
    private static readonly GameLocal<Func<DateTime>?> utcOverride = new(static () => null);

    internal static Func<DateTime>? UtcOverride
    {
        get => utcOverride.ValueOr(null);
        set => utcOverride.Value = value;
    }

    public static DateTime UtcNow => UtcOverride?.Invoke() ?? DateTime.UtcNow;

    /// <summary>The device's local time of <see cref="UtcNow"/>.</summary>
    public static DateTime LocalNow => UtcNow.ToLocalTime();
}

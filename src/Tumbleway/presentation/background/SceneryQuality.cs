using Tumbleway.Data;

namespace Tumbleway.Presentation;

/// <summary>The graphics quality level scenery compares its minimum with: the "graphics-quality:4" setting.</summary>
public static class SceneryQuality
{
    /// <summary>Set by tests and benchmarks; none follows the setting.</summary>
    public static int? Override { get; set; }

    public static int Level
    {
        get
        {
            if (Override is { } o) return o;
            try
            {
                return SettingKeys.Graphics.Quality.GetValue();
            }
            catch (InvalidOperationException)
            {
                // No settings store yet: the default level.
                return SettingKeys.Graphics.Quality.Default;
            }
        }
    }
}

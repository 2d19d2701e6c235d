using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The graphics quality level scenery compares its minimum with: the "graphics-quality:4" setting.</summary>
public static class SceneryQuality
{
    private static readonly GameLocal<int?> levelOverride = new();

    /// <summary>Set by tests and benchmarks; none follows the setting.</summary>
    public static int? Override
    {
        get => levelOverride.ValueOr(null);
        set => levelOverride.Value = value;
    }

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

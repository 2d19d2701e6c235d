using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>The music's frequency-band levels as the audio manager measures them; empty without one.</summary>
public static class AudioBands
{
    private static readonly GameLocal<float[]?> measuredOverride = new();

    /// <summary>Set by tests in place of a measured spectrum.</summary>
    public static float[]? Override
    {
        get => measuredOverride.ValueOr(null);
        set => measuredOverride.Value = value;
    }

    public static float[] Levels => Override ?? (AudioManager.Instance is { } a && Engine.Component.IsLive(a) ? a.bandLevels : Array.Empty<float>());
}

namespace Tumbleway.Engine;

/// <summary>
/// A mixer group: sources routed to it are summed, then its volume (dB) and its low-pass blend
/// apply, and the result goes to its parent (the master group has none).
/// </summary>
public sealed class AudioGroup
{
    public const float SilentDb = -80f;
    internal float[] Buffer = Array.Empty<float>();
    internal readonly LowPassFilter Filter = new();

    internal AudioGroup(string name, AudioGroup? parent)
    {
        Name = name;
        Parent = parent;
    }

    public string Name { get; }
    public AudioGroup? Parent { get; }

    /// <summary>Volume in decibels; -80 and below is silence.</summary>
    public float VolumeDb { get; set; }

    /// <summary>How much of the low-passed signal replaces the dry one, in dB: -80 dry, 0 fully filtered.</summary>
    public float LowPassDb { get; set; } = SilentDb;

    /// <summary>Cut-off of the low-pass filter in Hz.</summary>
    public float LowPassCutoff { get; set; } = 700f;

    public static float DbToGain(float db) => db <= SilentDb ? 0f : MathF.Pow(10f, db / 20f);
}

/*
 * Turns the playing music into eight band levels and publishes them to shaders. Each Update reads
 * a spectrum from the current music source, folds it into bandLevels and writes those into the
 * alpha of an 8×1 texture set as a shader global. CreateSpectrumBuffers must run first, as
 * OnCreated does, and DestroySpectrum undoes it.
 */
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    public const int FrequencyBandCount = 8;
    public const int SpectrumSampleCount = 512;
    public const string FreqTextureName = "_FreqTexture";

    private Texture? bandTexture;
    private float[] spectrum = Array.Empty<float>();

    /// <summary>Levels of the eight bands: index 7 holds the lowest frequencies, 0 the highest.</summary>
    public float[] bandLevels { get; private set; } = new float[FrequencyBandCount];

    public Texture? BandTexture => bandTexture;

    private void CreateSpectrumBuffers()
    {
        this.spectrum = new float[SpectrumSampleCount];
        bandLevels = new float[FrequencyBandCount];
        // Black pixels with the band level in alpha; this engine has no alpha-only format.
        bandTexture = new Texture(FrequencyBandCount, 1, TextureFormat.RGBA32) { FilterMode = FilterMode.Point };
        WriteBandTexture();
    }

    private void DestroySpectrum()
    {
        if (bandTexture == null) return;
        // Cleared only while the global still points at this texture, so one set by someone else
        // stays.
        if (ShaderGlobals.GetTexture(FreqTextureName) == bandTexture) ShaderGlobals.SetTexture(FreqTextureName, null);
        bandTexture.Destroy();
        bandTexture = null;
    }

    protected override void Update()
    {
        // The course's music comes first; the title music is the fallback.
        var source = Tumbleway.Courses.Course.Instance?.MusicPlayer?.GetCurrentSource() ?? TitleMusicPlayer.Instance?.GetCurrentSource();
        // With nothing audible the bands drop to zero at once, without the gradual fall.
        if (source == null || Volume <= 0f) Array.Clear(bandLevels);
        else
        {
            source.GetSpectrumData(this.spectrum, Config.visuals.fftWindow);
            UpdateBands(this.spectrum, Clock.UnscaledDeltaTime);
        }
        WriteBandTexture();
    }

    /// <summary>Folds a 512-bin spectrum into the eight bands, letting a falling band drop only at the fall speed.</summary>
    public void UpdateBands(ReadOnlySpan<float> spectrum, float deltaTime)
    {
        var visuals = Config.visuals;
        // Dividing by Volume offsets the player's volume setting; zero gives a scale of 0 and
        // avoids a division by zero.
        var scale = Volume > 0f ? visuals.bandMultiplier / Volume : 0f;
        var i = 0;
        for (var k = 0; k < FrequencyBandCount; k++)
        {
            // Band sizes double: 2, 4, 8 up to 256, which adds up to 510. The last band takes 2
            // more so that all 512 bins are used; a shorter span would throw.
            var count = 2 << k;
            if (k == FrequencyBandCount - 1) count += 2;
            var sum = 0f;
            for (var n = 0; n < count; n++, i++) sum += spectrum[i] * (i + 1);
            // i runs on across bands, so the divisor is the bins read so far: 2, then 6, then 14.
            var level = scale * sum / i;
            var slot = FrequencyBandCount - 1 - k;
            var stored = bandLevels[slot];
            // Rises apply at once. With fall speed 2 and a 0.02 step, 0.8 can drop only to 0.76.
            bandLevels[slot] = level < stored ? MathF.Max(level, stored - visuals.bandFallSpeed * deltaTime) : level;
        }
    }

    private void WriteBandTexture()
    {
        var texture = bandTexture;
        if (texture == null) return;
        var pixels = texture.Pixels;
        // Alpha is the fourth byte of each pixel; a level of 0.5 becomes 128, and levels above 1
        // clamp to 255.
        for (var k = 0; k < FrequencyBandCount; k++)
            pixels[k * 4 + 3] = (byte)Math.Clamp((int)MathF.Round(bandLevels[k] * 255f), 0, 255);
        texture.SetPixels(FrequencyBandCount, 1, pixels);
        ShaderGlobals.SetTexture(FreqTextureName, texture);
    }
}

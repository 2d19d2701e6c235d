using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Engine;

/// <summary>What the mixer benchmarks share: a looping tone and one second rendered in device-sized chunks.</summary>
internal static class MixerBench
{
    /// <summary>Four seconds of a stereo tone at the given amplitude.</summary>
    public static AudioClip Tone(float amplitude)
    {
        var samples = new float[AudioMixer.DefaultSampleRate * 2 * 4];
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.01f) * amplitude;
        return new AudioClip("tone", samples, 2, AudioMixer.DefaultSampleRate);
    }

    /// <summary>Renders one second of stereo into the chunk, 1,024 frames at a time.</summary>
    public static void RenderOneSecond(AudioMixer mixer, float[] chunk)
    {
        var frames = chunk.Length / 2;
        var left = AudioMixer.DefaultSampleRate;
        while (left > 0)
        {
            var n = Math.Min(left, frames);
            mixer.Render(chunk.AsSpan(0, n * 2));
            left -= n;
        }
    }
}

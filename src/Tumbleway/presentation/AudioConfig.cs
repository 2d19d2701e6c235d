using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in audio configuration: the UI volume and the mixer's low-pass settings.</summary>
public sealed class AudioConfig : DataAsset
{
    public float uiVolume = 1f;
    public MixerSettings mixer = new();

    public sealed class MixerSettings
    {
        public string lowPassParameter = "LowPass";
        public float lowPassTransitionDuration = 0.3f;
    }
}

using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A pooled object carrying one audio source, so a sound can sound at a place, follow its owner and
/// fade out after the owner has gone back to its pool. Its source is heard by distance to the listener.
/// </summary>
public sealed class AudioEmitter : Component
{
    public AudioOutputGroup outputGroup;
    public float fadeOutDuration = 0.5f;
    private AudioVoice? source;

    /// <summary>Silent from this far from the listener.</summary>
    public float maxDistance = 40f;

    protected override void OnCreated()
    {
        // Copies from the pool share the template's fields; each owns a source of its own.
        source = null;
    }

    private bool fadingOut;

    protected override void OnEnabled()
    {
        fadingOut = false;
        if (source == null) return;
        source.CancelFade();
        source.Volume = 1f;
    }

    public AudioVoice GetSource()
    {
        if (source is { IsReleased: false }) return source;
        var manager = AudioManager.Instance;
        var group = outputGroup switch
        {
            AudioOutputGroup.SFX => manager?.mixerGroupSFX,
            AudioOutputGroup.UI => manager?.mixerGroupUI,
            _ => null,
        };
        source = GameLoop.RequireCurrent.Mixer.CreateVoice(group);
        source.Spatial = true;
        source.MaxDistance = maxDistance;
        source.Position = Transform.Position;
        return source;
    }

    /// <summary>Whether the source was ever fetched.</summary>
    public bool HasFetchedSource => source != null;

    protected override void LateUpdate()
    {
        if (source == null) return;
        source.Position = Transform.Position;
        // The mixer ends the fade on its sample; the pool is told here, on the main loop.
        if (fadingOut && !source.IsFading)
        {
            fadingOut = false;
            this.Despawn();
        }
    }

    public void FadeOutAndDespawn()
    {
        if (source == null) return;
        source.FadeTo(0f, fadeOutDuration);
        fadingOut = true;
    }

    public void OnDespawned()
    {
        fadingOut = false;
        if (source == null) return;
        source.CancelFade();
        source.Stop();
        source.Clip = null;
    }

    protected override void OnDestroyed()
    {
        OnDespawned();
        source?.Release();
        source = null;
    }
}

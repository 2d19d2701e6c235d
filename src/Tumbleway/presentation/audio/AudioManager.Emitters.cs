using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class AudioManager
{
    private AudioEmitter? emitterTemplate;

    /// <summary>The parked emitter of the SFX group that the game's sound effects copy from the pool.</summary>
    public AudioEmitter GetEmitterTemplate()
    {
        if (IsLive(emitterTemplate)) return emitterTemplate!;
        var o = new SceneObject("SFXEmitter", SceneObject);
        o.SetActive(false);
        o.HideInHierarchy = true;
        emitterTemplate = o.AddComponent<AudioEmitter>();
        emitterTemplate.outputGroup = AudioOutputGroup.SFX;
        return emitterTemplate;
    }
}

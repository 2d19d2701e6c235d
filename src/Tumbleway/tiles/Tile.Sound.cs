using Newtonsoft.Json;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

public abstract partial class Tile
{
    /// <summary>The kind's own moment (a strike, a shot, a burner's roar), heard from the tile.</summary>
    public SoundEffectSettings? sound;

    [JsonIgnore] public SoundEffect? soundEffect;

    private void AddSoundEffect(SceneObject root) => sound?.AddTo(root);

    private void BindSoundEffect(SceneObject root) => soundEffect = root.GetComponent<SoundEffect>();

    /// <summary>The kind's moment sounds, only in a run being played.</summary>
    protected void PlaySound()
    {
        if (soundEffect != null && Course.IsPlaying) soundEffect.Play();
    }
}

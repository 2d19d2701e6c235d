using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// A headless loop with an audio manager and sounds whose clips are constant levels, so what the mixer
/// renders shows the volume; an emitter template on the SFX group and a pooled owner template.
/// </summary>
public sealed class SoundFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public SoundFixture()
    {
        Game = new GameFixture(withConfig: false);
        PrefsStore.Open(Path.Combine(Game.DataDir, PrefsStore.FileName));
        SettingKeys.Init();
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        Audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
        Audio.Init();
        Three = MakeSound("three", 0.1f, 0.2f, 0.3f);
        Loop = MakeSound("loop", 0.8f);
        var emitterObject = new SceneObject("Emitter");
        Emitter = emitterObject.AddComponent<AudioEmitter>();
        Emitter.outputGroup = AudioOutputGroup.SFX;
        emitterObject.SetActive(false);
    }

    public GameFixture Game { get; }
    public AudioManager Audio { get; }
    public Sound Three { get; }
    public Sound Loop { get; }
    public AudioEmitter Emitter { get; }
    public AudioMixer Mixer => Game.Loop.Mixer;

    /// <summary>A sound with one constant-level clip of two seconds per level.</summary>
    public static Sound MakeSound(string name, params float[] levels)
    {
        var sound = new Sound { volume = 0.5f };
        sound.SetAddress("sounds/" + name);
        sound.clips = levels.Select((l, i) => new AudioClip($"{name}{i}", Enumerable.Repeat(l, AudioMixer.DefaultSampleRate * 2).ToArray(), 1, AudioMixer.DefaultSampleRate)).ToArray();
        return sound;
    }

    /// <summary>A sound effect on an object of its own, not yet enabled.</summary>
    public SoundEffect MakeEffect(Sound sound, Action<SoundEffect>? configure = null)
    {
        var o = new SceneObject("Effect");
        o.SetActive(false);
        var fx = o.AddComponent<SoundEffect>();
        fx.prefab = Emitter;
        fx.sound = sound;
        configure?.Invoke(fx);
        return fx;
    }

    public void Frames(int n) => Game.Frames(n, Dt);

    public void RunFor(float seconds) => Frames((int)MathF.Ceiling(seconds / Dt));

    /// <summary>Mixes a short stretch now and returns its mean left level.</summary>
    public float Level(int frames = 256)
    {
        var buf = new float[frames * 2];
        Mixer.Render(buf);
        var sum = 0f;
        for (var i = 0; i < frames; i++) sum += buf[i * 2];
        return sum / frames;
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}

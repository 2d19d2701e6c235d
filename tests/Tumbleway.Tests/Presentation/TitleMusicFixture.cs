using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// A headless loop with an audio manager, the delayed-call manager and the title music player over
/// a library of four short tracks at 120 bpm (half a second a beat); "D" is the default title track.
/// Each has four title excerpts of 2 beats and two preview excerpts of 2 beats.
/// </summary>
public sealed class TitleMusicFixture : IDisposable
{
    public const float Dt = 1f / 60f;
    public const double Beat = 0.5;

    public TitleMusicFixture()
    {
        Game = new GameFixture(withConfig: false);
        PrefsStore.Open(Path.Combine(Game.DataDir, PrefsStore.FileName));
        SettingKeys.Init();
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        Audio = new SceneObject("AudioManager").AddComponent<AudioManager>();
        Audio.Init();
        foreach (var name in new[] { "D", "A", "B", "C" })
        {
            var t = MusicFixture.MakeTrack();
            t.SetAddress("music/" + name);
            for (var i = 0; i < 4; i++) t.titleSections.Add(new MusicTrackPreviewSection { startBeat = i * 3, beats = 2 });
            t.previewSections.Add(new MusicTrackPreviewSection { startBeat = 8, beats = 2 });
            t.previewSections.Add(new MusicTrackPreviewSection { startBeat = 12, beats = 2 });
            Tracks.Add(t);
        }
        TitleMusicPlayer.Library = () => (Tracks, Tracks[0]);
        Player = new SceneObject("TitleMusicPlayer").AddComponent<TitleMusicPlayer>();
        Game.Frames(2);
    }

    public GameFixture Game { get; }
    public AudioManager Audio { get; }
    public TitleMusicPlayer Player { get; }
    public List<MusicTrackAsset> Tracks { get; } = new();
    public AudioMixer Mixer => Game.Loop.Mixer;
    public double Now => Mixer.DspTime;
    public AudioVoice Source(int i) => Player.Sources![i];

    public void Frames(int n) => Game.Frames(n, Dt);

    /// <summary>Steps until the player has begun its track (rendering runs in wall time).</summary>
    public void WaitPlaying()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!Player.IsPlaying && watch.Elapsed.TotalSeconds < 20)
        {
            if (Player.Loader.IsLoading) Thread.Sleep(1);
            Game.Loop.Step(Dt);
        }
        Assert.True(Player.IsPlaying, "the title music never began");
    }

    public void RunTo(double dspTime)
    {
        while (Now < dspTime - 1e-9) Game.Loop.Step(Dt);
    }

    public void RunFor(double seconds) => RunTo(Now + seconds);

    public void Dispose()
    {
        Game.Dispose();
    }
}

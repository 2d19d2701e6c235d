/*
 * Assembles a twenty-second mix directly on an AudioMixer, without running the game loop. Sounds
 * and tracks are rendered first, then every voice and one-shot is scheduled on the mixer's clock,
 * and only then is the audio rendered in chunks and saved. The level checks read the same sample
 * buffer that went into the file.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Xunit.Abstractions;

namespace Tumbleway.Tests.Presentation;

/// <summary>
/// Writes what a player hears in ten seconds of the title and ten seconds of a course (music at the
/// game's volumes, menu sounds, the countdown, jumps, a checkpoint, a passing looped emitter) to a WAV
/// file for a listener, and checks the mix neither clips nor falls silent.
/// </summary>
public class ListeningMixTests
{
    private readonly ITestOutputHelper output;

    public ListeningMixTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void TenSecondsOfTitleAndTenOfACourseAreWrittenForAListener()
    {
        var (title, titleClip) = ShippedTracks.Get("hop-along");
        var (course, courseClip) = ShippedTracks.Get("sky-skip");
        var sounds = new Dictionary<string, Sound>();
        // The content game is needed only to look up and render the sounds. The mixing below works
        // from the dictionary after that game is disposed.
        using (new ContentGame(GameFixture.RealContentDir))
        {
            var folder = Path.Combine(Path.GetTempPath(), "tumbleway-test-cache", SoundRenderer.CacheFolderName);
            foreach (var n in new[] { "navigate", "click", "countdown", "countdown-go", "jump", "land", "checkpoint", "pickup", "wind-loop" })
            {
                var s = (Sound)ConfigAsset.LoadReference("sounds/" + n, typeof(Sound), "", "");
                SoundRenderer.RenderCached(s, folder);
                sounds[n] = s;
            }
        }

        var mixer = new AudioMixer();
        var music = mixer.CreateGroup(AudioManager.GroupNameMusic);
        var sfx = mixer.CreateGroup(AudioManager.GroupNameSFX);
        var ui = mixer.CreateGroup(AudioManager.GroupNameUI);
        const float volume = 0.25f; // the default music setting, squared
        var titleVoice = mixer.CreateVoice(music);
        titleVoice.Clip = titleClip;
        titleVoice.Volume = volume * TitleMusicPlayer.DefaultMusicVolume;
        // Playback begins inside the clip, at the first title section: its start beat times the
        // length of a beat in seconds.
        titleVoice.Time = title.titleSections[0].startBeat * title.BeatLength;
        titleVoice.PlayScheduled(0.3);
        titleVoice.SetScheduledEndTime(10.0);
        // Queues a one-shot at an absolute mixer time in seconds. The scale multiplies the sound's
        // own volume.
        void At(double time, string name, AudioGroup group, float scale = 1f) =>
            mixer.PlayOneShot(sounds[name].clips[0], sounds[name].volume * scale, group, 1f, time);
        At(2.0, "navigate", ui);
        At(2.6, "navigate", ui);
        At(3.4, "click", ui);
        At(6.0, "navigate", ui);
        At(7.5, "click", ui);

        var beat = course.BeatLength;
        // The course music starts four beats after 10.5 s. The three countdown sounds fall on
        // beats 1, 2 and 3 of that lead-in and "countdown-go" on the fourth, together with the
        // music.
        var start = 10.5 + 4 * beat;
        for (var i = 0; i < 3; i++) At(10.5 + (i + 1) * beat, "countdown", ui);
        At(start, "countdown-go", ui);
        var courseVoice = mixer.CreateVoice(music);
        courseVoice.Clip = courseClip;
        courseVoice.Volume = volume;
        courseVoice.Time = course.sections[0].startBeat * beat;
        courseVoice.PlayScheduled(start);
        // Jumps fall on beats 4, 8, 12 and 16 of the course, each with its landing a beat and a
        // half later.
        for (var k = 4; k < 20; k += 4)
        {
            At(start + k * beat, "jump", sfx);
            At(start + (k + 1.5) * beat, "land", sfx);
        }
        At(start + 10 * beat, "pickup", sfx);
        At(start + 16 * beat, "checkpoint", ui);
        var wind = mixer.CreateVoice(sfx);
        wind.Clip = sounds["wind-loop"].clips[0];
        wind.Loop = true;
        wind.Volume = sounds["wind-loop"].volume;
        wind.Spatial = true;
        wind.PlayScheduled(start);

        // Counted in frames. The buffers hold two floats per frame, left and right interleaved,
        // hence the doubled sizes and offsets.
        var total = 20 * mixer.SampleRate;
        var samples = new float[total * 2];
        var chunk = new float[1024 * 2];
        // Rendering in chunks of at most 1024 frames lets the emitter move between them. The last
        // chunk is cut to what remains, so the buffer is filled exactly.
        for (var done = 0; done < total;)
        {
            var n = Math.Min(1024, total - done);
            // The emitter passes the listener during the course.
            var t = (float)((double)done / mixer.SampleRate - start);
            // Depth falls by 6 each second from 30 at the start of the course, reaching 0 after
            // five seconds and going negative beyond. The sideways offset stays at 2.
            wind.Position = new Vector3(2f, 0f, 30f - 6f * t);
            mixer.Render(chunk.AsSpan(0, n * 2));
            chunk.AsSpan(0, n * 2).CopyTo(samples.AsSpan(done * 2));
            done += n;
        }
        var path = Path.Combine(AppContext.BaseDirectory, "listen", "title-and-course.wav");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, WavFile.Write(new AudioClip("mix", samples, 2, mixer.SampleRate)));
        output.WriteLine("Listen to " + path);

        Assert.True(samples.Max(MathF.Abs) < 0.99f, "the mix clips");
        Assert.True(Rms(samples, 1, 9) > 0.01, "the title is silent");
        // Compares average level over a window inside each half, away from the start and end of
        // the mix.
        Assert.True(Rms(samples, 12, 19) > Rms(samples, 1, 9), "the course music is quieter than the title music");
        Assert.True(new FileInfo(path).Length > total * 4);
    }

    /// <summary>
    /// Root mean square over both channels between two times in seconds. Doubling after the cast to
    /// int keeps the index even, so a window starts on a whole frame. The end must lie after the
    /// start, as the sum is divided by their distance.
    /// </summary>
    private static double Rms(float[] s, double from, double to)
    {
        var a = (int)(from * AudioMixer.DefaultSampleRate) * 2;
        var b = (int)(to * AudioMixer.DefaultSampleRate) * 2;
        double e = 0;
        for (var i = a; i < b; i++) e += s[i] * s[i];
        return Math.Sqrt(e / (b - a));
    }
}

/*
 * Drives sound effect components through a test mixer, frame by frame, and checks when they start,
 * repeat, ease and stop. Effects are configured in MakeEffect and begin only when their scene
 * object is activated, so each test sets its options first and then calls SetActive. Results are
 * read from the effect's own source, the shared effects source or the mixer's voice count. Several
 * tests also flip the global effects switch, which must silence sounds without losing what a loop
 * or a repeat was meant to do.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class SoundEffectTests
{
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.51f, 31)]
    public void APlayOnEnableHappensOnceInAFrameUpdateAfterItsDelay(float delay, int framesBefore)
    {
        using var m = new SoundFixture();
        var fx = m.MakeEffect(m.Three, e => e.playOnEnableDelay = delay);
        var before = m.Mixer.VoiceCount;
        fx.SceneObject.SetActive(true);
        // Never inside the enable itself.
        Assert.Equal(before, m.Mixer.VoiceCount);
        Assert.False(fx.HasSource());
        // At 60 frames a second a delay of 0.51 s is 30.6 frames, so 30 frames pass in silence and
        // the sound comes within the next two.
        m.Frames(framesBefore - 1);
        Assert.Equal(before, m.Mixer.VoiceCount);
        m.Frames(2);
        // The emitter's own source plus the one-shot.
        Assert.True(fx.HasSource());
        Assert.Equal(before + 2, m.Mixer.VoiceCount);
        // A further second adds no voice, so the effect has not played again.
        m.RunFor(1f);
        Assert.Equal(before + 2, m.Mixer.VoiceCount);
        Assert.Same(m.Audio.mixerGroupSFX, fx.GetSource()!.Group);
    }

    [Fact]
    public void PitchJitterStaysWithinTheOffset()
    {
        using var m = new SoundFixture();
        var fx = m.MakeEffect(m.Loop, e =>
        {
            // Without this, enabling would play once before the measured calls.
            e.playOnEnable = false;
            e.randomPitchOffset = 0.2f;
        });
        fx.SceneObject.SetActive(true);
        var pitches = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            fx.Play(1f, 1f);
            // The play may go through the shared source or the effect's own; a shared pitch still
            // at exactly 1 is taken to mean the effect's own source carries it.
            pitches.Add(m.Audio.audioSourceSFX!.Pitch == 1f ? fx.GetSource()!.Pitch : m.Audio.audioSourceSFX.Pitch);
        }
        Assert.All(pitches, p => Assert.InRange(p, 0.8f, 1.2f));
        Assert.True(pitches.Distinct().Count() > 10);
    }

    [Fact]
    public void ARepeatingEffectKeepsTimeWhileSilencedAndStopsWhenDisabled()
    {
        using var m = new SoundFixture();
        var fx = m.MakeEffect(m.Three, e => e.randomRepeatDelay = new FloatRange(2f, 5f));
        fx.SceneObject.SetActive(true);
        var plays = 0;
        var last = m.Mixer.VoiceCount;
        for (var i = 0; i < 60 * 30; i++)
        {
            m.Frames(1);
            // A play shows as a rise in the voice count from one frame to the next; the count is
            // stored again each frame because finished voices may lower it.
            if (m.Mixer.VoiceCount > last) plays++;
            last = m.Mixer.VoiceCount;
        }
        // Delays of 2 to 5 s over 30 s allow 6 to 15 plays, widened by one at each end.
        Assert.InRange(plays, 30 / 5 - 1, 30 / 2 + 1);

        m.Audio.SetSFXEnabled(false);
        var voices = m.Mixer.VoiceCount;
        // Twelve seconds is more than two of the longest delays, so repeats fall due while
        // silenced. One must still be pending, or the effect would not resume.
        m.RunFor(12f);
        Assert.True(m.Mixer.VoiceCount <= voices);
        Assert.Equal(1, fx.PendingPlays);

        m.Audio.SetSFXEnabled(true);
        fx.SceneObject.SetActive(false);
        Assert.Equal(0, fx.PendingPlays);
    }

    [Fact]
    public void TheSFXSwitchStopsALoopAtOnceAndRestartsItWithTheEaseIn()
    {
        using var m = new SoundFixture();
        var fx = m.MakeEffect(m.Loop, e =>
        {
            e.loop = true;
            e.loopEaseInDuration = 0.5f;
            e.loopEaseOutDuration = 0.5f;
        });
        fx.SceneObject.SetActive(true);
        m.RunFor(1f);
        var source = fx.GetSource()!;
        Assert.True(source.IsPlaying && source.Loop);
        Assert.Equal(0.5f, source.Volume, 4);

        m.Audio.SetSFXEnabled(false);
        // The switch cuts the loop at once, ignoring the 0.5 s ease-out, whereas turning it on
        // again eases in from zero volume.
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);
        m.Audio.SetSFXEnabled(true);
        Assert.True(source.IsPlaying);
        Assert.Equal(0f, source.Volume);
        m.RunFor(0.8f);
        Assert.Equal(0.5f, source.Volume, 4);

        // Play with a pitch and a volume on the running loop: taken over without a restart.
        var time = source.Time;
        fx.Play(2f, 1f);
        Assert.Equal(2f, source.Pitch);
        Assert.Equal(1f, source.Volume);
        Assert.True(source.Time >= time);

        // Disabling does use the ease-out, so 0.6 s outlasts it. Flipping the switch afterwards
        // must not revive a loop whose object is inactive.
        fx.SceneObject.SetActive(false);
        m.RunFor(0.6f);
        Assert.False(source.IsPlaying);
        m.Audio.SetSFXEnabled(false);
        m.Audio.SetSFXEnabled(true);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void WithEffectsOffNothingPlaysButTheLoopIsStillMeant()
    {
        using var m = new SoundFixture();
        m.Audio.SetSFXEnabled(false);
        Assert.Equal(AudioGroup.SilentDb, m.Audio.mixerGroupSFX!.VolumeDb);
        var fx = m.MakeEffect(m.Loop, e => e.loop = true);
        fx.SceneObject.SetActive(true);
        m.Frames(2);
        // The wish to loop is kept even though no source exists yet, and that is what lets the
        // switch start it later.
        Assert.True(fx.isLooping);
        Assert.False(fx.HasSource());
        m.Audio.SetSFXEnabled(true);
        Assert.True(fx.GetSource()!.IsPlaying);
        Assert.Equal(0f, m.Audio.mixerGroupSFX.VolumeDb);
    }
}

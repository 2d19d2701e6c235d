/*
 * Checks how a Sound picks a clip and how it plays, loops and stops on a mixer voice. Each test
 * builds its own SoundFixture, whose clips hold a constant level, so m.Level() reads back clip
 * level times volume from the rendered mix. Fades are stepped with Frames and RunFor and then
 * sampled with Level.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class SoundTests
{
    /// <summary>
    /// With three clips the index is taken modulo 3: 2 stays 2, 5 gives 2 and 7 gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(5, 2)]
    [InlineData(7, 1)]
    public void AClipNumberWrapsRoundTheClips(int index, int expected)
    {
        using var m = new SoundFixture();
        Assert.Same(m.Three.clips[expected], m.Three.GetClip(index));
    }

    [Fact]
    public void ARandomClipDrawsFromTheSeededStateUnlessThereIsOnlyOne()
    {
        using var m = new SoundFixture();
        // Asking for clip -1 means a random one. A sound with a single clip must not use up a
        // draw, or every later seeded draw would shift.
        var state = StreamState();
        Assert.Same(m.Loop.clips[0], m.Loop.GetClip(-1));
        Assert.Equal(state, StreamState());

        var seen = new HashSet<AudioClip>();
        // Sixty even draws would miss one of three clips with a chance of about 1 in 10 billion,
        // so the count is a steady check.
        for (var i = 0; i < 60; i++) seen.Add(m.Three.GetClip(-1)!);
        Assert.Equal(3, seen.Count);
        Assert.NotEqual(state, StreamState());
        Assert.Null(new Sound().GetClip(-1));
    }

    /// <summary>
    /// Reads the state between Enter and Exit, so the comparison is on the seeded stream and not on
    /// what GameRandom holds outside that pair.
    /// </summary>
    private static RandomState StreamState()
    {
        SeededRandom.Enter();
        var state = GameRandom.State;
        SeededRandom.Exit();
        return state;
    }

    [Fact]
    public void PlayOnSourcePlaysAtTheSoundsVolumeTimesTheScale()
    {
        using var m = new SoundFixture();
        var before = m.Mixer.VoiceCount;
        Assert.True(m.Three.PlayOnSource(null, AudioOutputGroup.SFX, 0f, 1, 0.5f, 1.5f));
        Assert.Equal(before + 1, m.Mixer.VoiceCount);
        // Clip 1 has level 0.2, the sound's volume is 0.5 and the scale 0.5, which makes 0.05.
        Assert.Equal(0.2f * 0.5f * 0.5f, m.Level(), 4);
        Assert.Equal(1.5f, m.Audio.audioSourceSFX!.Pitch);
        // A scale of nothing plays nothing and still counts as played; no clips is a refusal.
        Assert.True(m.Three.PlayOnSource(null, AudioOutputGroup.SFX, 0f, 1, 0f, 1f));
        Assert.Equal(before + 1, m.Mixer.VoiceCount);
        Assert.False(new Sound().PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, 1f, 1f));
    }

    [Fact]
    public void ALoopEasesInAfterATenthAndEasesOutToAStopKeepingItsClip()
    {
        using var m = new SoundFixture();
        var source = m.Mixer.CreateVoice(m.Audio.mixerGroupSFX);
        Assert.True(m.Loop.PlayLoop(source, 1f, false, 1f));
        Assert.True(source.Loop && source.IsPlaying);
        m.Frames(1);
        Assert.Equal(0f, m.Level(), 4);
        m.RunFor(0.05f);
        Assert.Equal(0f, m.Level(), 4);
        // A one-second fade after 0.1 s of silence ends near 1.1 s. This sample falls at about 0.6
        // s, the next at about 1.2 s, where the full 0.8 * 0.5 = 0.4 is due.
        m.RunFor(0.55f);
        var half = m.Level();
        Assert.InRange(half, 0.05f, 0.35f);
        m.RunFor(0.6f);
        Assert.Equal(0.8f * 0.5f, m.Level(), 3);

        // Asked again while it plays: the clip and its place are kept.
        var time = source.Time;
        Assert.True(m.Loop.PlayLoop(source, 1f, false, 0f));
        Assert.Same(m.Loop.clips[0], source.Clip);
        Assert.Equal(time, source.Time, 6);

        // The samples fall halfway through the half-second fade and just after it. A faded stop
        // leaves the clip on the source, unlike an immediate one.
        Assert.True(m.Loop.StopLoop(source, 0.5f));
        m.RunFor(0.25f);
        Assert.InRange(m.Level(), 0.05f, 0.35f);
        m.RunFor(0.3f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, m.Level(), 4);
        Assert.Same(m.Loop.clips[0], source.Clip);
    }

    [Fact]
    public void PlayingALoopDuringItsFadeOutCancelsTheFadeAndTheStop()
    {
        using var m = new SoundFixture();
        var source = m.Mixer.CreateVoice(m.Audio.mixerGroupSFX);
        m.Loop.PlayLoop(source, 1f, false, 0f);
        m.Loop.StopLoop(source, 0.5f);
        m.RunFor(0.2f);
        m.Loop.PlayLoop(source, 1f, false, 0f);
        // One second reaches well past the point where the cancelled stop would have landed, so a
        // leftover stop or fade would show here.
        m.RunFor(1f);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Volume, 5);
    }

    [Fact]
    public void StopLoopLeavesAnotherSoundsClipAloneAndAnImmediateStopClearsTheClip()
    {
        using var m = new SoundFixture();
        var source = m.Mixer.CreateVoice(m.Audio.mixerGroupSFX);
        m.Three.PlayLoop(source, 1f, false, 0f);
        // The source holds a clip of Three, so Loop refuses and returns false without touching it.
        Assert.False(m.Loop.StopLoop(source, 0f));
        Assert.True(source.IsPlaying);
        Assert.True(m.Three.StopLoop(source, 0f));
        Assert.False(source.IsPlaying);
        Assert.Null(source.Clip);
        // The immediate stop took the clip off the source, so a second stop finds nothing of its
        // own and returns false.
        Assert.False(m.Three.StopLoop(source, 0f));
    }
}

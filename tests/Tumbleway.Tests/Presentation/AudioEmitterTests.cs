/*
 * Follows sound emitters through their life: made on first use, attached to an owner, faded out
 * after a despawn and handed out again by the pool. SoundFixture supplies the mixer, the clips and
 * the effects, and its frames advance both playback and fades. Effects come out of MakeEffect
 * inactive, so a test switches them on or spawns them from a template before it expects sound.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Logging;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Presentation;

public class AudioEmitterTests
{
    /// <summary>A pooled owner template whose root carries a looping sound effect.</summary>
    private static SceneObject OwnerTemplate(SoundFixture m)
    {
        var fx = m.MakeEffect(m.Loop, e => e.loop = true);
        fx.SceneObject.Name = "Owner";
        return fx.SceneObject;
    }

    [Fact]
    public void TheEmitterIsMadeOnFirstUseOnlyAndKept()
    {
        using var m = new SoundFixture();
        // Playing on enable would fetch a source at once. With it off, the effect can be active
        // and still have no emitter until GetSource is called.
        var fx = m.MakeEffect(m.Three, e => e.playOnEnable = false);
        fx.SceneObject.SetActive(true);
        Assert.False(fx.HasSource());
        Assert.Null(fx.emitter);
        var a = fx.GetSource();
        Assert.Same(a, fx.GetSource());
        Assert.Same(fx.Transform, fx.emitter!.Transform.Parent);
        Assert.Same(m.Audio.mixerGroupSFX, a!.Group);

        // The routing is set on the first fetch only.
        fx.emitter.outputGroup = AudioOutputGroup.UI;
        Assert.Same(m.Audio.mixerGroupSFX, fx.GetSource()!.Group);
    }

    [Fact]
    public void TheSourceFollowsItsOwnerAndIsHeardByDistance()
    {
        using var m = new SoundFixture();
        var fx = m.MakeEffect(m.Loop, e => e.loop = true);
        fx.SceneObject.SetActive(true);
        m.Frames(2);
        m.Mixer.ListenerPosition = Vector3.Zero;
        // The source takes over the owner's position during a frame, so each move is followed by
        // one before the level is read. The three distances from the listener are about 2.2, 25
        // and 100: full level, under half of it, and silence.
        fx.Transform.Position = new Vector3(1f, 0f, 2f);
        m.Frames(1);
        var source = fx.GetSource()!;
        Assert.Equal(new Vector3(1f, 0f, 2f), source.Position);
        var near = m.Level();
        fx.Transform.Position = new Vector3(0f, 0f, 25f);
        m.Frames(1);
        var middle = m.Level();
        fx.Transform.Position = new Vector3(0f, 0f, 100f);
        m.Frames(1);
        Assert.Equal(0.4f, near, 3);
        Assert.InRange(middle, 0.01f, near * 0.5f);
        Assert.Equal(0f, m.Level(), 5);
    }

    [Fact]
    public void ADespawnedOwnerLetsItsEmitterFadeWhereItWasAndReturnToThePool()
    {
        using var m = new SoundFixture();
        var template = OwnerTemplate(m);
        var owner = PoolManager.Spawn(template, new Vector3(3f, 0f, 4f), Quaternion.Identity);
        var fx = owner.GetComponent<SoundEffect>()!;
        // Gives the spawned effect time to make its emitter and start the loop.
        m.Frames(2);
        var emitter = fx.emitter!;
        var source = emitter.GetSource();
        Assert.True(source.IsPlaying);

        // Despawning lets go of the emitter instead of switching it off with the owner. It loses
        // its parent but keeps its place in the world, so the sound can fade where it was heard.
        PoolManager.Despawn(owner);
        Assert.Null(fx.emitter);
        Assert.Null(emitter.Transform.Parent);
        Assert.Equal(new Vector3(3f, 0f, 4f), emitter.Transform.Position);
        m.RunFor(emitter.fadeOutDuration * 0.5f);
        // The range is wide on purpose: it only has to show that the fade has begun and not yet
        // ended.
        Assert.InRange(source.Volume, 0.05f, 0.95f);
        Assert.True(emitter.SceneObject.ActiveSelf);
        // Together with the first half this makes 1.1 times the fade's length, just past its end.
        // Only then is the emitter switched off and its clip cleared, ready for reuse.
        m.RunFor(emitter.fadeOutDuration * 0.6f);
        Assert.False(emitter.SceneObject.ActiveSelf);
        Assert.Null(source.Clip);
        Assert.False(source.IsPlaying);

        // Back from the pool, the owner takes the parked emitter again and its loop sounds.
        var again = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity).GetComponent<SoundEffect>()!;
        m.Frames(2);
        // The pool hands out the parked emitter before making another. Its volume is the effect's
        // 0.5 again, not the 0 at which the fade left it.
        Assert.Same(emitter, again.emitter);
        Assert.True(emitter.GetSource().IsPlaying);
        Assert.Equal(0.5f, emitter.GetSource().Volume);
    }

    [Fact]
    public void AnEmitterTakenAfterAFadeStartsAtFullVolume()
    {
        using var m = new SoundFixture();
        var template = OwnerTemplate(m);
        var owner = PoolManager.Spawn(template, Vector3.Zero, Quaternion.Identity);
        m.Frames(2);
        var emitter = owner.GetComponent<SoundEffect>()!.emitter!;
        PoolManager.Despawn(owner);
        m.RunFor(1f);
        // The parked emitter keeps the volume of the finished fade, so the reset has to happen
        // when it is taken out again.
        Assert.Equal(0f, emitter.GetSource().Volume);
        // Spawned straight from the emitter's prefab, with no sound effect to set a volume. The 1
        // checked below therefore comes from the emitter itself.
        var spawned = PoolManager.Spawn(m.Emitter.SceneObject, Vector3.Zero, Quaternion.Identity);
        Assert.Same(emitter.SceneObject, spawned);
        Assert.Equal(1f, emitter.GetSource().Volume);
    }

    [Fact]
    public void ASpawnerWithoutATemplateSaysSoAndGivesNoSource()
    {
        using var m = new SoundFixture();
        using var log = new LogCapture();
        var o = new SceneObject("Lonely");
        var spawner = o.AddComponent<AudioEmitterSpawner>();
        // With no prefab there is nothing to spawn. The call logs an error with the object's name
        // and returns null instead of throwing.
        Assert.Null(spawner.GetSource());
        Assert.True(log.Has(LogLevel.Error, "Emitter spawner doesn't have a prefab: Lonely"));
        Assert.False(spawner.HasSource());
    }

    [Fact]
    public void APlainSpawnerOnAChildWarnsOnDisableAndKeepsItsEmitter()
    {
        using var m = new SoundFixture();
        using var log = new LogCapture();
        var root = new SceneObject("Root");
        var child = new SceneObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var spawner = child.AddComponent<AudioEmitterSpawner>();
        spawner.prefab = m.Emitter;
        Assert.NotNull(spawner.GetSource());
        // Switching off the root disables the child's spawner as well. It is not at the root of
        // its object, so it warns with the full path and keeps the emitter instead of detaching
        // it.
        root.SetActive(false);
        Assert.True(log.Has(LogLevel.Warning, "Detaching during disable has issues. This component needs to be at the root of a pooled object: Root/Child"));
        Assert.NotNull(spawner.emitter);

        var quiet = m.MakeEffect(m.Three, e => e.playOnEnable = false);
        quiet.SceneObject.SetActive(true);
        quiet.GetSource();
        quiet.SceneObject.SetActive(false);
        // The count is still the one from the spawner above: a sound effect that is switched off,
        // not despawned, adds no warning and keeps its emitter.
        Assert.Equal(1, log.Count("Detaching during disable"));
        Assert.NotNull(quiet.emitter);
    }
}

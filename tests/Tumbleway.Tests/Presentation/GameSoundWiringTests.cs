/*
 * Plays real courses without a display and reads the mixer's voices to learn which sounds the game
 * started. Most tests use a RunnerFixture with audio, render the content's sounds first, trigger
 * one moment and look for a playing voice by its base name. The nested HazardCourse instead builds
 * the whole game scene and gathers sound names over a full run. Rendering has to come before the
 * moment under test, as these fixtures do not do it themselves.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Presentation;

/// <summary>The game's moments ask for their own sounds, heard from where they happen.</summary>
public class GameSoundWiringTests
{
    /// <summary>
    /// Pairs the base name of a sound with the action that should cause it. The action runs on a
    /// fixture whose runner is already under way.
    /// </summary>
    public static TheoryData<string, Action<RunnerFixture>> RunnerMoments => new()
    {
        { "crash", f => f.Player.EnterRagdoll(new Vector3(0f, 2f, 8f), null, null) },
        { "jump", f => f.Player.StartJumpAtRow((int)f.Course.CoursePosition + 1, 1f, null, JumpCategory.Pad, false, 0, 0) },
        // Any pick-up collected: which one it was does not change the sound.
        { "pickup", f => GameEvents.Player.CollectableCollected.Invoke(null!) },
        // A hazard throwing a runner already tumbling.
        { "hazard", f => { f.Player.EnterRagdoll(new Vector3(0f, 2f, 8f), null, null); f.Player.TriggerHazardJump(null); } },
    };

    [Theory]
    [MemberData(nameof(RunnerMoments))]
    public void EachMomentOfTheRunnerIsHeardFromTheRunner(string sound, Action<RunnerFixture> moment)
    {
        using var f = new RunnerFixture(floorRows: 60, withAudio: true);
        RenderShippedSounds(f.Game);
        f.StartRun(10f);
        f.Steps(30);
        // The sound must be absent beforehand, or the voice found later could come from the start
        // of the run instead of the moment.
        Assert.DoesNotContain(sound, Heard(f.Game.Loop.Mixer));
        moment(f);
        f.Steps(2);
        // Single also fails on a second voice, so a moment that plays its sound twice is caught.
        var voice = Assert.Single(Sounding(f.Game.Loop.Mixer, sound));
        Assert.True(voice.Spatial);
        Assert.InRange(Vector3.Distance(voice.Position, f.Player.Transform.Position), 0f, 2f);
    }

    [Fact]
    public void TheSideBumpersSparksCrackleOnTheUIChannelWhileItShows()
    {
        using var f = new RunnerFixture(floorRows: 60, withAudio: true);
        RenderShippedSounds(f.Game);
        f.StartRun(10f);
        var bumper = f.Course.SceneObject.GetComponentInChildren<Tumbleway.Tiles.CourseBumper>()!;
        var heard = false;
        for (var i = 0; i < 400 && !heard; i++)
        {
            // The runner is put back at the side before every step, since a step may move it. The
            // loop ends at the first spark heard, or after 400 steps.
            f.Player.Transform.Position = f.Player.Transform.Position with { X = -2.1f };
            f.Steps(1);
            // Only a voice that is not spatial counts, which separates the interface's spark from
            // one placed in the world.
            heard = Sounding(f.Game.Loop.Mixer, "bumper-spark").Any(v => !v.Spatial);
        }
        Assert.True(heard);
        Assert.True(bumper.Sparker!.Sparks > 0);
    }

    [Fact]
    public void TheBubbleSoundsAsItCatchesTheFallAndAsItPops()
    {
        using var f = new RunnerFixture(floorRows: 60, withAudio: true);
        RenderShippedSounds(f.Game);
        // The setting is shared beyond this test, so its value is kept here and put back in the
        // finally block even when an assertion fails.
        var mode = SettingKeys.General.BubbleMode.IsSet;
        SettingKeys.General.BubbleMode.Set(true);
        try
        {
            f.StartRun(10f);
            f.Steps(20);
            f.Player.EnterRagdoll(new Vector3(0f, 0f, 8f), null, null);
            var model = Assert.IsType<Tumbleway.Players.PlayerModel_Ragdoll>(f.Player.Looks.Model);
            var heard = new HashSet<string>();
            // Names are gathered after every step because a short sound may be over before the
            // bubble reports itself active. The 300 steps bound the wait if it never does.
            for (var i = 0; i < 300 && !model.bubbleActive; i++)
            {
                f.Steps(1);
                heard.UnionWith(Heard(f.Game.Loop.Mixer));
            }
            heard.UnionWith(Heard(f.Game.Loop.Mixer));
            Assert.Contains("bubble-activate", heard);
            model.PopBubble();
            f.Steps(1);
            Assert.Contains("bubble-pop", Heard(f.Game.Loop.Mixer));
        }
        finally
        {
            SettingKeys.General.BubbleMode.Set(mode);
        }
    }

    [Fact]
    public void AJumpLandsWithItsOwnSoundAndNothingSoundsWithEffectsOff()
    {
        using var f = new RunnerFixture(floorRows: 60, withAudio: true);
        RenderShippedSounds(f.Game);
        f.StartRun(10f);
        f.Steps(30);
        f.Player.StartJumpAtRow((int)f.Course.CoursePosition + 1, 1f, null, JumpCategory.Pad, false, 0, 0);
        var landed = false;
        // Stops on the first step in which the landing is playing. Looking only once at the end
        // could miss it, as the sound is short.
        for (var i = 0; i < 240 && !landed; i++)
        {
            f.Steps(1);
            landed = Heard(f.Game.Loop.Mixer).Contains("land");
        }
        Assert.True(landed, "the landing was heard");

        // The same throw that makes a crash sound in the runner test must now leave no crash voice
        // playing. The switch is turned on again in the finally block.
        f.Audio!.SetSFXEnabled(false);
        try
        {
            f.Player.EnterRagdoll(new Vector3(0f, 2f, 8f), null, null);
            f.Steps(2);
            Assert.Empty(Sounding(f.Game.Loop.Mixer, "crash"));
        }
        finally
        {
            f.Audio.SetSFXEnabled(true);
        }
    }

    /// <summary>The tests build the game without the start-up worker: the content's sounds are made here.</summary>
    private static void RenderShippedSounds(GameFixture f)
    {
        var folder = Path.Combine(f.Platform.TemporaryCachePath, SoundRenderer.CacheFolderName);
        // Each address under the sounds folder loses that prefix, because Sound.Load takes the
        // name relative to the folder.
        foreach (var a in AssetRegistry.Instance.Addresses.Where(a => a.StartsWith(AudioManager.SoundsFolder, StringComparison.Ordinal)))
            SoundRenderer.EnsureRendered(Sound.Load(a[AudioManager.SoundsFolder.Length..])!, folder);
    }

    /// <summary>
    /// Cuts a clip's name at the first '#', so "jump#1" compares as "jump". A name without the mark
    /// is returned whole.
    /// </summary>
    private static string BaseName(AudioClip clip)
    {
        var hash = clip.Name.IndexOf('#');
        return hash < 0 ? clip.Name : clip.Name[..hash];
    }

    /// <summary>
    /// Names playing at this instant only. A caller that wants everything heard over a stretch of
    /// time has to merge the sets step by step.
    /// </summary>
    private static HashSet<string> Heard(AudioMixer mixer) =>
        mixer.Voices.Where(v => v.IsPlaying && v.Clip != null).Select(v => BaseName(v.Clip!)).ToHashSet();

    /// <summary>
    /// Returns the voices themselves, not just names, so a caller can check their number, position
    /// and whether they are spatial.
    /// </summary>
    private static List<AudioVoice> Sounding(AudioMixer mixer, string sound) =>
        mixer.Voices.Where(v => v.IsPlaying && v.Clip != null && BaseName(v.Clip) == sound).ToList();

    private static void Tap(GameFixture f, HeadlessInput keys, Key key)
    {
        keys.Press(key);
        f.Loop.Step(1f / 60f);
        keys.Release(key);
        for (var i = 0; i < 6; i++) f.Loop.Step(1f / 60f);
    }

    [RunsLong]
    public class HazardCourse
    {
        [Fact]
        public void TheTestCourseSoundsItsHazardsAndTheirLoopsGoWithTheirTiles()
        {
            using var f = new GameFixture();
            using var log = new LogCapture();
            var manager = GameScene.Build(f.Loop);
            Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
            RenderShippedSounds(f);
            f.PlayBuiltIn("TileTest");
            var course = Course.Instance!;

            var heard = new HashSet<string>();
            var loopsSpatial = true;
            var silencedAtOnce = false;
            // The condition doubles as a per-frame probe: it records names, tests the effects
            // switch and only then reports whether the run is finished.
            Assert.True(f.RunUntil(() =>
            {
                foreach (var v in f.Loop.Mixer.Voices)
                {
                    if (!v.IsPlaying || v.Clip == null) continue;
                    var name = BaseName(v.Clip);
                    heard.Add(name);
                    // One flame loop without a position is enough to clear the flag for the whole
                    // run.
                    if (name == "flame-loop" && !v.Spatial) loopsSpatial = false;
                }
                // The first attempt falls in the very frame the flame loop was first seen playing,
                // so an empty result means the switch stopped it. Once that succeeds the switch is
                // left alone.
                if (!silencedAtOnce && heard.Contains("flame-loop"))
                {
                    // Switching effects off stops the loops at once; on again, they ease back in.
                    AudioManager.Instance!.SetSFXEnabled(false);
                    silencedAtOnce = Sounding(f.Loop.Mixer, "flame-loop").Count == 0;
                    AudioManager.Instance.SetSFXEnabled(true);
                }
                return course.RunsFinished == 1;
            }, 60f), $"row {course.Runs.Row}");

            // The set covers the whole run, so these may sound in any order and need not overlap.
            foreach (var n in new[] { "jump", "land", "pad", "hammer", "cannon", "stomp", "blaster", "spin", "mover", "flame-loop", "wind-loop", "checkpoint" })
                Assert.Contains(n, heard);
            Assert.True(loopsSpatial, "the burners' loops are heard from the burners");
            Assert.True(silencedAtOnce, "the effects switch silenced the loops at once");

            // Back at the title the tiles are gone, and their loops fade out with them.
            GameManager.ReturnToTitle();
            Assert.True(f.RunUntil(() => Course.State == CourseState.WaitingToLoad, 20f));
            // The condition is never true, so this simply lets 1.5 s of game time pass for the
            // fades.
            f.RunUntil(() => false, 1.5f);
            Assert.Empty(Sounding(f.Loop.Mixer, "flame-loop"));
            Assert.Empty(Sounding(f.Loop.Mixer, "wind-loop"));
            Assert.Empty(log.At(LogLevel.Error));
        }
    }
}

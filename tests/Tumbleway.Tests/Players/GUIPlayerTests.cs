/*
 * Runs the menu character frame by frame and checks which state its animator plays, when fidgets
 * come and how the tempo drives the clips. Each test takes a new fixture and character from Shown,
 * which has already run one frame, and disposes of the fixture itself. The tests set animator
 * parameters or triggers, let frames or Advance carry them into the playing state, and only then
 * read the result.
 */
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Style;

namespace Tumbleway.Tests.Players;

public class GUIPlayerTests
{
    private static (GameFixture f, GUIPlayer gui) Shown()
    {
        var f = new GameFixture();
        var gui = Tumbleway.Core.ComponentUtils.Instantiate(PlayerModelTemplates.CreateMenuCharacter(), null, null, null)!;
        f.Frames(1);
        return (f, gui);
    }

    [Fact]
    public void FidgetsComeTenToTwentySecondsApart()
    {
        var (f, gui) = Shown();
        using var _ = f;
        var animator = gui.animator!;
        var shownAt = Clock.UnscaledTime;
        Assert.InRange(gui.nextFidgetTime - shownAt, 10f, 20.05f);
        var times = new List<float>();
        // The loop stops at the second fidget or after 2700 frames, which is 45 s at sixty frames
        // a second and so longer than two gaps of 20 s.
        for (var i = 0; i < 60 * 45 && times.Count < 2; i++)
        {
            var before = animator.triggers.Count;
            f.Frames(1);
            // A fidget shows only as growth of the recorded trigger list, so its time is read
            // after the frame that fired it.
            if (animator.triggers.Count > before) times.Add(Clock.UnscaledTime);
        }
        Assert.Equal(2, times.Count);
        Assert.InRange(times[0] - shownAt, 10f, 20.1f);
        Assert.InRange(times[1] - times[0], 10f, 20.1f);
        Assert.Equal("Fidget", animator.triggers[0]);
    }

    [Fact]
    public void WithoutMenuMusicTheTempoIs140WrittenOnceAndAnEmptyTriggerNeverFidgets()
    {
        var (f, gui) = Shown();
        using var _ = f;
        var animator = gui.animator!;
        f.Frames(30);
        Assert.Equal(GUIPlayer.DefaultBpm, animator.GetFloat("BPM"));
        // "RandomChance" once when shown, "BPM" once.
        Assert.Equal(2, animator.floatWrites);

        gui.fidgetAnimationTrigger = "";
        gui.ScheduleFidget();
        // An empty trigger name puts the next fidget at float.MaxValue, a time the clock does not
        // reach.
        Assert.Equal(float.MaxValue, gui.nextFidgetTime);
        Assert.True(animator.GetBool("Idle"));
    }

    /// <summary>
    /// Each row sets one flag more than the row before, which proves the order: Win beats
    /// Celebrate, Celebrate beats Drive, and Idle is left when none is set.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, "Idle")]
    [InlineData(false, true, false, "Drive")]
    [InlineData(false, true, true, "Celebrate")]
    [InlineData(true, true, true, "Win")]
    public void ThePoseFlagsPickTheLoopingStateAndWinComesFirst(bool win, bool drive, bool celebrate, string state)
    {
        var (f, gui) = Shown();
        using var _ = f;
        var a = gui.animator!;
        a.SetBool("Win", win);
        a.SetBool("Drive", drive);
        a.SetBool("Celebrate", celebrate);
        f.Frames(2);
        Assert.Equal(state, a.Playing);
        Assert.True(a.Engine!.IsPlaying);
    }

    [Theory]
    [InlineData(10f, "FidgetWave")]
    [InlineData(90f, "FidgetLook")]
    public void AFidgetPlaysOnceByRandomChanceAndThePoseComesBack(float chance, string fidget)
    {
        var (f, gui) = Shown();
        using var _ = f;
        var a = gui.animator!;
        f.Frames(2);
        // The chance is overwritten by hand before the trigger, so the choice of clip does not
        // hang on a random value.
        a.SetFloat("RandomChance", chance);
        a.SetTrigger("Fidget");
        f.Frames(2);
        Assert.Equal(fidget, a.Playing);
        // Four beats at 140 bpm: about 1.7 s.
        f.Frames(60);
        // After 62 frames, about 1.03 s, the 1.71 s clip is still running; after 122 frames, about
        // 2.03 s, it is over.
        Assert.Equal(fidget, a.Playing);
        f.Frames(60);
        Assert.Equal("Idle", a.Playing);
    }

    [Fact]
    public void TheClipsKeepTimeWithTheTempoAndMoveTheBody()
    {
        var (f, gui) = Shown();
        using var _ = f;
        var a = gui.animator!;
        f.Frames(1);
        var engine = a.Engine!;
        a.SetFloat("BPM", 120f);
        var before = engine.Time;
        a.Advance(0.5f);
        // Half a second at 120 bpm is one beat of clip time.
        Assert.Equal(1f, engine.Time - before, 3);
        a.SetBool("Win", true);
        // An eighth of a second at 120 bpm is a quarter of a beat, early enough to catch the body
        // off the ground.
        a.Advance(0.125f);
        var arm = Tumbleway.Players.ModelParts.Find(a.Transform, "ArmR")!;
        Assert.True(Transform.ToEuler(arm.LocalRotation).Z > 100f, "the arms are up in the win pose");
        Assert.True(a.Transform.LocalPosition.Y > 0.05f, "it jumps on the beat");
    }

    [Fact]
    public void TheBakePoseHoldsStillThroughTriggersAndFrames()
    {
        var (f, gui) = Shown();
        using var _ = f;
        var a = gui.animator!;
        a.Play(CharacterAnimator.BakeState, 0, 0f);
        a.SetTrigger("React");
        f.Frames(30);
        Assert.Equal(CharacterAnimator.BakeState, a.Playing);
        Assert.Equal(System.Numerics.Vector3.Zero, a.Transform.LocalPosition);
        // ClearState releases the held pose, after which the flags choose the state again.
        a.ClearState();
        f.Frames(2);
        Assert.Equal("Idle", a.Playing);
    }
}

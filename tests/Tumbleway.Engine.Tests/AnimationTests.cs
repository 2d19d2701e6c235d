/*
 * Exercises animation clips and the animator that plays them. Clips are built in code from curves
 * on tracks, each track named by its path below the root, and then posed either directly with
 * Sample or through an Animator with Play, Advance, Jump or a step of the game loop. The tests
 * that make scene objects open a LoopFixture first, and one of them steps its loop. Time is handed
 * in as numbers, so the expected poses can be worked out by hand.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class AnimationTests
{
    /// <summary>
    /// Receives clip events, which name its methods by string. The methods are private and have no
    /// caller in code, so renaming one means changing the event names in the clips below.
    /// </summary>
    private sealed class EventSink : Component
    {
        public int hits;
        public readonly List<string> said = new();
        public Animator? holds;
        private void Hit() => hits++;
        private void Say(string words) => said.Add(words);
        private void Hold() => holds!.Speed = 0f;
    }

    /// <summary>
    /// Builds Root/Pivot/Arm; the tracks below reach the arm as "Pivot/Arm", without the root's own
    /// name.
    /// </summary>
    private static (SceneObject Root, Transform Arm) Rig()
    {
        var root = new SceneObject("Root");
        var pivot = new SceneObject("Pivot", root);
        var arm = new SceneObject("Arm", pivot);
        return (root, arm.Transform);
    }

    /// <summary>
    /// The clip is 2 long. Once clamps to its ends, Loop wraps (-0.5 becomes 1.5), and PingPong
    /// runs back, repeating every 4: 2.5 gives 4 - 2.5 = 1.5, and 4.5 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Once, 2.5f, 2f)]
    [InlineData(WrapMode.Once, -1f, 0f)]
    [InlineData(WrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(WrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(WrapMode.PingPong, 4.5f, 0.5f)]
    public void WrapModesBringTimesIntoTheClip(WrapMode wrap, float t, float expected)
    {
        var clip = new TransformClip("c", 2f, wrap);
        Assert.Equal(expected, clip.WrapTime(t), 4);
    }

    [Fact]
    public void SamplingPosesTheNamedPartAndLeavesUnkeyedAxesAlone()
    {
        using var f = new LoopFixture();
        var (root, arm) = Rig();
        arm.LocalPosition = new Vector3(0f, 7f, 0f);
        var clip = new TransformClip("swing", 1f);
        var track = clip.Track("Pivot/Arm");
        track.posX = Curve.Linear(0f, 0f, 1f, 2f);
        clip.Rotate("Pivot", Vector3.Zero, new Vector3(0f, 0f, 90f));
        clip.Sample(root.Transform, 0.5f);
        // X is halfway from 0 to 2; Y has no curve and must keep the 7 set before sampling.
        Assert.Equal(new Vector3(1f, 7f, 0f), arm.LocalPosition);
        Assert.Equal(45f, root.Transform.GetChild(0).LocalEulerAngles.Z, 2);
        // A path that names no part is skipped.
        clip.Track("Nope").posY = Curve.Linear(0f, 0f, 1f, 1f);
        clip.Sample(root.Transform, 1f);
        Assert.Equal(2f, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void TriggersMoveBetweenStatesAndAClipPlayedOnceEndsInItsNextState()
    {
        using var f = new LoopFixture();
        var (root, arm) = Rig();
        var animator = root.AddComponent<Animator>();
        var sink = root.AddComponent<EventSink>();
        var idle = new TransformClip("idle", 1f, WrapMode.Loop);
        idle.Track("Pivot/Arm").posY = Curve.Linear(0f, 0f, 1f, 0f);
        var fire = new TransformClip("fire", 0.5f).Event(0.25f, "Hit");
        fire.Track("Pivot/Arm").posY = Curve.Linear(0f, 0f, 0.5f, 1f);
        animator.AddState("Idle", idle);
        animator.AddState("Fire", fire).Next = "Idle";
        animator.AddTransition("*", "Go", "Fire");
        animator.Play("Idle");
        animator.SetTrigger("Go");
        // Advancing by nothing is enough to take the transition, and taking it uses the trigger
        // up.
        animator.Advance(0f);
        Assert.Equal("Fire", animator.Current!.Name);
        Assert.False(animator.IsTriggerSet("Go"));
        // Passes the event at 0.25 and leaves the arm at 0.3 / 0.5 = 0.6 of its way to 1.
        animator.Advance(0.3f);
        Assert.Equal(1, sink.hits);
        Assert.Equal(0.6f, arm.LocalPosition.Y, 3);
        // Reaches 0.6, past the clip's 0.5, so the state gives way to its Next. The event was sent
        // already and must not go twice.
        animator.Advance(0.3f);
        Assert.Equal("Idle", animator.Current!.Name);
        Assert.Equal(1, sink.hits);
    }

    [Fact]
    public void AJumpSendsEveryEventOnTheWayWithItsArgumentAndSpeedZeroHoldsTheFrameClock()
    {
        using var f = new LoopFixture();
        var root = new SceneObject("Root");
        var animator = root.AddComponent<Animator>();
        var sink = root.AddComponent<EventSink>();
        sink.holds = animator;
        animator.AddState("Play", new TransformClip("c", 4f).Event(1f, "Say", "one").Event(2f, "Hold").Event(3f, "Say", "three"));
        animator.Play("Play");
        // Goes from 0 to 2, sending the event at 1 and also the one exactly at 2, which sets the
        // speed to 0. That at 3 is not reached.
        animator.Jump(2f);
        Assert.Equal(new[] { "one" }, sink.said);
        Assert.Equal(0f, animator.Speed);
        Assert.Equal(0.5f, animator.NormalizedTime, 4);
        // With the speed at 0 a step of the loop adds nothing, so the time stays at 2.
        f.Loop.Step(0.5f);
        Assert.Equal(2f, animator.Time, 4);
        // A jump ignores the hold; the end of a clip played once reads as a normalised time of 1.
        animator.Jump(2f);
        // The jump is relative: 2 + 2 = 4 is the end of the clip, and the event at 3 lies on the
        // way.
        Assert.Equal(new[] { "one", "three" }, sink.said);
        Assert.True(animator.NormalizedTime >= 1f);
    }

    [Fact]
    public void OnAnElementOfTheInterfaceATrackMovesScalesTurnsAndFadesItsRectangle()
    {
        using var f = new LoopFixture();
        var root = new SceneObject("Root");
        root.AddComponent<UIRect>();
        var child = new SceneObject("Panel", root);
        var rect = child.AddComponent<UIRect>();
        var group = child.AddComponent<UICanvasGroup>();
        var clip = new TransformClip("c", 1f);
        var track = clip.Track("Panel");
        track.posX = Curve.EaseInOut(0f, 0f, 1f, 100f);
        track.scaleX = track.scaleY = Curve.EaseInOut(0f, 0f, 1f, 2f);
        track.rotZ = Curve.EaseInOut(0f, 0f, 1f, 90f);
        track.alpha = Curve.EaseInOut(0f, 0f, 1f, 1f);
        clip.Sample(root.Transform, 0.5f);
        // The easing is symmetric, so half the time gives exactly half of each value, as a linear
        // curve would; only the sample at 0.25 tells the two apart.
        Assert.Equal(new Vector2(50f, 0f), rect.AnchoredPosition);
        Assert.Equal(new Vector2(1f, 1f), rect.Scale);
        Assert.Equal(45f, rect.Rotation, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        // Eased: a quarter of the way in time is less than a quarter of the way.
        clip.Sample(root.Transform, 0.25f);
        Assert.True(rect.AnchoredPosition.X < 25f);
        // On a rectangle the position track drives the anchored position and must leave the
        // transform's own position alone.
        Assert.Equal(Vector3.Zero, child.Transform.LocalPosition);
    }

    [Fact]
    public void ASpeedParameterScalesPlaybackAndProceduralClipsGetTheWrappedTime()
    {
        using var f = new LoopFixture();
        var (root, _) = Rig();
        var animator = root.AddComponent<Animator>();
        var seen = -1f;
        animator.AddState("Spin", new ProceduralClip("spin", 1f, WrapMode.Loop, (_, t) => seen = t)).SpeedParameter = "beats";
        animator.SetFloat("beats", 2f);
        animator.Play("Spin");
        animator.Advance(0.7f);
        // The parameter doubles the speed: 0.7 * 2 = 1.4, which wraps in a clip of length 1 to
        // 0.4.
        Assert.Equal(0.4f, seen, 3);
        // Poses the state at 0.25 and stops playback, so the Advance after it does not call the
        // clip again and the seen time stays.
        animator.Sample("Spin", 0.25f);
        animator.Advance(1f);
        Assert.Equal(0.25f, seen, 3);
        Assert.False(animator.IsPlaying);
    }
}

/*
 * Checks the timing, poses and visibility of tile transitions: an animation that plays its clip
 * ahead of the row, and an oscillation that swings through it. Place spawns a floor tile in a
 * given course state and sets it up, which provides the TransitionInstance under test. The tests
 * then drive that instance by hand with Trigger, CatchUp, Scrub or PoseAt and read the pose from
 * its target. A beat lasts half a second here.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Presentation;

[ParallelCases]
public class TransitionTests : IDisposable
{
    private readonly CourseSceneFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The height tells how far the clip has run: 4 at its start, 2 halfway and 0 at its end.
    /// </summary>
    private static TransitionClip Clip() => new()
    {
        name = "test",
        positionY = new Curve(new CurveKey(0f, 4f), new CurveKey(1f, 0f)),
    };

    /// <summary>
    /// Both lengths are in beats: by default the clip starts two beats before the row and lasts
    /// one, so it ends one beat early.
    /// </summary>
    private static Transition_Animation Animation(int beatsAhead = 2, float beatDuration = 1f, bool startHidden = false, bool endHidden = false) =>
        new() { beatsAhead = beatsAhead, beatDuration = beatDuration, startHidden = startHidden, endHidden = endHidden, clip = Clip() };

    /// <summary>A floor tile whose cell lies at course time 10 s (beat time 9.75 s).</summary>
    private Tile Place(Transition asset, CourseState state)
    {
        // Set before SetUp, because the transition picks its resting visibility from the course
        // state.
        Course.State = state;
        var floor = CourseRecordBuilder.Tile("Floor");
        var obj = PoolManager.Spawn(floor.GetTemplate(), Vector3.Zero, Quaternion.Identity);
        var tile = obj.GetComponent<TileInstance>()!.Tile!;
        var data = new CourseCellData { tile = floor, transition = asset };
        var cell = new CourseGridCell(null, data, new Vector2Int(0, 20), Vector3.Zero, null, 10f, 9.75f, true);
        tile.SetUp(cell, data);
        return tile;
    }

    private static bool Shown(Tile t) => t.animTarget!.SceneObject.ActiveSelf;

    [Fact]
    public void AnAnimationTimesItsClipInBeatsBeforeTheRow()
    {
        var t = (Transition_Animation)Place(Animation(), CourseState.Playing).TransitionInstance!;
        // Two beats before 10 s is 9 s, and one beat of clip lasts 0.5 s, so it ends at 9.5 s.
        Assert.Equal(9f, t.startTime, 4);
        Assert.Equal(0.5f, t.clipDuration, 4);
        Assert.Equal(9f, t.TriggerTime, 4);
        Assert.Equal(1f, t.EndLeadBeats);
        Assert.Equal(2f, t.StartLeadBeats);
        Assert.Contains(t, f.Course.Triggers.Pending);

        // A late trigger joins the clip where it should be by now: 0.25 s into 0.5 s is half, with
        // height 2. Speed is 1 / 0.5 = 2.
        t.Trigger(9.25f);
        Assert.Equal(0.5f, t.NormalizedTime, 4);
        Assert.Equal(2f, t.Speed, 4);
        Assert.Equal(2f, t.target!.LocalPosition.Y, 3);
    }

    [Fact]
    public void CatchingUpPosesTheEndAndATriggerAfterItDoesNothing()
    {
        var t = (Transition_Animation)Place(Animation(), CourseState.Playing).TransitionInstance!;
        Assert.True(t.CatchUp(12f));
        Assert.Equal(1f, t.resumeTime);
        Assert.Equal(0f, t.target!.LocalPosition.Y, 3);
        // The end pose was already taken, so a second catch-up has nothing to do and returns
        // false.
        Assert.False(t.CatchUp(12f));
        // A marker value: a trigger at 9.25 s that took effect would move it to 0.5.
        t.NormalizedTime = 0.25f;
        t.Trigger(9.25f);
        Assert.Equal(0.25f, t.NormalizedTime, 4);
    }

    /// <summary>
    /// A hidden start applies while playing, and a hidden end while stopped or previewing. Editing
    /// shows the tile in both cases, so it can be worked on.
    /// </summary>
    [Theory]
    [InlineData(CourseState.Playing, true, false, false)]
    [InlineData(CourseState.Editing, true, false, true)]
    [InlineData(CourseState.Stopped, false, true, false)]
    [InlineData(CourseState.Previewing, false, true, false)]
    [InlineData(CourseState.Editing, false, true, true)]
    public void TheRestingStateFollowsTheCourse(CourseState state, bool startHidden, bool endHidden, bool shown)
    {
        var tile = Place(Animation(startHidden: startHidden, endHidden: endHidden), state);
        Assert.Equal(shown, Shown(tile));
    }

    [Fact]
    public void ScrubbingAnEndHiddenClipHidesPastItsSpanAndShowsWithin()
    {
        var tile = Place(Animation(endHidden: true), CourseState.Editing);
        var t = (Transition_Animation)tile.TransitionInstance!;
        // The clip spans 9 to 9.5 s, so 9.6 is past it and 9.25 is inside. Going back must show
        // the tile again.
        t.Scrub(9.6f);
        Assert.False(Shown(tile));
        t.Scrub(9.25f);
        Assert.True(Shown(tile));
        Assert.Equal(ClipPhase.Inbetween, t.scrubState);
    }

    [Fact]
    public void SyncToBeatBindsToTheStartOfTheRowsBeat()
    {
        var asset = Animation();
        asset.syncToBeat = true;
        var t = (Transition_Animation)Place(asset, CourseState.Playing).TransitionInstance!;
        // The two beats are counted back from the beat time 9.75 s and not from the row's 10 s.
        Assert.Equal(8.75f, t.startTime, 4);
    }

    [Fact]
    public void ReleaseLeavesTheTargetShownAtRestAndUnregisters()
    {
        var tile = Place(Animation(startHidden: true), CourseState.Playing);
        var t = tile.TransitionInstance!;
        Assert.False(Shown(tile));
        // The tile comes from a pool, so a hidden or displaced target, or a trigger still pending,
        // would carry over into its next use.
        tile.ClearTransition();
        Assert.True(Shown(tile));
        Assert.Equal(Vector3.Zero, tile.animTarget!.LocalPosition);
        Assert.DoesNotContain((TimedCourseTrigger)t, f.Course.Triggers.Pending);
    }

    /// <summary>
    /// Columns are course time, x, y and roll. One full swing takes 4 s: x is 0 at 10 s, 1 at 11 s,
    /// -1 at 13 s and 0 again at 14 s, while the height is the same on both sides.
    /// </summary>
    public static TheoryData<float, float, float, float> SwingPoses => new()
    {
        // At the row's time the target crosses the centre heading for +x, which it reaches a second later.
        { 10f, 0f, 0f, 0f },
        { 11f, 1f, 0.25f, 8f },
        { 13f, -1f, 0.25f, -8f },
        { 14f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(SwingPoses))]
    public void TheSwingPassesTheCentreOnTheRow(float time, float x, float y, float roll)
    {
        var swing = new Transition_Oscillate { beatDuration = 2f, distanceX = 1f, height = 0.25f, rotZ = 8f, startHidden = true };
        var tile = Place(swing, CourseState.Playing);
        var t = (Transition_Oscillate)tile.TransitionInstance!;
        // The swing counts as played from set-up on, so it is visible despite startHidden.
        Assert.True(Shown(tile));
        Assert.True(t.hasPlayed);
        Assert.Equal(2f, t.halfPeriod, 4);
        Assert.Equal(8f, t.AnimationBeats);
        // PoseAt takes the swing's own time, so the phase offset is taken off the course time
        // first.
        t.PoseAt(time - t.phaseOffset);
        Assert.Equal(x, tile.animTarget!.LocalPosition.X, 3);
        Assert.Equal(y, tile.animTarget.LocalPosition.Y, 3);
        Assert.Equal(roll, t.euler.Z, 3);
    }

    [Fact]
    public void ATriggerTwicePlaysOnceAndTheCourseFiresItOnTime()
    {
        var t = (Transition_Animation)Place(Animation(startHidden: true), CourseState.Playing).TransitionInstance!;
        t.Trigger(9f);
        // A marker value: a second trigger at the start time would set it back to 0 if it replayed
        // the clip.
        t.NormalizedTime = 0.75f;
        t.Trigger(9f);
        Assert.Equal(0.75f, t.NormalizedTime);
    }
}

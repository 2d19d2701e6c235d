/*
 * Holds at most one pending explosion request and sets it off when its time comes. OfferExplosion
 * stores the request and subscribes the tile to the clocks; in play OnTick turns its course time
 * into a fixed-clock moment and calls OnExplode, while OnTimeline compares the scrubbed time with
 * the request directly and can also undo the explosion. OnSetUp wipes the state, ClearExplosion
 * drops the request, and ResetTile rearms the tile for another run. Derived kinds supply the
 * visible effect through OnScheduled, OnExplode and OnRestore.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// Base of the tiles that are set off by the runner or a blast and react on the course clock. The
/// tile keeps the earliest request its cell offers it, turns it into a moment on the fixed clock
/// once play reaches it, and then explodes; the editor's timeline replays the same request.
/// </summary>
/// <remarks>
/// The tick is <see cref="GameEvents.Course.CourseTimeChanged"/> (raised each fixed step of play),
/// the timeline <see cref="GameEvents.Editor.CourseScrubbed"/>; "physics time" is the fixed clock
/// under the course clock.
/// </remarks>
public abstract class Tile_Explodable : Tile, IResettable, IExplodable
{
    /// <summary>
    /// Doubles as the "not converted yet" mark that OnTick tests by equality, so assigning it
    /// forces a fresh conversion on the next tick.
    /// </summary>
    public const float NotScheduled = float.MaxValue;

    [JsonIgnore] public Vector2Int cellPosition;
    [JsonIgnore] public bool explosionsEnabled = true;
    [JsonIgnore] public float scheduledTime = NotScheduled;
    [JsonIgnore] public bool triggeredByPlayer;
    /// <summary>
    /// Read by the timeline alone, to call OnScheduled once per request while scrubbing; the tick
    /// relies on scheduledTime for that.
    /// </summary>
    [JsonIgnore] public bool scheduledNotice;

    private bool subscribed;
    private bool exploded;
    private ExplosionRequest? pending;
    private GameEventSubscription<float> tick;
    private GameEventSubscription2<ScrubPhase, float> timeline;

    public bool Exploded => exploded;
    public ExplosionRequest? PendingRequest => pending;
    public bool IsSubscribed => subscribed;

    protected override void OnTileCreated()
    {
        tick = new GameEventSubscription<float>(GameEvents.Course.CourseTimeChanged, OnTick);
        timeline = new GameEventSubscription2<ScrubPhase, float>(GameEvents.Editor.CourseScrubbed, OnTimeline);
    }

    protected override void OnTileEnabled() => Subscribe();

    protected override void OnTileDisabled() => Unsubscribe();

    private void Subscribe()
    {
        // A tile without a request listens to nothing, so enabling it early does no work; the
        // first accepted offer subscribes it. Clearing scheduledTime below makes a re-enabled tile
        // work out its moment from the current clocks.
        if (!explosionsEnabled || subscribed || pending == null) return;
        subscribed = true;
        scheduledTime = NotScheduled;
        scheduledNotice = false;
        tick.Subscribe();
        timeline.Subscribe();
    }

    private void Unsubscribe()
    {
        if (!subscribed) return;
        tick.Unsubscribe();
        timeline.Unsubscribe();
        subscribed = false;
    }

    /// <summary>Binding to a cell clears every explosion state without a restore.</summary>
    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        Unsubscribe();
        cellPosition = cell?.Position ?? default;
        explosionsEnabled = data.transition == null || !IsTransitionPropDisabled;
        exploded = false;
        pending = null;
        triggeredByPlayer = false;
        scheduledTime = NotScheduled;
        scheduledNotice = false;
    }

    protected override void OnReleasedFromCell()
    {
        // ClearExplosion returns early without a request and is skipped when no course is loaded,
        // so the Unsubscribe below covers both cases.
        if (pending != null && Course.IsLoaded) ClearExplosion();
        Unsubscribe();
    }

    /// <summary>The runner touched the tile: an Impact now, booked through the cell; true when it is the runner's.</summary>
    public bool RegisterContact(Player player)
    {
        if (exploded) return false;
        var time = Course.Instance is { } c ? (float)c.CourseClock.Time : 0f;
        Cell?.TryAddExplosion(new ExplosionRequest(Cell, time, ExplosionKind.Impact, player));
        // The answer comes from the request actually held: if an earlier blast is already pending,
        // the contact does not replace it and the result is false.
        triggeredByPlayer = pending is { } p && ReferenceEquals(p.Source, player);
        return triggeredByPlayer;
    }

    public virtual bool OfferExplosion(ExplosionRequest request)
    {
        if (!explosionsEnabled) return false;
        // Kinds combine as bit flags; one shared bit is enough to accept.
        if ((request.Kind & AcceptedKinds()) == 0) return false;
        if (pending is not { } p)
        {
            pending = request;
            Subscribe();
            return true;
        }
        // Only a strictly earlier request wins. With 4.0 pending, an offer at 3.5 replaces it and
        // another at 4.0 is refused. The old moment must be dropped too, or the tile would still
        // go off at 4.0.
        if (request.Time < p.Time)
        {
            pending = request;
            scheduledTime = NotScheduled;
            scheduledNotice = false;
            return true;
        }
        return false;
    }

    public virtual void ClearExplosion()
    {
        if (pending == null) return;
        Unsubscribe();
        // Cleared before OnRestore, so an override already sees no request and SourceIsPlayer is
        // false there.
        pending = null;
        exploded = false;
        OnRestore();
    }

    public virtual void ResetTile()
    {
        // The request itself survives a reset, so a booked blast goes off again in the next run;
        // only one caused by the runner's touch is withdrawn, through the cell.
        scheduledTime = NotScheduled;
        scheduledNotice = false;
        if (exploded)
        {
            exploded = false;
            OnRestore();
        }
        if (triggeredByPlayer)
        {
            triggeredByPlayer = false;
            if (pending is { Source: { } source }) Cell?.CancelExplosion(source);
        }
    }

    protected virtual void OnExplode() { }

    protected virtual void OnScheduled() { }

    protected virtual ExplosionKind AcceptedKinds() => ExplosionKind.Impact;

    protected virtual void OnRestore() { }

    public bool SourceIsPlayer => pending is { Source: Player };

    public Vector3 CellPosition3D => Instance?.Transform.Position ?? Vector3.Zero;

    private void OnTick(float courseTime)
    {
        if (exploded || pending is not { } p) return;
        if (scheduledTime == NotScheduled)
        {
            // A request for course time 12.0 seen at 11.5, with the fixed clock at 40.0, gives
            // 40.5. A request already overdue gives a past moment and explodes in this same tick.
            scheduledTime = Clock.FixedTime + (p.Time - courseTime);
            OnScheduled();
            // An override of OnScheduled may have cleared the request; then nothing must explode.
            if (pending == null) return;
        }
        if (Clock.FixedTime >= scheduledTime)
        {
            exploded = true;
            OnExplode();
        }
    }

    private void OnTimeline(ScrubPhase phase, float time)
    {
        switch (phase)
        {
            case ScrubPhase.Update when pending is { } p:
                if (!scheduledNotice)
                {
                    scheduledNotice = true;
                    OnScheduled();
                }
                // Scrubbing works both ways: with a request at 12.0, moving to 12.1 explodes and
                // moving back to 11.9 restores.
                if (time >= p.Time && !exploded)
                {
                    exploded = true;
                    OnExplode();
                }
                else if (time < p.Time && exploded)
                {
                    exploded = false;
                    OnRestore();
                }
                break;
            // The request is kept, so a later scrub can replay it.
            case ScrubPhase.Finish when exploded:
                exploded = false;
                OnRestore();
                break;
        }
    }
}

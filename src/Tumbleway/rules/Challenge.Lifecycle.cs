/*
 * Ties a challenge to the course's events and decides its status. Init subscribes to the start and
 * stop of play, and these add and remove the listeners needed during a run. Run starts, checkpoint
 * restores and the finish all lead to UpdateStatus, as counting kinds do on each count. Unload
 * undoes both levels of subscription.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Rules;

public abstract partial class Challenge
{
    /// <summary>Listeners made once per copy, so raising an event allocates nothing.</summary>
    private sealed class Handlers
    {
        public Action startListening = null!;
        public Action stopListening = null!;
        public Action runStarted = null!;
        public Action checkpoint = null!;
        public Action restored = null!;
        public Action finished = null!;
    }

    /// <summary>
    /// The delegates are bound to one object, so CreateInstance clears this on a copy; otherwise
    /// the copy would subscribe its template's methods.
    /// </summary>
    private Handlers? handlers;

    private Handlers GetHandlers() => handlers ??= new Handlers
    {
        startListening = StartListening,
        stopListening = StopListening,
        runStarted = OnRunStarted,
        checkpoint = SaveCheckpoint,
        restored = OnRestored,
        finished = UpdateStatus,
    };

    public void Init(Course course, int index, ChallengePropertyList entry)
    {
        Debug.Assert(propertyList == null, "Challenge initialised twice");
        Course = course;
        Index = index;
        propertyList = entry;
        // None marks the first evaluation, so the UpdateStatus below can show a met goal without
        // storing it.
        status = ChallengeStatus.None;
        var h = GetHandlers();
        GameEvents.Course.CoursePlayStarted.Add(h.startListening);
        GameEvents.Course.CoursePlayStopped.Add(h.stopListening);
        UpdateStatus();
    }

    public void Unload()
    {
        // Comes before the play events are removed, so an unload in the middle of a run also drops
        // the run's listeners.
        StopListening();
        propertyList = null;
        if (handlers == null) return;
        GameEvents.Course.CoursePlayStarted.Remove(handlers.startListening);
        GameEvents.Course.CoursePlayStopped.Remove(handlers.stopListening);
    }

    public void StartListening()
    {
        // Makes a repeated call harmless; a second subscription would count each event twice.
        if (isListening) return;
        isListening = true;
        var h = GetHandlers();
        GameEvents.Course.CourseAttemptStarted.Add(h.runStarted);
        GameEvents.Course.CheckpointReached.Add(h.checkpoint);
        GameEvents.Course.CheckpointRestored.Add(h.restored);
        // Needed by goals that can only be met at the end, such as staying below a count.
        GameEvents.Course.CourseFinished.Add(h.finished);
        OnStart();
    }

    public void StopListening()
    {
        if (!isListening) return;
        isListening = false;
        var h = GetHandlers();
        GameEvents.Course.CourseAttemptStarted.Remove(h.runStarted);
        GameEvents.Course.CheckpointReached.Remove(h.checkpoint);
        GameEvents.Course.CheckpointRestored.Remove(h.restored);
        GameEvents.Course.CourseFinished.Remove(h.finished);
        OnStop();
    }

    private void OnRunStarted()
    {
        // Progress is cleared first, because the status is computed from it.
        ResetProgress();
        UpdateStatus();
    }

    private void OnRestored()
    {
        RestoreCheckpoint();
        UpdateStatus();
    }

    /// <summary>
    /// The only place a completion is stored: on a change into Complete after the first evaluation,
    /// so a goal met before anything was counted is shown but never stored.
    /// </summary>
    public void UpdateStatus()
    {
        var record = ProgressRecord;
        var played = Course?.Difficulty ?? Difficulty.Normal;
        // A stored completion for this difficulty wins over the current count, so a new run or a
        // restored checkpoint does not take it back.
        if (record != null && record.IsChallengeComplete(Index, played))
        {
            status = ChallengeStatus.Complete;
            difficulty = played;
            return;
        }
        var s = ComputeStatus();
        // Also stops a goal that is already complete from being stored or announced again.
        if (s == status) return;
        difficulty = played;
        // Incomplete to Complete is stored, while None to Complete falls through and only sets the
        // status.
        if (s == ChallengeStatus.Complete && status != ChallengeStatus.None)
        {
            status = ChallengeStatus.Complete;
            // Without a record nothing is stored, but OnCompleted still runs.
            record?.SetChallengeComplete(Index, played);
            OnCompleted();
            return;
        }
        status = s;
    }
}

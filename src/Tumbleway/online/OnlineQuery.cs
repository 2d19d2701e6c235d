/*
 * Keeps one fetched record and the listeners who want to hear of it. Adding a listener sets
 * waiting when a fetch is wanted; the inherited Process then starts the GET, whose answer passes
 * through Parse and OnRequestDone into result or error. Complete ends the refresh and queues the
 * listeners in pending, and the next Process call tells them before it considers another refresh.
 * An answer that arrives while refreshing is false is dropped.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// A piece of data on the service with its loading state, last error and listeners. It fetches with
/// one GET, again when a listener comes while the data is old or a retryable error is stored, and
/// tells its listeners at its next tick, never from inside a request's callback.
/// </summary>
public abstract class OnlineQuery<T> : OnlineRefreshTask where T : class, IHasErrors
{
    private readonly List<IQueryListener<T>> listeners = new();
    private readonly List<IQueryListener<T>> pending = new();
    /// <summary>
    /// The batch being told. Callbacks may change listeners or pending meanwhile without disturbing
    /// the loop in Process; whoever they queue is told next tick.
    /// </summary>
    private readonly List<IQueryListener<T>> notifying = new();
    private readonly IRequestCallbacks callbacks;
    protected T? result;

    protected OnlineQuery()
    {
        callbacks = new RequestCallbacks<OnlineQuery<T>>(this, static (q, text) => q.Parse(text), static (q, e) => q.OnRequestDone(null, e));
    }

    public T? Result
    {
        get => result;
        // Setting it queues nobody; call NotifyChanged afterwards if listeners should hear of the
        // new value.
        set => result = value;
    }

    public OnlineError? Error => error;

    public bool HasListeners => listeners.Count > 0;

    public virtual void PreviousPage()
    {
    }

    public virtual bool HasPreviousPage() => false;

    public abstract string Url { get; }

    protected virtual void OnNoListeners()
    {
    }

    public virtual void NextPage()
    {
    }

    public virtual bool HasNextPage() => false;

    public virtual int PageIndex() => 0;

    protected virtual void OnChanged()
    {
    }

    protected virtual void OnResponse()
    {
    }

    /// <summary>Reads an answer; the default reads a JSON record.</summary>
    protected virtual T? ReadResult(string text) => OnlineJson.Read<T>(text);

    public void AddListener(IQueryListener<T> listener)
    {
        if (listeners.Contains(listener)) return;
        listeners.Add(listener);
        UpdateWaiting();
        OnChanged();
        // With no fetch coming, the newcomer alone is queued to hear the present state; otherwise
        // the end of the refresh tells it.
        if (!waiting && !refreshing && !pending.Contains(listener)) pending.Add(listener);
    }

    public void RemoveListener(IQueryListener<T> listener)
    {
        if (!listeners.Remove(listener)) return;
        pending.Remove(listener);
        if (listeners.Count > 0) return;
        // Withdraws a refresh that has not begun. A running one goes on, and its answer is still
        // stored.
        waiting = false;
        OnNoListeners();
    }

    public void NotifyAll()
    {
        foreach (var l in listeners)
            if (!pending.Contains(l)) pending.Add(l);
    }

    public void NotifyChanged()
    {
        OnChanged();
        NotifyAll();
    }

    public void Complete()
    {
        if (!refreshing) return;
        // Cleared before the hooks run, so they see an idle query and a repeated Complete returns
        // at once.
        refreshing = false;
        OnResponse();
        NotifyChanged();
    }

    public void OnRequestDone(T? value, OnlineError? e)
    {
        if (!refreshing) return;
        // A failure leaves the older result in place, so a listener may find both a result and an
        // error.
        if (value != null) result = value;
        error = e;
        Complete();
    }

    public void UpdateWaiting()
    {
        if (refreshing) return;
        // With a delay of 600 seconds and a fetch begun at 0 that failed for good, a listener
        // added at 60 starts nothing, while one added at 600 does. A retryable error is tried
        // again at either time.
        if (error != null && error.IsRetryable || IsDue()) waiting = true;
    }

    /// <summary>Forgets the time of the last refresh; wanted again when anyone listens.</summary>
    public virtual void Invalidate()
    {
        base.ResetTime();
        // The running request keeps its state, but its start time is forgotten, so by the default
        // IsDue a listener added after it ends causes another fetch.
        if (refreshing) return;
        error = null;
        waiting = listeners.Count > 0;
    }

    public override void ClearError()
    {
        base.ClearError();
        UpdateWaiting();
    }

    public override void SetError(OnlineError? e)
    {
        base.SetError(e);
        NotifyAll();
    }

    protected override void StartRefresh() => Client.Get(Url, callbacks);

    private void Parse(string text)
    {
        T? value;
        // Unreadable text and a record with HasErrors both end as DataLoadError.
        try
        {
            value = ReadResult(text);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or InvalidDataException or FormatException)
        {
            value = null;
        }
        if (value == null || value.HasErrors) OnRequestDone(null, OnlineError.DataLoadError);
        else OnRequestDone(value, null);
    }

    protected override void OnNotSignedIn()
    {
        // Left set, it would make Process come back here and queue the listeners again every tick
        // while signed out.
        waiting = false;
        NotifyAll();
    }

    public override void Process()
    {
        if (pending.Count > 0)
        {
            System.Diagnostics.Debug.Assert(notifying.Count == 0,
                string.Format(CultureInfo.InvariantCulture, "Already processing listeners to notify: {0}. {1}", typeof(T).Name, notifying.Count));
            notifying.AddRange(pending);
            pending.Clear();
            foreach (var l in notifying)
            {
                try
                {
                    l.OnQueryChanged(this);
                }
                catch (Exception e)
                {
                    Debug.LogErrorFormat("A listener of {0} failed: {1}", GetType().Name, e);
                }
            }
            notifying.Clear();
        }
        // Runs after the callbacks, so a listener that calls Invalidate can get its refresh
        // started in this same tick.
        base.Process();
    }

    /// <summary>Empties the lists, drops the result and forgets the refresh and the error.</summary>
    public virtual void Reset()
    {
        listeners.Clear();
        pending.Clear();
        notifying.Clear();
        result = null;
        waiting = false;
        // An answer still under way is then ignored by OnRequestDone, unless a new refresh has
        // begun by the time it arrives.
        refreshing = false;
        base.ResetTime();
        error = null;
    }

    public QueryWaiter<T> WaitForResult(PromptIcon icon, bool silent, Action<T?>? callback) => new(this, icon, silent, callback);

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, Result:{1}, Url:{2}", base.ToString(), result != null, Url);
}

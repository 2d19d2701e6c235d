/*
 * Runs one load at a time and shares its outcome among the callbacks gathered so far. Load calls
 * the subclass's Begin, and both endings, Finish and Fail, go through Deliver. A non-null Value
 * counts as success, so a later Load answers from it without calling Begin again.
 */
using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>A single load that collects callbacks while it runs and hands each of them the outcome once.</summary>
public abstract class PendingRequest<T>
{
    private bool loading;
    private Action? onDone;
    private Action<OnlineError>? onFailed;
    private OnlineError? error;

    public T? Value { get; set; }

    public bool IsLoading => loading;

    public OnlineError? Error => error;

    /// <summary>Starts loading; the subclass ends with <see cref="Finish"/> or <see cref="Fail"/>.</summary>
    protected abstract void Begin();

    public void Load(bool silent)
    {
        if (Value != null)
        {
            loading = false;
            Deliver();
            return;
        }
        // A Load during a running one starts nothing; callbacks added meanwhile are served by the
        // same Deliver.
        if (loading) return;
        if (!silent) Prompts.Current.ShowOnlineProcessing();
        loading = true;
        Begin();
    }

    public void AddCallbacks(Action? done, Action<OnlineError>? failed)
    {
        onDone += done;
        onFailed += failed;
    }

    protected void Finish()
    {
        loading = false;
        Deliver();
    }

    public void Fail(OnlineError? e)
    {
        loading = false;
        error = e;
        Value = default;
        Deliver();
    }

    public void Reset()
    {
        error = null;
        Value = default;
    }

    private void Deliver()
    {
        // Both lists are emptied before the call, so a callback that adds others or loads again
        // does not run twice.
        var done = onDone;
        var failed = onFailed;
        onDone = null;
        onFailed = null;
        if (Value != null) done?.Invoke();
        else failed?.Invoke(error ?? OnlineError.NetworkError);
    }
}

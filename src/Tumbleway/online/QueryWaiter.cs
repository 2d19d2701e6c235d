/*
 * Listens to a query from construction until its first change or a cancel, whichever comes first.
 * A change hands the result, possibly null, to the callback; a cancel drops the callback uncalled.
 * Both paths set Done and clear the fields before calling out.
 */
using Tumbleway.Core;

namespace Tumbleway.Online;

/// <summary>Waits once for a query's result behind the wait prompt; the player's Cancel ends the wait unanswered.</summary>
public sealed class QueryWaiter<T> : IQueryListener<T>, IPromptListener where T : class, IHasErrors
{
    private readonly OnlineQuery<T> query;
    private Action<T?>? callback;
    private IWaitPrompt? prompt;
    /// <summary>
    /// Starts as Yes so that a prompt closed without a recorded Cancel does not end the wait.
    /// </summary>
    private PromptResult answer = PromptResult.Yes;

    internal QueryWaiter(OnlineQuery<T> query, PromptIcon icon, bool silent, Action<T?>? callback)
    {
        this.query = query;
        this.callback = callback;
        query.AddListener(this);
        // Done is tested after AddListener: if the query reports during that call, the wait is
        // over and no prompt is needed.
        if (!silent && !Done) prompt = Prompts.Current.ShowWait(icon, AccountManager.OnlineProcessing, null, true, this);
    }

    public bool Done { get; set; }

    public PromptResult Answer => answer;

    public void OnQueryChanged(OnlineQuery<T> changed)
    {
        // Set before the prompt closes, so OnPromptClosed does not take that closing for the
        // player's cancel.
        Done = true;
        var call = callback;
        callback = null;
        query.RemoveListener(this);
        if (prompt != null)
        {
            var p = prompt;
            prompt = null;
            if (changed.Result != null) p.Close();
            // Signed out leaves no error: the prompt still says why.
            else Prompts.Current.ShowOnlineError(changed.Error ?? OnlineError.NotSignedIn, null);
        }
        call?.Invoke(changed.Result);
    }

    public void Cancel()
    {
        Done = true;
        if (callback != null)
        {
            callback = null;
            query.RemoveListener(this);
        }
        var p = prompt;
        prompt = null;
        p?.Close();
    }

    public void OnPromptResult(PromptResult result) => answer = result;

    public void OnPromptClosed()
    {
        if (answer == PromptResult.Cancel && !Done) Cancel();
    }
}

/*
 * Keeps its owner listening to at most one query: SetOwner moves the subscription and
 * OnQueryChanged forwards each change.
 */
namespace Tumbleway.Online;

/// <summary>Binds an owner (a screen) to one query at a time and passes the query's changes on.</summary>
public sealed class QueryBinding<T> : IQueryListener<T> where T : class, IHasErrors
{
    private readonly IQueryListener<T> owner;
    private readonly Action? onQueryReplaced;

    public QueryBinding(IQueryListener<T> owner, Action? onQueryReplaced = null)
    {
        this.owner = owner;
        this.onQueryReplaced = onQueryReplaced;
    }

    public OnlineQuery<T>? Query { get; private set; }

    public bool IsBusy => Query != null && Query.IsBusy();

    public void SetOwner(OnlineQuery<T>? query)
    {
        if (query != Query)
        {
            Query?.RemoveListener(this);
            Query = query;
            // Runs with Query already replaced but before listening starts, so the owner can drop
            // old state before the new query reports.
            onQueryReplaced?.Invoke();
            query?.AddListener(this);
            return;
        }
        // Binding the same query again makes an idle one notify; null is ignored.
        if (query != null && !query.IsBusy()) query.NotifyChanged();
    }

    public void OnQueryChanged(OnlineQuery<T> query) => owner.OnQueryChanged(query);
}

using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>One paged query per filter text for the whole run.</summary>
public abstract class FilteredPagedQuery<T, TSelf> : PagedQuery<T>
    where T : class, IOnlineObject, IHasErrors
    where TSelf : FilteredPagedQuery<T, TSelf>, new()
{
    private static readonly GameLocal<List<TSelf>> registry = new(static () => new());

    public string Filter { get; set; } = "";

    /// <summary>The query of the filter (exact, case-sensitive), made and shown from the saved list on first use.</summary>
    public static TSelf Get(string filter)
    {
        foreach (var q in registry.Value)
            if (string.Equals(q.Filter, filter, StringComparison.Ordinal)) return q;
        var query = new TSelf { Filter = filter };
        registry.Value.Add(query);
        query.LoadSaved(filter);
        return query;
    }

    public static TSelf GetOrCreate(string filter) => Get(filter);
}

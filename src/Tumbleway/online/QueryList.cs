namespace Tumbleway.Online;

/// <summary>A list of online objects, the result of a paged query; in error when any element is.</summary>
public sealed class QueryList<T> : List<T?>, IHasErrors where T : class, IHasErrors
{
    public QueryList()
    {
    }

    public QueryList(int capacity) : base(capacity)
    {
    }

    public QueryList(IEnumerable<T?> items) : base(items)
    {
    }

    public bool HasErrors
    {
        get
        {
            foreach (var item in this)
                if (item is { HasErrors: true }) return true;
            return false;
        }
    }
}

using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>A paged list of courses the service answers for one filter; queries of the same filter are shared.</summary>
[StandIn("one page through the client; no paging, cache or refresh timer")]
public sealed class CourseQueryList
{
    public interface IListener
    {
        void OnQueryChanged(CourseQueryList query);
    }

    // Shared within a game only: each game asks its own service.
    private static readonly GameLocal<Dictionary<string, CourseQueryList>> byFilter = new(static () => new(StringComparer.Ordinal));
    private readonly List<IListener> listeners = new();
    private bool requested;

    private CourseQueryList(string filter) => Filter = filter;

    public string Filter { get; }
    public string Path => "/courses?" + Filter;
    public bool IsBusy { get; private set; }
    public List<CourseData>? Result { get; private set; }
    public string? Error { get; private set; }

    public static CourseQueryList GetOrCreate(string filter)
    {
        var queries = byFilter.Value;
        if (!queries.TryGetValue(filter, out var query)) queries[filter] = query = new CourseQueryList(filter);
        return query;
    }

    public void AddListener(IListener listener)
    {
        if (!listeners.Contains(listener)) listeners.Add(listener);
        if (!requested) Refresh();
        else if (!IsBusy) listener.OnQueryChanged(this);
    }

    public void RemoveListener(IListener listener) => listeners.Remove(listener);

    public void Refresh()
    {
        requested = true;
        if (Client.Instance is not { } client)
        {
            Finish(null, Client.NotSignedIn);
            return;
        }
        IsBusy = true;
        client.Get(Path, _ => Finish(Result, null), e => Finish(null, e));
    }

    /// <summary>Takes an answer as the service would give it (and as tests hand it in).</summary>
    public void Finish(List<CourseData>? result, string? error)
    {
        IsBusy = false;
        Result = result;
        Error = error;
        foreach (var l in listeners.ToArray()) l.OnQueryChanged(this);
    }
}

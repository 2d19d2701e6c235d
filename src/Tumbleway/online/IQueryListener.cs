namespace Tumbleway.Online;

/// <summary>Told, at the query's next tick, that the query changed.</summary>
public interface IQueryListener<T> where T : class, IHasErrors
{
    void OnQueryChanged(OnlineQuery<T> query);
}

using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// The receivers of one map's callback interface. Each receiver hears the started, performed and
/// canceled phases of every action of the map through one operation per action.
/// </summary>
internal sealed class InputCallbackList<T> where T : class
{
    private readonly List<T> receivers = new();
    private readonly (InputAction action, Func<T, Action<InputCallbackContext>> handler)[] rows;

    public InputCallbackList(InputActionGroup group, IEnumerable<InputActionRow<T>> rows) =>
        this.rows = rows.Select(r => (group[r.Name], r.Handler)).ToArray();

    public int Count => receivers.Count;

    public void Add(T? receiver)
    {
        if (receiver == null || receivers.Contains(receiver)) return;
        receivers.Add(receiver);
        foreach (var (action, handler) in rows)
        {
            var h = handler(receiver);
            action.Started += h;
            action.Performed += h;
            action.Canceled += h;
        }
    }

    public void Remove(T? receiver)
    {
        if (receiver == null || !receivers.Remove(receiver)) return;
        Unsubscribe(receiver);
    }

    public void Set(T? receiver)
    {
        foreach (var r in receivers) Unsubscribe(r);
        receivers.Clear();
        Add(receiver);
    }

    private void Unsubscribe(T receiver)
    {
        // Delegates made from the same method of the same receiver are equal, so this removes the ones added.
        foreach (var (action, handler) in rows)
        {
            var h = handler(receiver);
            action.Started -= h;
            action.Performed -= h;
            action.Canceled -= h;
        }
    }
}

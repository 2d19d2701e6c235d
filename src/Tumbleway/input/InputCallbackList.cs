using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// The receivers of one map's callback interface. Each receiver hears the started, performed and
/// canceled phases of every action of the map through one operation per action.
/// </summary>
internal sealed class InputCallbackList<T> where T : class
{
    private readonly List<T> receivers = new();
    private readonly InputAction[] actions;
    private readonly Func<T, Action<InputCallbackContext>>[] handlers;

    public InputCallbackList(InputAction[] actions, Func<T, Action<InputCallbackContext>>[] handlers)
    {
        if (actions.Length != handlers.Length) throw new ArgumentException("One handler per action is needed.");
        this.actions = actions;
        this.handlers = handlers;
    }

    public int Count => receivers.Count;

    public void Add(T? receiver)
    {
        if (receiver == null || receivers.Contains(receiver)) return;
        receivers.Add(receiver);
        for (var i = 0; i < actions.Length; i++)
        {
            var h = handlers[i](receiver);
            actions[i].Started += h;
            actions[i].Performed += h;
            actions[i].Canceled += h;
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
        for (var i = 0; i < actions.Length; i++)
        {
            var h = handlers[i](receiver);
            actions[i].Started -= h;
            actions[i].Performed -= h;
            actions[i].Canceled -= h;
        }
    }
}

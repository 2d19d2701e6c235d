namespace Tumbleway.Engine;

/// <summary>What an event handler is told; a handler that uses it keeps it from going further.</summary>
public class UIEventData
{
    public UIEventData(UIEventSystem system) => EventSystem = system;

    public UIEventSystem EventSystem { get; }
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;
}

using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// One action of a map. It reports through <see cref="Started"/>, <see cref="Performed"/> and
/// <see cref="Canceled"/> from the input update at the start of each frame, on the main thread, and
/// only while it is live: its own flag and its map both enabled.
/// </summary>
public sealed partial class InputAction
{
    /// <summary>Actuation at which a button counts as pressed.</summary>
    public const float PressPoint = 0.5f;

    /// <summary>Actuation below which a pressed button counts as released.</summary>
    public const float ReleasePoint = 0.375f;

    private readonly List<InputBinding> bindings = new();
    private readonly List<Entry> entries = new();
    private bool enabled = true;
    private Action<InputCallbackContext>? started;
    private Action<InputCallbackContext>? performed;
    private Action<InputCallbackContext>? canceled;

    internal InputAction(InputActionMap map, string name, Guid id, InputActionType type, InputValueKind valueType,
        bool initialStateCheck, InputInteraction interaction)
    {
        Map = map;
        Name = name;
        Id = id;
        Type = type;
        ValueType = valueType;
        InitialStateCheck = initialStateCheck;
        Interaction = interaction;
        currentKind = valueType;
    }

    public InputActionMap Map { get; }
    public string Name { get; }
    public Guid Id { get; }
    public InputActionType Type { get; }
    public InputValueKind ValueType { get; }
    public bool InitialStateCheck { get; }

    /// <summary>The interaction of the action itself, which applies to all its bindings.</summary>
    public InputInteraction Interaction { get; }

    /// <summary>All bindings in asset order; a composite is followed by its parts.</summary>
    public IReadOnlyList<InputBinding> Bindings => bindings;

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    /// <summary>The action's own switch; it reports only while this and its map are both enabled.</summary>
    public bool Enabled => enabled;

    public bool IsLive => enabled && Map.Enabled;

    public event Action<InputCallbackContext>? Started
    {
        add => started += value;
        remove => started -= value;
    }

    public event Action<InputCallbackContext>? Performed
    {
        add => performed += value;
        remove => performed -= value;
    }

    public event Action<InputCallbackContext>? Canceled
    {
        add => canceled += value;
        remove => canceled -= value;
    }

    public void Enable()
    {
        if (enabled) return;
        enabled = true;
        if (Map.Enabled) BecomeLive(Map.Devices);
    }

    public void Disable()
    {
        if (!enabled) return;
        var wasLive = IsLive;
        enabled = false;
        if (wasLive) EndLive();
    }

    /// <summary>The current value, in the shape of the control driving it.</summary>
    public T ReadValue<T>() where T : struct => InputValues.Read<T>(current, currentKind, Name);

    public override string ToString() => $"{Map.Name}/{Name}";

    internal void AddBinding(InputBinding binding)
    {
        bindings.Add(binding);
        if (binding.IsPartOfComposite) entries[^1].Parts.Add(binding);
        else entries.Add(new Entry(binding));
    }

    private Vector3 current;
    private InputValueKind currentKind;

    private sealed class Entry
    {
        public Entry(InputBinding top) => Top = top;

        public InputBinding Top { get; }
        public List<InputBinding> Parts { get; } = new();

        /// <summary>Held when the action went live without an initial check: ignored until it rests.</summary>
        public bool Suppressed;

        /// <summary>Last reported value of a pass-through binding.</summary>
        public Vector3 Last;

        /// <summary>Pressed state of a pass-through binding with a press interaction.</summary>
        public bool Pressed;
    }
}

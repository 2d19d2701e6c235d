using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// The one event system of a game. Each frame it hit-tests the mouse against what was drawn last
/// frame, sends pointer, drag and scroll events to the nearest handlers, and turns the game's UI
/// actions (move, submit, cancel) into events for the selected element.
/// </summary>
public sealed partial class UIEventSystem : Component
{
    private static readonly GameLocal<UIEventSystem?> instance = new();

    /// <summary>The current game's enabled event system, if any.</summary>
    public static UIEventSystem? Instance
    {
        get => instance.ValueOr(null);
        private set => instance.Value = value;
    }

    private UIPointerEventData pointer = null!;
    private UIAxisEventData axis = null!;
    private UIEventData baseData = null!;
    private IClipboard? clipboard;

    /// <summary>Where moves, submits and cancels come from; the game feeds it from its UI action map.</summary>
    public IUIActionSource? Actions { get; set; }

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Whether the mouse drives the pointer.</summary>
    public bool PointerEnabled { get; set; } = true;

    /// <summary>Selected when a move comes and nothing is selected.</summary>
    public SceneObject? FirstSelected { get; set; }

    public SceneObject? Selected { get; private set; }

    /// <summary>Whether the selection was last changed by a move rather than the pointer.</summary>
    public bool NavigatedByActions { get; private set; }

    public IClipboard Clipboard
    {
        get => clipboard ??= GameLoop.Current?.Input.Clipboard ?? new MemoryClipboard();
        set => clipboard = value;
    }

    public UIPointerEventData Pointer => pointer;

    /// <summary>Whether the pointer was over a raycast target in the last update.</summary>
    public bool IsPointerOverUI => pointer.Hovered != null;

    protected override void OnCreated()
    {
        pointer = new UIPointerEventData(this);
        axis = new UIAxisEventData(this);
        baseData = new UIEventData(this);
    }

    protected override void OnEnabled()
    {
        if (Instance == null || !Instance.IsActiveAndEnabled) Instance = this;
    }

    protected override void OnDisabled()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Makes an object the selected one, sending deselect and select.</summary>
    public void SetSelected(SceneObject? target)
    {
        if (target == Selected) return;
        var old = Selected;
        Selected = target;
        NavigatedByActions = false;
        if (old != null) UIEvents.Execute<IDeselectHandler, UIEventSystem>(old, this, static (h, s) => h.OnDeselect(s.Fresh()));
        if (target != null && Selected == target) UIEvents.Execute<ISelectHandler, UIEventSystem>(target, this, static (h, s) => h.OnSelect(s.Fresh()));
    }

    protected override void Update()
    {
        if (Selected != null && !SceneObject.IsLive(Selected)) Selected = null;
        var loop = GameLoop.Current;
        if (loop == null) return;
        if (PointerEnabled) ProcessPointer(loop.Input, loop.LastFrame.UILayers);
        ProcessActions();
    }

    /// <summary>Runs one pass now against the given layers, as tests and tools without a frame do.</summary>
    public void Process(IInputSource input, IReadOnlyList<UIDrawLayer> layers)
    {
        if (PointerEnabled) ProcessPointer(input, layers);
        ProcessActions();
    }

    private void ProcessActions()
    {
        if (Selected != null && SceneObject.IsLive(Selected))
        {
            var update = Fresh();
            UIEvents.Execute<IUpdateSelectedHandler, UIEventData>(Selected, update, static (h, e) => h.OnUpdateSelected(e));
            if (update.Used)
            {
                // The field took the keys; leave the actions for the next frame to drop.
                Actions?.TakeMove();
                Actions?.TakeSubmit();
                Actions?.TakeCancel();
                return;
            }
        }
        if (Actions == null) return;
        var move = Actions.TakeMove();
        if (move != Vector2.Zero) Move(move);
        // A selection left in a page that was hidden meanwhile takes no submit.
        if (Actions.TakeSubmit() && Selected != null && Reachable(Selected)) UIEvents.ExecuteHierarchy<ISubmitHandler, UIEventSystem>(Selected, this, static (h, s) => h.OnSubmit(s.Fresh()));
        if (Actions.TakeCancel() && Selected != null) UIEvents.ExecuteHierarchy<ICancelHandler, UIEventSystem>(Selected, this, static (h, s) => h.OnCancel(s.Fresh()));
    }

    private void Move(Vector2 move)
    {
        if (Selected == null || !Reachable(Selected))
        {
            var first = FirstSelected is { } f && Reachable(f) ? f : UISelectable.FirstInteractable()?.SceneObject;
            if (first != null)
            {
                SetSelected(first);
                NavigatedByActions = true;
            }
            return;
        }
        axis.Reset();
        axis.MoveVector = move;
        axis.MoveDir = UIAxisEventData.DirectionOf(move);
        var before = Selected;
        UIEvents.Execute<IMoveHandler, UIAxisEventData>(Selected, axis, static (h, e) => h.OnMove(e));
        if (Selected != before) NavigatedByActions = true;
    }

    /// <summary>A selection a player can still see and reach; a selectable must be navigable.</summary>
    private static bool Reachable(SceneObject o) =>
        o.GetComponent<UISelectable>() is { } s ? s.IsNavigable() : UIRect.TakesInput(o);

    private UIEventData Fresh()
    {
        baseData.Reset();
        return baseData;
    }
}

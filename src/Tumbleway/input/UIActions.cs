using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>The UI map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct UIActions
{
    private readonly PlayerInputActions wrapper;

    public UIActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction Navigate => wrapper.UIGroup[nameof(Navigate)];
    public InputAction Submit => wrapper.UIGroup[nameof(Submit)];
    public InputAction Cancel => wrapper.UIGroup[nameof(Cancel)];
    public InputAction Point => wrapper.UIGroup[nameof(Point)];
    public InputAction Click => wrapper.UIGroup[nameof(Click)];
    public InputAction ScrollWheel => wrapper.UIGroup[nameof(ScrollWheel)];
    public InputAction NextSubTab => wrapper.UIGroup[nameof(NextSubTab)];
    public InputAction PrevSubTab => wrapper.UIGroup[nameof(PrevSubTab)];
    public InputAction PrevTab => wrapper.UIGroup[nameof(PrevTab)];
    public InputAction NextTab => wrapper.UIGroup[nameof(NextTab)];
    public InputAction Look => wrapper.UIGroup[nameof(Look)];
    public InputAction TutorialSkip => wrapper.UIGroup[nameof(TutorialSkip)];
    public InputAction Admin => wrapper.UIGroup[nameof(Admin)];

    public InputActionMap Get() => wrapper.UIGroup.Map;

    public bool Enabled => wrapper.UIGroup.Map.Enabled;

    public void Enable() => wrapper.UIGroup.Map.Enable();

    public void Disable() => wrapper.UIGroup.Map.Disable();

    /// <summary>A feed of these actions for the engine's event system: moves, submits and cancels as they are performed.</summary>
    public UIActionFeed Feed()
    {
        var feed = new UIActionFeed();
        Navigate.Performed += c => feed.Move(c.ReadValue<System.Numerics.Vector2>());
        Submit.Performed += _ => feed.Submit();
        Cancel.Performed += _ => feed.Cancel();
        return feed;
    }

    /// <summary>Each action of the map; the UI hears them through the event system, not a receiver.</summary>
    internal static string[] Names { get; } =
    {
        nameof(Navigate),
        nameof(Submit),
        nameof(Cancel),
        nameof(Point),
        nameof(Click),
        nameof(ScrollWheel),
        nameof(NextSubTab),
        nameof(PrevSubTab),
        nameof(PrevTab),
        nameof(NextTab),
        nameof(Look),
        nameof(TutorialSkip),
        nameof(Admin),
    };
}

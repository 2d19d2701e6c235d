using Tumbleway.Engine;

namespace Tumbleway.Player;

/// <summary>The UI map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct UIActions
{
    private readonly PlayerInputActions wrapper;

    public UIActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction Navigate => wrapper.UIList[0];
    public InputAction Submit => wrapper.UIList[1];
    public InputAction Cancel => wrapper.UIList[2];
    public InputAction Point => wrapper.UIList[3];
    public InputAction Click => wrapper.UIList[4];
    public InputAction ScrollWheel => wrapper.UIList[5];
    public InputAction NextSubTab => wrapper.UIList[6];
    public InputAction PrevSubTab => wrapper.UIList[7];
    public InputAction PrevTab => wrapper.UIList[8];
    public InputAction NextTab => wrapper.UIList[9];
    public InputAction Look => wrapper.UIList[10];
    public InputAction TutorialSkip => wrapper.UIList[11];
    public InputAction Admin => wrapper.UIList[12];

    public InputActionMap Get() => wrapper.UIMap;

    public bool Enabled => wrapper.UIMap.Enabled;

    public void Enable() => wrapper.UIMap.Enable();

    public void Disable() => wrapper.UIMap.Disable();

    /// <summary>A feed of these actions for the engine's event system: moves, submits and cancels as they are performed.</summary>
    public UIActionFeed Feed()
    {
        var feed = new UIActionFeed();
        Navigate.Performed += c => feed.Move(c.ReadValue<System.Numerics.Vector2>());
        Submit.Performed += _ => feed.Submit();
        Cancel.Performed += _ => feed.Cancel();
        return feed;
    }
}

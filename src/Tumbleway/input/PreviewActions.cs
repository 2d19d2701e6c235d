using Tumbleway.Engine;
using Handler = System.Func<Tumbleway.Input.IPreviewActions, System.Action<Tumbleway.Engine.InputCallbackContext>>;

namespace Tumbleway.Input;

/// <summary>The Preview map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct PreviewActions
{
    private readonly PlayerInputActions wrapper;

    public PreviewActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction PreviewStop => wrapper.PreviewList[0];
    public InputAction PreviewTilt => wrapper.PreviewList[1];
    public InputAction PreviewPan => wrapper.PreviewList[2];
    public InputAction PreviewZoom => wrapper.PreviewList[3];

    public InputActionMap Get() => wrapper.PreviewMap;

    public bool Enabled => wrapper.PreviewMap.Enabled;

    public void Enable() => wrapper.PreviewMap.Enable();

    public void Disable() => wrapper.PreviewMap.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(IPreviewActions? receiver) => wrapper.PreviewCallbacks.Add(receiver);

    public void RemoveCallbacks(IPreviewActions? receiver) => wrapper.PreviewCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(IPreviewActions? receiver) => wrapper.PreviewCallbacks.Set(receiver);

    internal static Handler[] Handlers { get; } =
    {
        r => r.OnPreviewStop,
        r => r.OnPreviewTilt,
        r => r.OnPreviewPan,
        r => r.OnPreviewZoom,
    };
}

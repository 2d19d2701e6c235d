using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>The Preview map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct PreviewActions
{
    private readonly PlayerInputActions wrapper;

    public PreviewActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction PreviewStop => wrapper.PreviewGroup[nameof(PreviewStop)];
    public InputAction PreviewTilt => wrapper.PreviewGroup[nameof(PreviewTilt)];
    public InputAction PreviewPan => wrapper.PreviewGroup[nameof(PreviewPan)];
    public InputAction PreviewZoom => wrapper.PreviewGroup[nameof(PreviewZoom)];

    public InputActionMap Get() => wrapper.PreviewGroup.Map;

    public bool Enabled => wrapper.PreviewGroup.Map.Enabled;

    public void Enable() => wrapper.PreviewGroup.Map.Enable();

    public void Disable() => wrapper.PreviewGroup.Map.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(IPreviewActions? receiver) => wrapper.PreviewCallbacks.Add(receiver);

    public void RemoveCallbacks(IPreviewActions? receiver) => wrapper.PreviewCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(IPreviewActions? receiver) => wrapper.PreviewCallbacks.Set(receiver);

    /// <summary>Each action of the map, one row each.</summary>
    internal static InputActionRow<IPreviewActions>[] Rows { get; } =
    {
        new(nameof(PreviewStop), r => r.OnPreviewStop),
        new(nameof(PreviewTilt), r => r.OnPreviewTilt),
        new(nameof(PreviewPan), r => r.OnPreviewPan),
        new(nameof(PreviewZoom), r => r.OnPreviewZoom),
    };
}

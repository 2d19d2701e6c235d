using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>The Course map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct CourseActions
{
    private readonly PlayerInputActions wrapper;

    public CourseActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction Edit => wrapper.CourseGroup[nameof(Edit)];
    public InputAction Pause => wrapper.CourseGroup[nameof(Pause)];

    public InputActionMap Get() => wrapper.CourseGroup.Map;

    public bool Enabled => wrapper.CourseGroup.Map.Enabled;

    public void Enable() => wrapper.CourseGroup.Map.Enable();

    public void Disable() => wrapper.CourseGroup.Map.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(ICourseActions? receiver) => wrapper.CourseCallbacks.Add(receiver);

    public void RemoveCallbacks(ICourseActions? receiver) => wrapper.CourseCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(ICourseActions? receiver) => wrapper.CourseCallbacks.Set(receiver);

    /// <summary>Each action of the map, one row each.</summary>
    internal static InputActionRow<ICourseActions>[] Rows { get; } =
    {
        new(nameof(Edit), r => r.OnEdit),
        new(nameof(Pause), r => r.OnPause),
    };
}

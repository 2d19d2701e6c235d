using Tumbleway.Engine;
using Handler = System.Func<Tumbleway.Input.ICourseActions, System.Action<Tumbleway.Engine.InputCallbackContext>>;

namespace Tumbleway.Input;

/// <summary>The Course map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct CourseActions
{
    private readonly PlayerInputActions wrapper;

    public CourseActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction Edit => wrapper.CourseList[0];
    public InputAction Pause => wrapper.CourseList[1];

    public InputActionMap Get() => wrapper.CourseMap;

    public bool Enabled => wrapper.CourseMap.Enabled;

    public void Enable() => wrapper.CourseMap.Enable();

    public void Disable() => wrapper.CourseMap.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(ICourseActions? receiver) => wrapper.CourseCallbacks.Add(receiver);

    public void RemoveCallbacks(ICourseActions? receiver) => wrapper.CourseCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(ICourseActions? receiver) => wrapper.CourseCallbacks.Set(receiver);

    internal static Handler[] Handlers { get; } =
    {
        r => r.OnEdit,
        r => r.OnPause,
    };
}

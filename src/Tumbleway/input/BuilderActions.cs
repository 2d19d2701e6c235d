using Tumbleway.Engine;
using Handler = System.Func<Tumbleway.Input.IBuilderActions, System.Action<Tumbleway.Engine.InputCallbackContext>>;

namespace Tumbleway.Input;

/// <summary>The Builder map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct BuilderActions
{
    private readonly PlayerInputActions wrapper;

    public BuilderActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    public InputAction NextTool => wrapper.BuilderList[0];
    public InputAction PrevTool => wrapper.BuilderList[1];
    public InputAction SectionTool => wrapper.BuilderList[2];
    public InputAction BrushTool => wrapper.BuilderList[3];
    public InputAction AnimTool => wrapper.BuilderList[4];
    public InputAction EraserTool => wrapper.BuilderList[5];
    public InputAction EditTool => wrapper.BuilderList[6];
    public InputAction HandTool => wrapper.BuilderList[7];
    public InputAction TileChooser => wrapper.BuilderList[8];
    public InputAction Eyedropper => wrapper.BuilderList[9];
    public InputAction Undo => wrapper.BuilderList[10];
    public InputAction Redo => wrapper.BuilderList[11];
    public InputAction CycleDifficulty => wrapper.BuilderList[12];
    public InputAction UseTool => wrapper.BuilderList[13];
    public InputAction Play => wrapper.BuilderList[14];
    public InputAction BuilderNextSection => wrapper.BuilderList[15];
    public InputAction BuilderPrevSection => wrapper.BuilderList[16];
    public InputAction BuilderScroll => wrapper.BuilderList[17];
    public InputAction BuilderPreview => wrapper.BuilderList[18];
    public InputAction BuilderHandMove => wrapper.BuilderList[19];
    public InputAction BuilderTileMove => wrapper.BuilderList[20];
    public InputAction BuilderAppend => wrapper.BuilderList[21];
    public InputAction BuilderMods => wrapper.BuilderList[22];
    public InputAction RandomiseBackground => wrapper.BuilderList[23];

    public InputActionMap Get() => wrapper.BuilderMap;

    public bool Enabled => wrapper.BuilderMap.Enabled;

    public void Enable() => wrapper.BuilderMap.Enable();

    public void Disable() => wrapper.BuilderMap.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(IBuilderActions? receiver) => wrapper.BuilderCallbacks.Add(receiver);

    public void RemoveCallbacks(IBuilderActions? receiver) => wrapper.BuilderCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(IBuilderActions? receiver) => wrapper.BuilderCallbacks.Set(receiver);

    internal static Handler[] Handlers { get; } =
    {
        r => r.OnNextTool,
        r => r.OnPrevTool,
        r => r.OnSectionTool,
        r => r.OnBrushTool,
        r => r.OnAnimTool,
        r => r.OnEraserTool,
        r => r.OnEditTool,
        r => r.OnHandTool,
        r => r.OnTileChooser,
        r => r.OnEyedropper,
        r => r.OnUndo,
        r => r.OnRedo,
        r => r.OnCycleDifficulty,
        r => r.OnUseTool,
        r => r.OnPlay,
        r => r.OnBuilderNextSection,
        r => r.OnBuilderPrevSection,
        r => r.OnBuilderScroll,
        r => r.OnBuilderPreview,
        r => r.OnBuilderHandMove,
        r => r.OnBuilderTileMove,
        r => r.OnBuilderAppend,
        r => r.OnBuilderMods,
        r => r.OnRandomiseBackground,
    };
}

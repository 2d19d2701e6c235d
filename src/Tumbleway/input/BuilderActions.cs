/*
 * Gives typed access to the Builder map's actions and is the place where receivers for them are
 * added and removed. The struct keeps no input state: each property looks its action up by name in
 * the wrapper's BuilderGroup, and the callback methods pass on to the wrapper's BuilderCallbacks,
 * so copies made from one wrapper all act on the same map and receiver list. Rows pairs each
 * action name with the IBuilderActions method that hears it, which is what InputCallbackList walks
 * to subscribe and unsubscribe. InputManager registers itself here once, then enables the map when
 * course editing starts and disables it when editing stops.
 */
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>The Builder map of <see cref="PlayerInputActions"/>: a light handle holding only the wrapper.</summary>
public readonly struct BuilderActions
{
    /// <summary>
    /// The sole state of the handle. A default BuilderActions has null here, so reading an action
    /// or calling a method on it throws; make handles through the constructor.
    /// </summary>
    private readonly PlayerInputActions wrapper;

    public BuilderActions(PlayerInputActions wrapper) => this.wrapper = wrapper;

    /// <summary>
    /// The property's own name is the lookup key: nameof(NextTool) yields "NextTool", compared
    /// ordinally. Renaming a property therefore changes the action name that is asked for, and a
    /// name the group was not constructed with throws KeyNotFoundException on read.
    /// </summary>
    public InputAction NextTool => wrapper.BuilderGroup[nameof(NextTool)];
    public InputAction PrevTool => wrapper.BuilderGroup[nameof(PrevTool)];
    public InputAction SectionTool => wrapper.BuilderGroup[nameof(SectionTool)];
    public InputAction BrushTool => wrapper.BuilderGroup[nameof(BrushTool)];
    public InputAction AnimTool => wrapper.BuilderGroup[nameof(AnimTool)];
    public InputAction EraserTool => wrapper.BuilderGroup[nameof(EraserTool)];
    public InputAction EditTool => wrapper.BuilderGroup[nameof(EditTool)];
    public InputAction HandTool => wrapper.BuilderGroup[nameof(HandTool)];
    public InputAction TileChooser => wrapper.BuilderGroup[nameof(TileChooser)];
    public InputAction Eyedropper => wrapper.BuilderGroup[nameof(Eyedropper)];
    public InputAction Undo => wrapper.BuilderGroup[nameof(Undo)];
    public InputAction Redo => wrapper.BuilderGroup[nameof(Redo)];
    public InputAction CycleDifficulty => wrapper.BuilderGroup[nameof(CycleDifficulty)];
    public InputAction UseTool => wrapper.BuilderGroup[nameof(UseTool)];
    public InputAction Play => wrapper.BuilderGroup[nameof(Play)];
    public InputAction BuilderNextSection => wrapper.BuilderGroup[nameof(BuilderNextSection)];
    public InputAction BuilderPrevSection => wrapper.BuilderGroup[nameof(BuilderPrevSection)];
    /// <summary>
    /// InputManager stores this action's value in BuilderMoveValue, the same place BuilderHandMove
    /// writes, so whichever callback ran last decides what the editor reads.
    /// </summary>
    public InputAction BuilderScroll => wrapper.BuilderGroup[nameof(BuilderScroll)];
    public InputAction BuilderPreview => wrapper.BuilderGroup[nameof(BuilderPreview)];
    public InputAction BuilderHandMove => wrapper.BuilderGroup[nameof(BuilderHandMove)];
    public InputAction BuilderTileMove => wrapper.BuilderGroup[nameof(BuilderTileMove)];
    public InputAction BuilderAppend => wrapper.BuilderGroup[nameof(BuilderAppend)];
    public InputAction BuilderMods => wrapper.BuilderGroup[nameof(BuilderMods)];
    public InputAction RandomiseBackground => wrapper.BuilderGroup[nameof(RandomiseBackground)];

    public InputActionMap Get() => wrapper.BuilderGroup.Map;

    public bool Enabled => wrapper.BuilderGroup.Map.Enabled;

    /// <summary>
    /// Acts on the whole map shared through the wrapper, not on this copy of the struct, so another
    /// handle's Enabled sees the change.
    /// </summary>
    public void Enable() => wrapper.BuilderGroup.Map.Enable();

    public void Disable() => wrapper.BuilderGroup.Map.Disable();

    /// <summary>Subscribes the receiver to all three phases of every action; ignored for none or one already added.</summary>
    public void AddCallbacks(IBuilderActions? receiver) => wrapper.BuilderCallbacks.Add(receiver);

    /// <summary>
    /// A receiver that is none or was not added is ignored. Otherwise the list builds each handler
    /// again from Rows and unsubscribes it from all three phases.
    /// </summary>
    public void RemoveCallbacks(IBuilderActions? receiver) => wrapper.BuilderCallbacks.Remove(receiver);

    /// <summary>Makes the receiver the only one (none clears them all).</summary>
    public void SetCallbacks(IBuilderActions? receiver) => wrapper.BuilderCallbacks.Set(receiver);

    /// <summary>Each action of the map, one row each.</summary>
    internal static InputActionRow<IBuilderActions>[] Rows { get; } =
    {
        new(nameof(NextTool), r => r.OnNextTool),
        new(nameof(PrevTool), r => r.OnPrevTool),
        new(nameof(SectionTool), r => r.OnSectionTool),
        new(nameof(BrushTool), r => r.OnBrushTool),
        new(nameof(AnimTool), r => r.OnAnimTool),
        new(nameof(EraserTool), r => r.OnEraserTool),
        new(nameof(EditTool), r => r.OnEditTool),
        new(nameof(HandTool), r => r.OnHandTool),
        new(nameof(TileChooser), r => r.OnTileChooser),
        new(nameof(Eyedropper), r => r.OnEyedropper),
        new(nameof(Undo), r => r.OnUndo),
        new(nameof(Redo), r => r.OnRedo),
        new(nameof(CycleDifficulty), r => r.OnCycleDifficulty),
        new(nameof(UseTool), r => r.OnUseTool),
        new(nameof(Play), r => r.OnPlay),
        new(nameof(BuilderNextSection), r => r.OnBuilderNextSection),
        new(nameof(BuilderPrevSection), r => r.OnBuilderPrevSection),
        new(nameof(BuilderScroll), r => r.OnBuilderScroll),
        new(nameof(BuilderPreview), r => r.OnBuilderPreview),
        new(nameof(BuilderHandMove), r => r.OnBuilderHandMove),
        new(nameof(BuilderTileMove), r => r.OnBuilderTileMove),
        new(nameof(BuilderAppend), r => r.OnBuilderAppend),
        new(nameof(BuilderMods), r => r.OnBuilderMods),
        new(nameof(RandomiseBackground), r => r.OnRandomiseBackground),
    };
}

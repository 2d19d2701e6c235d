/*
 * Lists one method per Builder action, which BuilderActions.Rows ties to the action's name and
 * InputCallbackList subscribes to Started, Performed and Canceled alike. An implementer such as
 * InputManager must therefore test the phase in the context, or one press would run its command
 * more than once. A method added here hears nothing through that list until Rows has an entry for
 * it.
 */
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>Receives every phase of each action of the Builder map.</summary>
public interface IBuilderActions
{
    void OnNextTool(InputCallbackContext context);
    void OnPrevTool(InputCallbackContext context);
    void OnSectionTool(InputCallbackContext context);
    void OnBrushTool(InputCallbackContext context);
    void OnAnimTool(InputCallbackContext context);
    void OnEraserTool(InputCallbackContext context);
    void OnEditTool(InputCallbackContext context);
    void OnHandTool(InputCallbackContext context);
    void OnTileChooser(InputCallbackContext context);
    void OnEyedropper(InputCallbackContext context);
    void OnUndo(InputCallbackContext context);
    void OnRedo(InputCallbackContext context);
    void OnCycleDifficulty(InputCallbackContext context);
    /// <summary>
    /// InputManager acts on more than the performed phase here, since the release must reach the
    /// tool too.
    /// </summary>
    void OnUseTool(InputCallbackContext context);
    void OnPlay(InputCallbackContext context);
    void OnBuilderNextSection(InputCallbackContext context);
    void OnBuilderPrevSection(InputCallbackContext context);
    void OnBuilderScroll(InputCallbackContext context);
    void OnBuilderPreview(InputCallbackContext context);
    void OnBuilderHandMove(InputCallbackContext context);
    void OnBuilderTileMove(InputCallbackContext context);
    void OnBuilderAppend(InputCallbackContext context);
    void OnBuilderMods(InputCallbackContext context);
    void OnRandomiseBackground(InputCallbackContext context);
}

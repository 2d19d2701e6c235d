using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// What the layers above register for this game: the GUI's hold on input, the player's control
/// scheme, and where the play screens' and the editor's commands go. Kept per game rather than on
/// the instance, so registering does not wait for the manager to be made.
/// </summary>
public sealed partial class InputManager
{
    private sealed class Hooks
    {
        public IInputCapture? capture;
        public IControlSchemeSource? schemeSource;
        public IPlayScreenCommands? playScreenCommands;
        public IEditorCommands? editorCommands;
    }

    private static readonly GameLocal<Hooks> hooks = new(static () => new Hooks());

    // Reads answer none where no game runs; writes need one.
    private static Hooks? HooksOrNull => hooks.ValueOr(null!);

    public static IInputCapture? Capture
    {
        get => HooksOrNull?.capture;
        set => hooks.Value.capture = value;
    }

    public static IControlSchemeSource? SchemeSource
    {
        get => HooksOrNull?.schemeSource;
        set => hooks.Value.schemeSource = value;
    }

    public static IPlayScreenCommands? PlayScreenCommands
    {
        get => HooksOrNull?.playScreenCommands;
        set => hooks.Value.playScreenCommands = value;
    }

    public static IEditorCommands? EditorCommands
    {
        get => HooksOrNull?.editorCommands;
        set => hooks.Value.editorCommands = value;
    }
}

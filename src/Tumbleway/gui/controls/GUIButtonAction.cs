using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Players;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>
/// Clicks its button when a bound input action is performed while the button's screen or piece is
/// shown, and shows its glyph (or the button) only under the chosen control schemes.
/// </summary>
public sealed class GUIButtonAction : Component
{
    /// <summary>Name of the action in the game's action set; empty for a glyph only.</summary>
    public string inputAction = "";

    /// <summary>The glyph that follows the scheme; none shows and hides the button itself.</summary>
    public UIImage? image;

    public string[] includeControlSchemes = Array.Empty<string>();
    public string[] excludeControlSchemes = Array.Empty<string>();
    public bool ignoreBlockingInput;

    private UIButton? button;
    private GUIScreen? ownerScreen;
    private GUIPiece? ownerPiece;
    private SceneObject? iconObject;
    private InputAction? action;
    private Action<InputCallbackContext>? onPerformed;
    private Action<string>? onScheme;

    public UIButton? Button => button;

    protected override void OnCreated()
    {
        button = SceneObject.GetComponent<UIButton>();
        ownerScreen = SceneObject.GetComponentInParent<GUIScreen>();
        ownerPiece = SceneObject.GetComponentInParent<GUIPiece>();
        iconObject = image != null ? image.SceneObject : SceneObject;
        if (ownerScreen == null && ownerPiece == null)
            Debug.LogErrorFormat("Must be added to a screen or piece: {0}", SceneObject.Name);
        onScheme ??= UpdateForScheme;
        GameEvents.Player.ControlSchemeChanged.Add(onScheme);
    }

    /// <summary>Binds the action by name; the glyph then shows that action's control.</summary>
    public void Bind(string actionName)
    {
        Unbind();
        inputAction = actionName;
        if (string.IsNullOrEmpty(actionName)) return;
        action = InputManager.Instance?.actions?.FindAction(actionName);
        if (action == null) return;
        onPerformed ??= OnActionPerformed;
        action.Performed += onPerformed;
    }

    private void Unbind()
    {
        if (action != null && onPerformed != null) action.Performed -= onPerformed;
        action = null;
    }

    protected override void Start()
    {
        if (action == null && !string.IsNullOrEmpty(inputAction)) Bind(inputAction);
        UpdateForScheme(CurrentScheme());
    }

    protected override void OnDestroyed()
    {
        Unbind();
        if (onScheme != null) GameEvents.Player.ControlSchemeChanged.Remove(onScheme);
    }

    internal static string CurrentScheme() => Player.Instance is { } p && IsLive(p) ? p.GetControlScheme() ?? "" : "";

    public void UpdateForScheme(string? scheme)
    {
        if (iconObject == null) return;
        if (includeControlSchemes.Length > 0 && !includeControlSchemes.Contains(scheme)) iconObject.SetActive(false);
        else if (excludeControlSchemes.Length > 0) iconObject.SetActive(!excludeControlSchemes.Contains(scheme));
        else iconObject.SetActive(true);
        if (image != null && action != null) GUIActionBinding.ShowGlyph(image, action, scheme);
    }

    public void OnActionPerformed(InputCallbackContext context)
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (!(ownerScreen != null && ownerScreen.IsIdle()) && !(ownerPiece != null && ownerPiece.IsShowing())) return;
        if (!ignoreBlockingInput && GUIManager.IsInputBlocked()) return;
        // A button shown as disabled takes no action either: the pad must not press what a tap cannot.
        if (button == null || !button.IsInteractable()) return;
        button.InvokeClick();
    }
}

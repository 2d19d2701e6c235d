/*
 * Gathers both template lists, has their screens built below its own object, and mirrors the GUI
 * manager's input block onto one canvas group there. Build creates that group, and Start
 * subscribes to the block and applies its present value.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Makes one instance of every screen template under the GUI root when the game starts.</summary>
public sealed class GUIScreenContainer : Component
{
    public List<GUITemplate> templates = new();
    public List<GUITemplate> extraTemplates = new();

    private UICanvasGroup? canvasGroup;
    private Action<bool>? onBlockChanged;

    public void Build()
    {
        if (GUIManager.Instance?.root is { } root) Transform.SetParent(root.Transform, false);
        UIRect.Require(SceneObject);
        canvasGroup = SceneObject.GetComponent<UICanvasGroup>() ?? SceneObject.AddComponent<UICanvasGroup>();
        // A copy, so adding the extras leaves the configured list unchanged.
        var all = new List<GUITemplate>(templates);
        all.AddRange(extraTemplates);
        GUITemplates.BuildAll(SceneObject, all);
    }

    protected override void Start()
    {
        if (GUIManager.Instance is not { } m) return;
        onBlockChanged = blocked =>
        {
            if (canvasGroup != null) canvasGroup.Interactable = !blocked;
        };
        m.InputBlockRequests.Changed += onBlockChanged;
        // Changed reports only later changes, so a block already requested is applied here.
        if (canvasGroup != null) canvasGroup.Interactable = !m.InputBlockRequests.IsRequested;
    }

    protected override void OnDestroyed()
    {
        // The delegate is kept in a field because unsubscribing needs the same one; it is null if
        // Start found no manager.
        if (GUIManager.Instance is { } m && onBlockChanged != null) m.InputBlockRequests.Changed -= onBlockChanged;
    }
}

using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>Stand-in GUI root: owns the canvas and finds screens by type.</summary>
[StandIn("owns the canvas and finds screens by type; input capture and orientation set by hand")]
public sealed class GUIManager : PersistentSingleton<GUIManager>
{
    private readonly List<GUIScreen> screens = new();

    public bool IsSetUp { get; private set; }

    /// <summary>
    /// True while a pop-up holds the blocking request or a text field is selected. Stand-in: set by
    /// hand until the GUI kit's pop-ups and text fields set it.
    /// </summary>
    public bool IsInputCaptured { get; set; }

    /// <summary>The GUI is laid out in landscape. Stand-in: set by hand until the GUI kit follows the screen.</summary>
    public bool IsLandscape { get; set; } = true;

    public void Setup()
    {
        IsSetUp = true;
        screens.Clear();
        SceneObject.GetComponentsInChildren(screens, includeInactive: true);
    }

    public T? FindScreen<T>() where T : GUIScreen
    {
        foreach (var s in screens)
            if (s is T t && IsLive(t)) return t;
        return null;
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        GUIScreen.ResetAll();
    }
}

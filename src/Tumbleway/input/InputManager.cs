using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// Owns the game's actions and turns the UI, Course, Builder and Preview maps into game commands;
/// routes tab buttons to the last registered handler and keeps the stick values the editor and its
/// preview run read each frame. The Player map belongs to the player. No per-frame work: all of it
/// happens in input callbacks and event handlers on the main thread.
/// </summary>
public sealed partial class InputManager : Singleton<InputManager>, ICourseActions, IBuilderActions, IPreviewActions
{
    /// <summary>The action wrapper; none only when the asset could not be read.</summary>
    public PlayerInputActions? actions;

    private readonly List<ITabNavigable> tabHandlers = new();
    private readonly List<ITabNavigable> subTabHandlers = new();

    /// <summary>Why the actions could not be made, for the start sequence to report.</summary>
    public Exception? LoadError { get; private set; }

    /// <summary>Last value of BuilderScroll or BuilderHandMove.</summary>
    public Vector2 BuilderMoveValue { get; private set; }

    public Vector2 PreviewPanValue { get; private set; }
    public Vector2 PreviewTiltValue { get; private set; }
    public float PreviewZoomValue { get; private set; }

    private static readonly GameLocal<Action<Vector2, bool>?> tileMoved = new();

    /// <summary>Raised with the BuilderTileMove value and whether its phase is performed; listeners belong to the current game.</summary>
    public static event Action<Vector2, bool>? BuilderTileMoved
    {
        add => tileMoved.Value += value;
        // With no game on the thread nothing can be listening.
        remove
        {
            if (GameLoop.Current != null) tileMoved.Value -= value;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (!ReferenceEquals(Instance, this)) return;
        try
        {
            actions = new PlayerInputActions();
        }
        catch (Exception e)
        {
            LoadError = e;
            Debug.LogError($"Input actions could not be loaded: {e.Message}");
            return;
        }

        var ui = actions.UI;
        ui.Navigate.Performed += OnNavigatePerformed;
        ui.Navigate.Canceled += OnNavigateCanceled;
        ui.NextTab.Performed += OnNextTab;
        ui.PrevTab.Performed += OnPrevTab;
        ui.NextSubTab.Performed += OnNextSubTab;
        ui.PrevSubTab.Performed += OnPrevSubTab;
        ui.TutorialSkip.Disable();

        actions.Course.SetCallbacks(this);
        actions.Builder.SetCallbacks(this);
        actions.Preview.SetCallbacks(this);

        GameEvents.Course.CourseLoaded.Add(OnCourseLoaded);
        GameEvents.Course.CourseCleared.Add(OnCourseUnloaded);
        GameEvents.Course.CourseEditStarted.Add(OnEditStarted);
        GameEvents.Course.CourseEditStopped.Add(OnEditStopped);
        GameEvents.Course.TestPlayStarted.Add(OnTestPlayStarted);
        GameEvents.Course.TestPlayFinished.Add(OnTestPlayFinished);
        // The desktop has no screen-dimming timer to switch off.
    }

    protected override void OnDestroyed()
    {
        // The manager lives for the whole run; this matters only when a scene is torn down (tests).
        GameEvents.Course.CourseLoaded.Remove(OnCourseLoaded);
        GameEvents.Course.CourseCleared.Remove(OnCourseUnloaded);
        GameEvents.Course.CourseEditStarted.Remove(OnEditStarted);
        GameEvents.Course.CourseEditStopped.Remove(OnEditStopped);
        GameEvents.Course.TestPlayStarted.Remove(OnTestPlayStarted);
        GameEvents.Course.TestPlayFinished.Remove(OnTestPlayFinished);
        actions?.Dispose();
        base.OnDestroyed();
    }

    /// <summary>Enables the UI map; the start sequence's input step.</summary>
    public void EnableUI()
    {
        if (actions == null)
            throw new InvalidOperationException("Input actions are not available: " + (LoadError?.Message ?? "the input manager was not created"), LoadError);
        actions.UI.Enable();
    }

    /// <summary>True unless a player exists whose control scheme is "Touch"; selection outlines show only then.</summary>
    public static bool IsNonTouchScheme()
    {
        var source = SchemeSource;
        return source is not Component player || !IsLive(player) || source.GetControlScheme() != "Touch";
    }

    public void AddTabHandler(ITabNavigable handler)
    {
        Debug.Assert(!tabHandlers.Contains(handler), "Tab handler added twice");
        tabHandlers.Add(handler);
    }

    public void RemoveTabHandler(ITabNavigable handler)
    {
        Debug.Assert(tabHandlers.Contains(handler), "Tab handler was not added");
        tabHandlers.Remove(handler);
    }

    public void AddHandler(ITabNavigable handler)
    {
        Debug.Assert(!subTabHandlers.Contains(handler), "Sub-tab handler added twice");
        subTabHandlers.Add(handler);
    }

    public void RemoveHandler(ITabNavigable handler)
    {
        Debug.Assert(subTabHandlers.Contains(handler), "Sub-tab handler was not added");
        subTabHandlers.Remove(handler);
    }

    private void OnNavigatePerformed(InputCallbackContext context) => GameEvents.Input.UINavigated.Invoke(context.ReadValue<Vector2>(), true);

    private void OnNavigateCanceled(InputCallbackContext context) => GameEvents.Input.UINavigated.Invoke(context.ReadValue<Vector2>(), false);

    private void OnNextTab(InputCallbackContext context)
    {
        if (tabHandlers.Count > 0) tabHandlers[^1].NavigateNext();
    }

    private void OnPrevTab(InputCallbackContext context)
    {
        if (tabHandlers.Count > 0) tabHandlers[^1].NavigatePrevious();
    }

    private void OnNextSubTab(InputCallbackContext context)
    {
        if (subTabHandlers.Count > 0) subTabHandlers[^1].NavigateNext();
    }

    private void OnPrevSubTab(InputCallbackContext context)
    {
        if (subTabHandlers.Count > 0) subTabHandlers[^1].NavigatePrevious();
    }

    private static bool IsInputCaptured() => Capture?.IsTakenThisFrame == true;

    /// <summary>Course events: the maps follow the course's states.</summary>
    public void OnCourseLoaded() => actions?.Course.Enable();

    public void OnCourseUnloaded() => actions?.Course.Disable();

    public void OnEditStarted() => actions?.Builder.Enable();

    public void OnEditStopped() => actions?.Builder.Disable();

    public void OnTestPlayStarted() => actions?.Preview.Enable();

    public void OnTestPlayFinished() => actions?.Preview.Disable();
}

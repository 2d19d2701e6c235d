using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Online;
using Tumbleway.Players;

namespace Tumbleway.Gui;

/// <summary>
/// Owns the GUI as a whole: the root canvas, the event system's wiring to the UI actions, the
/// orientation, the drag threshold, and the requests that block GUI input or clear its depth.
/// </summary>
public sealed partial class GUIManager : PersistentSingleton<GUIManager>
{
    public const float PortraitHeight = 960f;
    public const float LandscapeHeight = 685f;

    public SceneObject? root;
    public IUIActionSource? actionsAsset;

    private UICanvas? canvasScaler;
    private readonly List<DragThresholdMultiplier> dragThresholdMultipliers = new();
    private readonly List<GUIScreen> savedHistory = new();
    private Action? onOrientationSetting;
    private Action? onQuit;
    private Action? onConfigured;
    private Action<LoginState>? onAccountState;
    private readonly object capturedKey = new();
    private Action<bool>? onBlockChanged;

    public RequestList InputBlockRequests { get; } = new();

    /// <summary>Pieces open over the screens: the latest takes Back before the screen does.</summary>
    public RequestList OverlayRequests { get; } = new();

    /// <summary>The frame in which the last held input block was released.</summary>
    public int InputReleasedFrame { get; private set; } = -1;

    /// <summary>
    /// Blocked now, or a block ended during this frame: the press that closed a pop-up was the
    /// pop-up's, and what reads it later in the same frame must not take it again.
    /// </summary>
    public bool IsInputTakenThisFrame => IsInputBlocked() || InputReleasedFrame == Clock.FrameCount;
    public UIEventSystem? EventDispatcher { get; private set; }
    public IUIActionSource? InputAdapter { get; private set; }
    public UICanvas? CanvasScaler => canvasScaler;

    // Kept per game rather than on the instance: they are read before the manager is made and after it is gone.
    private sealed class Shared
    {
        public GUIOrientation Orientation = GUIOrientation.Portrait;
        public RequestList ClearDepthRequests = new();
    }

    private static readonly GameLocal<Shared> shared = new(static () => new Shared());

    public static GUIOrientation Orientation
    {
        get => shared.Value.Orientation;
        private set => shared.Value.Orientation = value;
    }

    public static RequestList ClearDepthRequests => shared.Value.ClearDepthRequests;

    public bool IsSetUp { get; private set; }

    /// <summary>
    /// The older name of a held input block, kept for the input code: setting it holds or releases a
    /// request of its own; reading it is <see cref="IsInputBlocked"/>.
    /// </summary>
    public bool IsInputCaptured
    {
        get => IsInputBlocked();
        set
        {
            if (value) InputBlockRequests.Add(capturedKey);
            else InputBlockRequests.Remove(capturedKey);
        }
    }

    public static bool IsLandscape() => Orientation == GUIOrientation.Landscape;

    /// <summary>Held requests only, without the text-field test.</summary>
    internal static bool IsInputBlockRequested => Instance?.InputBlockRequests.IsRequested == true;

    public static bool IsInputBlocked()
    {
        if (IsInputBlockRequested) return true;
        return RectLayoutUtil.IsTextInputSelected();
    }

    public void Setup()
    {
        InputBlockRequests.Changed -= onBlockChanged;
        InputBlockRequests.Changed += onBlockChanged ??= on =>
        {
            if (!on) InputReleasedFrame = Clock.FrameCount;
        };
        root ??= SceneObject;
        canvasScaler = root.GetComponent<UICanvas>();
        EventDispatcher = UIEventSystem.Instance ?? SceneObject.GetComponent<UIEventSystem>();
        InputAdapter = actionsAsset ?? EventDispatcher?.Actions;
        if (EventDispatcher != null)
        {
            if (InputAdapter != null) EventDispatcher.Actions = InputAdapter;
            // Mouse and touch drive the one pointer.
            EventDispatcher.PointerEnabled = true;
        }
        IsSetUp = true;
        ApplyOrientation(ReadOrientationSetting());
        onOrientationSetting ??= OnOrientationSettingChanged;
        SettingKeys.Graphics.Orientation.Changed -= onOrientationSetting;
        SettingKeys.Graphics.Orientation.Changed += onOrientationSetting;
        ListenToCancel();
        onQuit ??= GUIScreen.CloseAll;
        GameEvents.App.GameQuitting.Remove(onQuit);
        GameEvents.App.GameQuitting.Add(onQuit);
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // Input and the runner read the GUI through these, answered from whichever manager is registered.
        InputManager.Capture ??= new GUIInputCapture();
        PlayerScreen.Current ??= new GUIPlayerScreen();
    }

    protected override void Start()
    {
        ClearDepthRequests.Changed = on =>
        {
            if (canvasScaler != null) canvasScaler.ClearDepth = on;
        };
        onConfigured ??= () =>
        {
            RefreshDragThreshold();
            ApplyTextStyles();
        };
        GameEvents.App.GameConfigReady.Add(onConfigured);
        onAccountState ??= OnAccountStateChanged;
        GameEvents.Account.LoginStateChanged.Add(onAccountState);
        RefreshDragThreshold();
        ApplyTextStyles();
    }

    private static void ApplyTextStyles()
    {
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) UIText.NamedStyles = ui.TextStyles();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (onOrientationSetting != null) SettingKeys.Graphics.Orientation.Changed -= onOrientationSetting;
        if (onQuit != null) GameEvents.App.GameQuitting.Remove(onQuit);
        if (onConfigured != null) GameEvents.App.GameConfigReady.Remove(onConfigured);
        if (onAccountState != null) GameEvents.Account.LoginStateChanged.Remove(onAccountState);
        shared.Value = new Shared();
        GUIScreen.ResetAll();
        GUIChunk<GUIPiece>.ResetRegistry();
        GUIBackground.ResetAll();
    }

    private Action<InputCallbackContext>? onCancel;

    /// <summary>The UI map's Cancel (Escape, pad B) closes the latest open overlay, else goes back from the current screen, while input is free.</summary>
    private bool listeningToCancel;

    // The input manager makes its actions in the start sequence, after the manager is set up.
    protected override void Update()
    {
        if (!listeningToCancel) ListenToCancel();
    }

    private void ListenToCancel()
    {
        if (InputManager.Instance?.actions is not { } actions) return;
        listeningToCancel = true;
        onCancel ??= _ =>
        {
            if (IsInputBlocked()) return;
            if (OverlayRequests.Latest is GUIPiece overlay) overlay.OnBack();
            else GUIScreen.BackCurrent();
        };
        actions.UI.Cancel.Performed -= onCancel;
        actions.UI.Cancel.Performed += onCancel;
        // The moderators' pull-down binds its own toggle while it is up.
        if (GUIChunk<GUIPiece>.GetByType(Ports.TypeOf<IModeratorPiece>()) is IModeratorPiece pulldown) pulldown.ToggleAction = actions.UI.Admin;
    }

    private static GUIOrientation ReadOrientationSetting() =>
        SettingKeys.Graphics.Orientation.GetValue() == SettingKeys.Graphics.Landscape ? GUIOrientation.Landscape : GUIOrientation.Portrait;

    private void OnOrientationSettingChanged()
    {
        var o = ReadOrientationSetting();
        if (o != Orientation) ApplyOrientation(o);
    }

    /// <summary>Switches the whole GUI to an orientation, replaying the history onto its screens; runs in full even when it is in force.</summary>
    public void ApplyOrientation(GUIOrientation orientation)
    {
        // The desktop window has no device lock to set.
        savedHistory.Clear();
        savedHistory.AddRange(GUIScreen.History);
        GUIScreen.CloseAll();
        Orientation = orientation;
        if (canvasScaler != null)
        {
            canvasScaler.ReferenceHeight = orientation == GUIOrientation.Landscape ? LandscapeHeight : PortraitHeight;
            canvasScaler.Match = 1f;
        }
        GUIChunk<GUIScreen>.Reorient(orientation);
        GUIChunk<GUIPiece>.Reorient(orientation);
        if (savedHistory.Count > 0) GUIScreen.RestoreHistory(savedHistory);
        GameEvents.Screens.OrientationChanged.Invoke(orientation);
        GameEvents.Player.ScreenTurned.Invoke();
    }

    private void OnAccountStateChanged(LoginState state)
    {
        var type = Ports.TypeOf<IModeratorPiece>();
        if (GUIChunk<GUIPiece>.GetByType(type) is not IModeratorPiece piece)
        {
            Debug.LogErrorFormat("Type not instantiated: {0}", type.Name);
            return;
        }
        if (state == LoginState.LoggedIn && AccountManager.Instance?.IsAdmin == true) piece.Show();
        else piece.Hide();
    }
}

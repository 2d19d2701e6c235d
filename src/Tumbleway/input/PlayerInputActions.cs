using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// The game's action asset behind typed groups. Construction parses the asset text and finds every
/// map and action the game uses by name, failing when one is missing. All maps start disabled.
/// </summary>
public sealed class PlayerInputActions : IEnumerable<InputAction>, IDisposable
{
    /// <summary>Address of the asset text in the content folder.</summary>
    public const string AssetAddress = "input/actions";

    /// <summary>Parses the asset text stored with the game.</summary>
    public PlayerInputActions() : this(AssetRegistry.Instance.LoadText(AssetAddress)) { }

    public PlayerInputActions(string assetText)
    {
        Asset = InputActionAsset.FromJson(assetText);
        PlayerGroup = new InputActionGroup(Asset, "Player", PlayerActions.Rows.Select(r => r.Name));
        UIGroup = new InputActionGroup(Asset, "UI", UIActions.Names);
        CourseGroup = new InputActionGroup(Asset, "Course", CourseActions.Rows.Select(r => r.Name));
        BuilderGroup = new InputActionGroup(Asset, "Builder", BuilderActions.Rows.Select(r => r.Name));
        PreviewGroup = new InputActionGroup(Asset, "Preview", PreviewActions.Rows.Select(r => r.Name));
        DevGroup = new InputActionGroup(Asset, "Dev", DevActionNames);
        foreach (var group in new[] { PlayerGroup, UIGroup, CourseGroup, BuilderGroup, PreviewGroup, DevGroup }) group.Map.Disable();

        PlayerCallbacks = new InputCallbackList<IPlayerActions>(PlayerGroup, PlayerActions.Rows);
        CourseCallbacks = new InputCallbackList<ICourseActions>(CourseGroup, CourseActions.Rows);
        BuilderCallbacks = new InputCallbackList<IBuilderActions>(BuilderGroup, BuilderActions.Rows);
        PreviewCallbacks = new InputCallbackList<IPreviewActions>(PreviewGroup, PreviewActions.Rows);
    }

    /// <summary>The Dev map's actions, which the game reaches by name only.</summary>
    internal static readonly string[] DevActionNames =
    {
        "NextPalette", "PrevPalette", "DevReset", "DevNextFilter", "CycleLanguage", "DevMenu", "DevQuit",
        "DevPause", "DevFinish", "DevLogClientQueries", "DevLogPool", "ToggleFullscreen", "DevQuickThumbnail",
        "DevQuickScreenshot",
    };

    /// <summary>The parsed asset this wrapper owns.</summary>
    public InputActionAsset Asset { get; }

    public PlayerActions Player => new(this);
    public UIActions UI => new(this);
    public CourseActions Course => new(this);
    public BuilderActions Builder => new(this);
    public PreviewActions Preview => new(this);

    public IReadOnlyList<InputControlScheme> ControlSchemes => Asset.ControlSchemes;

    public string? BindingMask
    {
        get => Asset.BindingMask;
        set => Asset.BindingMask = value;
    }

    public IReadOnlyList<InputDeviceKind>? Devices
    {
        get => Asset.Devices;
        set => Asset.Devices = value;
    }

    /// <summary>An action by name ("Action" or "Map/Action") or id; the Dev map is reached only this way.</summary>
    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false) => Asset.FindAction(nameOrId, throwIfNotFound);

    public IEnumerator<InputAction> GetEnumerator() => Asset.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public void Dispose() => Asset.Dispose();

    internal InputActionGroup PlayerGroup { get; }
    internal InputActionGroup UIGroup { get; }
    internal InputActionGroup CourseGroup { get; }
    internal InputActionGroup BuilderGroup { get; }
    internal InputActionGroup PreviewGroup { get; }
    internal InputActionGroup DevGroup { get; }

    internal InputCallbackList<IPlayerActions> PlayerCallbacks { get; }
    internal InputCallbackList<ICourseActions> CourseCallbacks { get; }
    internal InputCallbackList<IBuilderActions> BuilderCallbacks { get; }
    internal InputCallbackList<IPreviewActions> PreviewCallbacks { get; }
}

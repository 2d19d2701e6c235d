using System.Collections;
using Tumbleway.Engine;

namespace Tumbleway.Input;

/// <summary>
/// The game's action asset behind typed groups. Construction parses the asset text and finds every
/// map and action the game uses by name, failing when one is missing. All maps start disabled.
/// </summary>
public sealed partial class PlayerInputActions : IEnumerable<InputAction>, IDisposable
{
    /// <summary>Address of the asset text in the content folder.</summary>
    public const string AssetAddress = "input/actions";

    /// <summary>Parses the asset text stored with the game.</summary>
    public PlayerInputActions() : this(AssetRegistry.Instance.LoadText(AssetAddress)) { }

    public PlayerInputActions(string assetText)
    {
        Asset = InputActionAsset.FromJson(assetText);
        var lists = new InputAction[Layout.Length][];
        var maps = new InputActionMap[Layout.Length];
        for (var m = 0; m < Layout.Length; m++)
        {
            var (mapName, actionNames) = Layout[m];
            maps[m] = Asset.FindMap(mapName) ?? throw new InvalidOperationException($"The input asset has no map '{mapName}'.");
            lists[m] = new InputAction[actionNames.Length];
            for (var a = 0; a < actionNames.Length; a++)
                lists[m][a] = maps[m].FindAction(actionNames[a])
                    ?? throw new InvalidOperationException($"The input asset's map '{mapName}' has no action '{actionNames[a]}'.");
        }
        (PlayerMap, UIMap, CourseMap, BuilderMap, PreviewMap, DevMap) = (maps[0], maps[1], maps[2], maps[3], maps[4], maps[5]);
        (PlayerList, UIList, CourseList, BuilderList, PreviewList) = (lists[0], lists[1], lists[2], lists[3], lists[4]);
        foreach (var map in maps) map.Disable();

        PlayerCallbacks = new InputCallbackList<IPlayerActions>(PlayerList, PlayerActions.Handlers);
        CourseCallbacks = new InputCallbackList<ICourseActions>(CourseList, CourseActions.Handlers);
        BuilderCallbacks = new InputCallbackList<IBuilderActions>(BuilderList, BuilderActions.Handlers);
        PreviewCallbacks = new InputCallbackList<IPreviewActions>(PreviewList, PreviewActions.Handlers);
    }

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

    internal InputActionMap PlayerMap { get; }
    internal InputActionMap UIMap { get; }
    internal InputActionMap CourseMap { get; }
    internal InputActionMap BuilderMap { get; }
    internal InputActionMap PreviewMap { get; }
    internal InputActionMap DevMap { get; }

    internal InputAction[] PlayerList { get; }
    internal InputAction[] UIList { get; }
    internal InputAction[] CourseList { get; }
    internal InputAction[] BuilderList { get; }
    internal InputAction[] PreviewList { get; }

    internal InputCallbackList<IPlayerActions> PlayerCallbacks { get; }
    internal InputCallbackList<ICourseActions> CourseCallbacks { get; }
    internal InputCallbackList<IBuilderActions> BuilderCallbacks { get; }
    internal InputCallbackList<IPreviewActions> PreviewCallbacks { get; }
}

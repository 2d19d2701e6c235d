using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Gui;

/// <summary>
/// The software mouse pointer: draws its image at the set size in place of the system cursor (or
/// shows the system cursor), follows the mouse, and hides and re-centres when a screen wants no pointer.
/// </summary>
public sealed class GUIPointer : Singleton<GUIPointer>
{
    public UIImage? image;

    private UICanvas? canvas;
    private UIRect? canvasRect;
    private UIRect? pointerRect;
    private bool useCustomPointer = true;
    private bool? mouseActiveOverride;
    private Action? onSettings;

    public bool IsShown { get; private set; }
    public Vector2 Position { get; set; }

    /// <summary>A mouse exists and the platform is not a phone or tablet. Tests may set it.</summary>
    public bool IsMouseActive
    {
        get => mouseActiveOverride ?? (Screen?.HasMouse == true && GameLoop.Current?.Platform.Kind is not (PlatformKind.Android or PlatformKind.IPhone));
        set => mouseActiveOverride = value;
    }

    public bool UseCustomPointer => useCustomPointer;

    private static IScreenDevice? Screen => GameLoop.Current?.Screen;

    /// <summary>Shows or hides the pointer of the instance; screens call it when they become current.</summary>
    public static void SetVisible(bool visible)
    {
        if (Instance is { } p && IsLive(p)) p.SetShown(visible);
    }

    protected override void OnEnabled()
    {
        Bind();
        if (!IsMouseActive)
        {
            SceneObject.SetActive(false);
            return;
        }
        IsShown = false;
        Conceal();
    }

    /// <summary>Finds the canvas and the image's rectangle; the image may be set after the pointer is made.</summary>
    private void Bind()
    {
        canvas = SceneObject.Parent?.GetComponentInParent<UICanvas>();
        canvasRect = canvas?.Rect;
        pointerRect = image != null ? image.SceneObject.GetComponent<UIRect>() : null;
    }

    protected override void Start()
    {
        Bind();
        ApplySettings();
        onSettings ??= ApplySettings;
        SettingKeys.Input.ShowCustomMousePointer.Changed += onSettings;
        SettingKeys.Input.CustomMousePointerSize.Changed += onSettings;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // The runner's pointer steering reads the pointer through this.
        PlayerScreen.Current ??= new GUIPlayerScreen();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (onSettings == null) return;
        SettingKeys.Input.ShowCustomMousePointer.Changed -= onSettings;
        SettingKeys.Input.CustomMousePointerSize.Changed -= onSettings;
    }

    public void ApplySettings()
    {
        useCustomPointer = SettingKeys.Input.ShowCustomMousePointer.IsSet;
        var n = SettingKeys.Input.CustomMousePointerSize.GetValue();
        pointerRect?.SetSize(new Vector2(n, n));
        if (IsShown) Reveal();
    }

    private void SetShown(bool v)
    {
        if (v == IsShown) return;
        IsShown = v;
        if (v) Reveal();
        else Conceal();
    }

    private void Reveal()
    {
        if (pointerRect == null) Bind();
        if (Screen is { HasMouse: true } && GameLoop.Current is { } loop) Position = loop.Input.MousePosition;
        if (image != null) image.SceneObject.SetActive(useCustomPointer);
        if (Screen is { } s) s.CursorVisible = !useCustomPointer;
    }

    private void Conceal()
    {
        if (image != null) image.SceneObject.SetActive(false);
        if (Screen is { } s) s.CursorVisible = false;
        Center();
    }

    public void Center()
    {
        var r = GameLoop.Current?.Renderer;
        if (r == null) return;
        Position = new Vector2(r.Width / 2, r.Height / 2);
        if (Screen is { HasMouse: true } s) s.SetMousePosition(Position);
    }

    protected override void LateUpdate()
    {
        if (Screen is { HasMouse: true } && GameLoop.Current is { } loop) Position = loop.Input.MousePosition;
        if (!IsShown || canvasRect == null || pointerRect == null) return;
        var local = canvasRect.FromScreen(Position) - canvasRect.Min;
        pointerRect.AnchoredPosition = local;
    }
}

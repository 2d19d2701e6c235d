using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Gui;

/// <summary>Canvas size, world-to-canvas, the navigation selection and the safe area.</summary>
public static class RectLayoutUtil
{
    // The last selection looked at, and whether it was a text field; each game has its own selection.
    private sealed class SelectionCache
    {
        public SceneObject? Selection;
        public bool WasTextInput;
    }

    private static readonly GameLocal<SelectionCache> lastSelection = new(static () => new SelectionCache());

    private static UICanvas? RootCanvas => GUIManager.Instance?.CanvasScaler ?? GUIManager.Instance?.root?.GetComponent<UICanvas>();

    public static Vector2 GetCanvasSize(UICanvas? canvas = null)
    {
        canvas ??= RootCanvas;
        var r = GameLoop.Current?.Renderer;
        if (r == null) return Vector2.Zero;
        var s = canvas?.PixelScale is > 0f and var ps ? ps : 1f;
        return new Vector2(r.Width / s, r.Height / s);
    }

    /// <summary>The game camera's screen point of a world position in canvas units; none without a camera.</summary>
    public static Vector2 WorldToCanvas(Vector3 world, UICanvas? canvas = null)
    {
        canvas ??= RootCanvas;
        var s = canvas?.PixelScale is > 0f and var ps ? ps : 1f;
        var cam = GameCamera.Instance?.Camera;
        var r = GameLoop.Current?.Renderer;
        if (cam == null || r == null) return Vector2.Zero;
        return WorldToScreen(cam, world, r.Width, r.Height) / s;
    }

    /// <summary>A world position as window pixels from the bottom-left, through a perspective camera.</summary>
    public static Vector2 WorldToScreen(Camera cam, Vector3 world, int width, int height)
    {
        var local = Vector3.Transform(world - cam.Transform.Position, Quaternion.Inverse(cam.Transform.Rotation));
        if (local.Z <= 1e-5f || height <= 0) return Vector2.Zero;
        var f = 1f / MathF.Tan(cam.FieldOfView * MathF.PI / 360f);
        var aspect = (float)width / height;
        var x = local.X / local.Z * f / aspect;
        var y = local.Y / local.Z * f;
        return new Vector2((x + 1f) * 0.5f * width, (y + 1f) * 0.5f * height);
    }

    public static void SelectObject(SceneObject? o) => UIEventSystem.Instance?.SetSelected(o);

    public static void ClearSelection() => UIEventSystem.Instance?.SetSelected(null);

    /// <summary>Active, with every enclosing canvas switched on.</summary>
    public static bool IsSelectable(SceneObject? o) => o != null && SceneObject.IsLive(o) && o.ActiveInHierarchy && UICanvas.IsChainEnabled(o);

    public static bool IsCanvasChainEnabled(UICanvas canvas) => UICanvas.IsChainEnabled(canvas.SceneObject);

    /// <summary>Insets a rectangle to the device's safe area, as offsets from its anchors.</summary>
    public static void ApplySafeArea(UIRect rect)
    {
        var loop = GameLoop.Current;
        if (loop == null) return;
        var w = loop.Renderer.Width;
        var h = loop.Renderer.Height;
        var area = loop.Screen.SafeArea;
        var s = RootCanvas?.PixelScale is > 0f and var ps ? ps : 1f;
        var (min, max) = SafeAreaOffsets(w, h, area, s);
        SetOffsets(rect, min, max);
    }

    /// <summary>Lower-left and upper-right offsets for a safe area given in window pixels from the top-left.</summary>
    public static (Vector2 min, Vector2 max) SafeAreaOffsets(int width, int height, ScreenRect area, float scale)
    {
        // The safe area's lower-left corner, measured from the bottom.
        var x = area.X;
        var y = height - area.Bottom;
        var min = new Vector2(x / scale, y / scale);
        var max = new Vector2((x + area.Width - width) / scale, (y + area.Height - height) / scale);
        return (min, max);
    }

    public static void SetOffsets(UIRect rect, Vector2 offsetMin, Vector2 offsetMax)
    {
        var size = offsetMax - offsetMin;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offsetMin + size * rect.Pivot;
    }

    public static bool IsTextInputSelected()
    {
        var sel = UIEventSystem.Instance?.Selected;
        if (sel == null) return false;
        var last = lastSelection.Value;
        if (sel != last.Selection)
        {
            last.Selection = sel;
            last.WasTextInput = sel.GetComponent<UIInputField>() != null;
        }
        return last.WasTextInput;
    }
}

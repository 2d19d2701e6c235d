using Tumbleway.Gui;
using Tumbleway.Players;

namespace Tumbleway.Screens;

/// <summary>A toggle group that chooses one of a screen layout's camera presets: member i is preset i.</summary>
public class GUIToggleGroup_CameraPreset : GUIToggleGroup
{
    /// <summary>The bound layout's presets, in either orientation's kind.</summary>
    public object? settings;
    public bool isBound;

    private int presetCount;
    private Func<int>? currentIndex;
    private Action<int>? setCurrentIndex;

    /// <summary>Bound only when the layout has one preset for each member.</summary>
    public void Bind<T>(CameraConfig.LayoutCameraSettings<T> layout) where T : CameraConfig.BaseCameraSettings
    {
        ArgumentNullException.ThrowIfNull(layout);
        EnsureSingleSelection();
        settings = layout;
        presetCount = layout.groups.Length;
        // The stored choice is read when the index is first asked for.
        currentIndex = () => presetCount > 0 ? IndexOf(layout) : -1;
        setCurrentIndex = layout.SelectLayout;
        isBound = presetCount == Toggles.Count;
        if (isBound) Refresh();
    }

    private static int IndexOf<T>(CameraConfig.LayoutCameraSettings<T> layout) where T : CameraConfig.BaseCameraSettings
    {
        _ = layout.CurrentSettings;
        return layout.CurrentIndex;
    }

    public void Refresh()
    {
        if (!isBound || currentIndex?.Invoke() is not (>= 0 and var i) || i >= Toggles.Count) return;
        Toggles[i].Set(true, true);
    }

    protected override void OnCurrentChanged()
    {
        var i = GetSelectedIndex();
        if (i >= 0 && i < presetCount) setCurrentIndex?.Invoke(i);
    }
}

using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>An on/off setting on one toggle, or on a group of two: member 0 is off, any other on.</summary>
public class GUIPrefToggle : GUIPrefBase
{
    public GUIToggle? toggle;
    public GUIToggleGroup? toggleGroup;
    public Action<bool>? onToggled;

    private GUIToggle? listenedToggle;
    private GUIToggleGroup? listenedGroup;

    public PrefFlag? Flag { get; private set; }

    public void Bind(PrefFlag flag, Action<bool>? callback) => BindFlag(flag, Color.White, callback);

    public void BindFlag(PrefFlag flag, Color colour, Action<bool>? callback)
    {
        Bind(flag, colour);
        onToggled = callback;
        Flag = flag;
        // Once per widget, however often the control is bound again.
        if (toggle != null)
        {
            if (listenedToggle != toggle)
            {
                if (listenedToggle != null) listenedToggle.onValueChanged -= OnToggleValueChanged;
                toggle.onValueChanged += OnToggleValueChanged;
                listenedToggle = toggle;
            }
        }
        else if (toggleGroup != null && listenedGroup != toggleGroup)
        {
            if (listenedGroup != null) listenedGroup.CurrentToggleChanged -= OnGroupChanged;
            toggleGroup.CurrentToggleChanged += OnGroupChanged;
            listenedGroup = toggleGroup;
        }
    }

    public bool GetPrefValue() => Flag?.IsSet ?? false;

    /// <summary>What the keyboard and gamepad focus first: the toggle, else the group's current member.</summary>
    public SceneObject? GetSelectableObject() => toggle != null ? toggle.SceneObject : toggleGroup?.Current?.SceneObject;

    private void OnToggleValueChanged(bool value)
    {
        if (Flag == null) return;
        Flag.Set(value);
        UpdateModified();
        onToggled?.Invoke(value);
    }

    private void OnGroupChanged()
    {
        if (Flag == null || toggleGroup == null) return;
        // No member current (-1) counts as on, as any member but the first.
        var value = toggleGroup.GetSelectedIndex() != 0;
        Flag.Set(value);
        UpdateModified();
        onToggled?.Invoke(value);
    }

    public override void RefreshValue()
    {
        if (Flag == null) return;
        if (toggle != null) toggle.SetIsOn(Flag.IsSet);
        else toggleGroup?.SelectIndex(Flag.IsSet ? 1 : 0, true);
    }
}

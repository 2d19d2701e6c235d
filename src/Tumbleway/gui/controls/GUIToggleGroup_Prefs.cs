using Tumbleway.Data;

namespace Tumbleway.Gui;

/// <summary>A toggle group that shows and stores an integer setting: member i is value i.</summary>
public class GUIToggleGroup_Prefs : GUIToggleGroup
{
    public IntPref? pref;
    public bool isBound;

    /// <summary>Bound only when the setting's values 0..Max match the members one to one.</summary>
    public void Bind(IntPref setting)
    {
        EnsureSingleSelection();
        pref = setting;
        isBound = setting.Min == 0 && setting.Max == Toggles.Count - 1;
        if (isBound) Toggles[setting.GetValue()].Set(true, true);
    }

    /// <summary>Marks the member of the stored value again.</summary>
    public void Refresh()
    {
        if (isBound && pref != null) Toggles[Math.Clamp(pref.GetValue(), 0, Toggles.Count - 1)].Set(true, true);
    }

    protected override void OnCurrentChanged()
    {
        var i = GetSelectedIndex();
        if (pref != null && i >= 0 && i <= pref.Max) pref.SetValue(i);
    }
}

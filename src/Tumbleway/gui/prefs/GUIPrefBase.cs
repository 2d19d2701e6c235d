using System.Globalization;
using System.Text;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// One stored setting on screen: a label made from its key, a marker while it differs from its
/// default, hidden when its visibility check says so, and redrawn whenever the setting changes.
/// </summary>
public abstract class GUIPrefBase : Component
{
    public UIText? text;
    public SceneObject? modifiedObject;

    private Action? onPrefChanged;

    public Pref? Setting { get; private set; }

    /// <summary>Shows the setting's current value in the control.</summary>
    public abstract void RefreshValue();

    /// <summary>
    /// Follows the setting from now on. A pooled control bound again drops the listener it had on
    /// its old setting, so that setting no longer redraws it.
    /// </summary>
    public void Bind(Pref setting, Color colour)
    {
        ArgumentNullException.ThrowIfNull(setting);
        onPrefChanged ??= OnPrefChanged;
        if (Setting != null) Setting.Changed -= onPrefChanged;
        if (text != null)
        {
            LocText.SetTextRaw(text, LabelFromKey(setting.Key));
            text.Color = colour;
        }
        Setting = setting;
        setting.Changed += onPrefChanged;
        UpdateVisibility();
    }

    public void Refresh()
    {
        UpdateModified();
        RefreshValue();
    }

    public void UpdateVisibility()
    {
        if (Setting != null) SceneObject.SetActive(Setting.IsVisible());
    }

    public void UpdateModified()
    {
        if (modifiedObject != null && Setting != null) modifiedObject.SetActive(Setting.IsModified());
    }

    private void OnPrefChanged() => Refresh();

    /// <summary>A copy starts unbound, with listeners of its own.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        onPrefChanged = null;
        Setting = null;
    }

    protected override void OnDestroyed()
    {
        if (Setting != null && onPrefChanged != null) Setting.Changed -= onPrefChanged;
    }

    /// <summary>
    /// "audio-music-volume-raw:1" gives "Music Volume Raw": the name between the group and the
    /// version, dots dropped, hyphens as spaces, each word capitalised.
    /// </summary>
    public static string LabelFromKey(string key)
    {
        var dash = key.IndexOf('-');
        var colon = key.LastIndexOf(':');
        var start = dash + 1;
        var end = colon >= start ? colon : key.Length;
        var b = new StringBuilder(end - start);
        var upper = true;
        for (var i = start; i < end; i++)
        {
            var c = key[i];
            if (c == '.') continue;
            if (c == '-') c = ' ';
            if (upper)
            {
                b.Append(char.ToUpper(c, CultureInfo.CurrentCulture));
                upper = false;
            }
            else
            {
                b.Append(c);
                if (c == ' ') upper = true;
            }
        }
        return b.ToString();
    }
}

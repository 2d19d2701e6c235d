namespace Tumbleway.Data;

/// <summary>An on/off setting, stored as 1 or 0.</summary>
public sealed class PrefFlag : Pref
{
    public PrefFlag(string key, bool defaultValue, VisibilityCheck? isVisible = null, Action? onChange = null)
        : base(key, isVisible, onChange)
    {
        Default = defaultValue;
    }

    public bool Default { get; }

    /// <summary>The flag, read from the store once per settings version; setting it writes when it changes.</summary>
    public bool IsSet
    {
        get
        {
            if (CachedVersion != SettingKeys.Version)
            {
                CachedVersion = SettingKeys.Version;
                var value = PrefsStore.GetInt(Key, Default ? 1 : 0) == 1;
                CachedNumber = value ? 1 : 0;
                return value;
            }
            return CachedNumber != 0;
        }
        set => Set(value);
    }

    /// <summary>Stores the value and notifies, unless it is what the store already holds and force is off.</summary>
    public void Set(bool value, bool force = false)
    {
        // Compare with the stored value, not a cache that was never read.
        if (!force && value == IsSet) return;
        CachedNumber = value ? 1 : 0;
        PrefsStore.SetInt(Key, value ? 1 : 0);
        NotifyChanged();
    }

    public override bool IsModified() => IsSet != Default;

    public override void ResetToDefault() => Set(Default);
}

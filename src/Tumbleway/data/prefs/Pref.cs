using System.Globalization;

namespace Tumbleway.Data;

/// <summary>
/// Base of every stored setting: its key and group, when its controls are shown, and who hears of
/// its changes. Every setting ever built is kept in <see cref="All"/>.
/// </summary>
public abstract class Pref
{
    private static readonly List<Pref> all = new();

    private readonly VisibilityCheck? isVisible;
    private readonly Action? onChange;

    protected Pref(string key, VisibilityCheck? isVisible, Action? onChange)
    {
        ArgumentNullException.ThrowIfNull(key);
        var dash = key.IndexOf('-');
        if (dash <= 0) throw new ArgumentException($"A setting key starts with its group and a hyphen: \"{key}\"", nameof(key));
        Key = key;
        Group = key[..dash];
        this.isVisible = isVisible;
        this.onChange = onChange;
        Changed = onChange;
        all.Add(this);
    }

    /// <summary>Every setting, sorted by key once the settings are set up.</summary>
    public static IReadOnlyList<Pref> All => all;

    /// <summary>Raised after the listeners of any setting that changed.</summary>
    public static event Action? AnyChanged;

    /// <summary>The full storage key, version suffix included.</summary>
    public string Key { get; }

    /// <summary>The key's text before its first "-".</summary>
    public string Group { get; }

    /// <summary>The settings version under which the cached value was read.</summary>
    public int CachedVersion { get; protected set; } = -1; // nothing read yet, whatever the version

    /// <summary>Listeners of this setting: its declared change action, then whoever added themselves.</summary>
    public event Action? Changed;

    /// <summary>Whether controls for this setting are shown.</summary>
    public bool IsVisible() => this.isVisible?.Invoke() ?? true;

    /// <summary>The value differs from the default.</summary>
    public abstract bool IsModified();

    /// <summary>Stores the default, notifying when that is a change.</summary>
    public abstract void ResetToDefault();

    /// <summary>Drops every added listener, keeping only the declared change action.</summary>
    public virtual void ResetListeners() => Changed = this.onChange;

    /// <summary>Tells this setting's listeners, then the listeners of any setting.</summary>
    public void NotifyChanged()
    {
        Changed?.Invoke();
        AnyChanged?.Invoke();
    }

    /// <summary>
    /// Finishes the set-up once the groups have built their settings. Settings live once per
    /// process, so there is no stale listener to drop: listeners added before this stay.
    /// </summary>
    public static void InitAll() =>
        all.Sort((a, b) => string.Compare(a.Key, b.Key, CultureInfo.InvariantCulture, CompareOptions.None));
}

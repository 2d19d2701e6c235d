using System.Globalization;
using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// Base of every stored setting: its key and group, when its controls are shown, and who hears of
/// its changes. A setting is declared once per process; the list of settings a game has
/// (<see cref="All"/>), their cached values and their listeners are each game's own.
/// </summary>
public abstract class Pref
{
    // Each game's own list: the declared settings, added when it sets them up, and those made or used while it runs.
    private static readonly GameLocal<Registry?> all = new(static () => new Registry());
    private static readonly GameLocal<Action?> anyChanged = new(static () => null);

    private readonly VisibilityCheck? isVisible;
    private readonly Action? onChange;
    private readonly GameLocal<Cell> cell;

    protected Pref(string key, VisibilityCheck? isVisible, Action? onChange)
    {
        ArgumentNullException.ThrowIfNull(key);
        var dash = key.IndexOf('-');
        if (dash <= 0) throw new ArgumentException($"A setting key starts with its group and a hyphen: \"{key}\"", nameof(key));
        Key = key;
        Group = key[..dash];
        this.isVisible = isVisible;
        this.onChange = onChange;
        cell = new(() => new Cell(this.onChange));
        AddToGame();
    }

    /// <summary>
    /// The current game's settings, sorted by key once they are set up, then those made or used
    /// since in that order. Without a game there are none.
    /// </summary>
    public static IReadOnlyList<Pref> All => all.ValueOr(null)?.Snapshot() ?? [];

    /// <summary>Raised after the listeners of any setting that changed.</summary>
    public static event Action? AnyChanged
    {
        add => anyChanged.Value += value;
        remove => anyChanged.Value -= value;
    }

    /// <summary>The full storage key, version suffix included.</summary>
    public string Key { get; }

    /// <summary>The key's text before its first "-".</summary>
    public string Group { get; }

    /// <summary>The settings version under which the cached value was read.</summary>
    public int CachedVersion
    {
        get => Current.Version;
        protected set => Current.Version = value;
    }

    /// <summary>Listeners of this setting: its declared change action, then whoever added themselves.</summary>
    public event Action? Changed
    {
        add => cell.Value.Changed += value;
        remove => cell.Value.Changed -= value;
    }

    /// <summary>The value read under <see cref="CachedVersion"/>, as a number (a flag is 0 or 1).</summary>
    protected double CachedNumber
    {
        get => Current.Number;
        set => Current.Number = value;
    }

    // Without a game nothing is cached: every read goes to the store.
    // The stand-in is made only without a game: settings are read every frame.
    private Cell Current => GameLoop.Current is { } loop ? cell.For(loop) : new Cell(onChange);

    /// <summary>Whether controls for this setting are shown.</summary>
    public bool IsVisible() => this.isVisible?.Invoke() ?? true;

    /// <summary>The value differs from the default.</summary>
    public abstract bool IsModified();

    /// <summary>Stores the default, notifying when that is a change.</summary>
    public abstract void ResetToDefault();

    /// <summary>Drops every added listener, keeping only the declared change action.</summary>
    public virtual void ResetListeners() => cell.Value.Changed = this.onChange;

    /// <summary>Tells this setting's listeners, then the listeners of any setting.</summary>
    public void NotifyChanged()
    {
        Current.Changed?.Invoke();
        anyChanged.ValueOr(null)?.Invoke();
    }

    /// <summary>Adds this setting to the current game's list, if it is not there yet; without a game, nothing.</summary>
    public void AddToGame() => all.ValueOr(null)?.Add(this);

    /// <summary>
    /// Adds the declared settings to the current game's list and sorts it. Settings live once per
    /// process, so there is no stale listener to drop: listeners added before this stay.
    /// </summary>
    public static void InitAll(IEnumerable<Pref> declared)
    {
        var registry = all.Value!;
        foreach (var pref in declared) registry.Add(pref);
        registry.Sort();
    }

    private sealed class Cell
    {
        public Cell(Action? onChange) => Changed = onChange;

        public int Version = -1; // nothing read yet, whatever the version
        public double Number;
        public Action? Changed;
    }

    /// <summary>One game's settings, each once, in order of adding until sorted; readers get a copy.</summary>
    private sealed class Registry
    {
        private readonly List<Pref> items = new();
        private readonly HashSet<Pref> present = new(ReferenceEqualityComparer.Instance);
        private Pref[]? snapshot;

        public void Add(Pref pref)
        {
            if (!present.Add(pref)) return;
            items.Add(pref);
            snapshot = null;
        }

        public void Sort()
        {
            items.Sort((a, b) => string.Compare(a.Key, b.Key, CultureInfo.InvariantCulture, CompareOptions.None));
            snapshot = null;
        }

        public Pref[] Snapshot() => snapshot ??= items.ToArray();
    }
}

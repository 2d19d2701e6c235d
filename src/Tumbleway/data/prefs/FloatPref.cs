using Tumbleway.Engine;

namespace Tumbleway.Data;

/// <summary>
/// A float setting kept to a number of decimals; a stored value outside its range reads as the
/// nearest bound.
/// </summary>
public sealed class FloatPref : Pref
{
    private readonly GameLocal<Action<float>?> valueChanged = new(static () => null);

    public FloatPref(string key, float defaultValue, float min, float max, int decimals, VisibilityCheck? isVisible = null, Action? onChange = null)
        : base(key, isVisible, onChange)
    {
        if (!(min <= max)) throw new ArgumentException($"Setting \"{key}\" has min {min} above max {max}.");
        ArgumentOutOfRangeException.ThrowIfNegative(decimals);
        Default = defaultValue;
        Min = min;
        Max = max;
        Decimals = decimals;
    }

    public float Default { get; }
    public float Min { get; }
    public float Max { get; }

    /// <summary>Decimal places kept when set; 0 makes a whole-number setting.</summary>
    public int Decimals { get; }

    /// <summary>Hears the new value of each change; dropped by <see cref="ResetListeners"/>.</summary>
    public event Action<float>? ValueChanged
    {
        add => valueChanged.Value += value;
        remove => valueChanged.Value -= value;
    }

    public static implicit operator float(FloatPref setting) => setting.GetValue();

    public float GetValue()
    {
        if (CachedVersion == SettingKeys.Version) return (float)CachedNumber;
        CachedVersion = SettingKeys.Version;
        var stored = PrefsStore.GetFloat(Key, Default);
        // A hand-edited NaN would pass any clamp.
        var value = float.IsNaN(stored) ? Default : stored < Min ? Min : stored > Max ? Max : stored;
        CachedNumber = value;
        return value;
    }

    public void Set(float value) => SetValue(value, false);

    /// <summary>
    /// Rounds to <see cref="Decimals"/> (halves to even, in single precision), then stores the value
    /// unclamped and notifies, unless it equals the current value and force is off.
    /// </summary>
    public void SetValue(float value, bool force)
    {
        var scale = MathF.Pow(10f, Decimals);
        var rounded = MathF.Round(value * scale, MidpointRounding.ToEven) / scale;
        // Compare with the stored value, not a cache that was never read.
        if (!force && rounded == GetValue()) return;
        CachedNumber = rounded;
        PrefsStore.SetFloat(Key, rounded);
        valueChanged.ValueOr(null)?.Invoke(rounded);
        NotifyChanged();
    }

    public override bool IsModified() => GetValue() != Default;

    public override void ResetToDefault() => SetValue(Default, false);

    public override void ResetListeners()
    {
        base.ResetListeners();
        valueChanged.Value = null;
    }
}

namespace Tumbleway.Data;

/// <summary>An integer setting; a stored value outside its range reads as the nearest bound.</summary>
public sealed class IntPref : Pref
{
    public IntPref(string key, int defaultValue, int min, int max, VisibilityCheck? isVisible = null, Action? onChange = null)
        : base(key, isVisible, onChange)
    {
        if (min > max) throw new ArgumentException($"Setting \"{key}\" has min {min} above max {max}.");
        Default = defaultValue;
        Min = min;
        Max = max;
    }

    public int Default { get; }
    public int Min { get; }
    public int Max { get; }

    /// <summary>The value from 0 at <see cref="Min"/> to 1 at <see cref="Max"/>.</summary>
    public float Normalised => Max == Min ? 0f : (float)((long)GetValue() - Min) / (float)((long)Max - Min);

    public int GetValue()
    {
        if (CachedVersion == SettingKeys.Version) return (int)CachedNumber;
        CachedVersion = SettingKeys.Version;
        var value = Math.Clamp(PrefsStore.GetInt(Key, Default), Min, Max);
        CachedNumber = value;
        return value;
    }

    /// <summary>
    /// Stores the value as given (a value out of range is clamped when next read from the store) and
    /// notifies, unless it is the current value and force is off.
    /// </summary>
    public void SetValue(int value, bool force = false)
    {
        if (!force && value == GetValue()) return;
        CachedNumber = value;
        PrefsStore.SetInt(Key, value);
        NotifyChanged();
    }

    public override bool IsModified() => GetValue() != Default;

    public override void ResetToDefault() => SetValue(Default);
}

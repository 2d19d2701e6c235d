namespace Tumbleway.Core;

/// <summary>A valued aggregate: each key holds a float and the value is their average at the last change.</summary>
public class FloatRequestList
{
    private readonly Dictionary<object, float> keyValues = new();

    public Action<bool, float>? Changed;

    public bool IsRequested { get; private set; }

    public float Value { get; private set; }

    public void Set(object key, float value)
    {
        if (keyValues.TryGetValue(key, out var held) && held == value) return;
        keyValues[key] = value;
        var sum = 0f;
        foreach (var v in keyValues.Values) sum += v;
        var average = sum / keyValues.Count;
        if (IsRequested && average == Value) return;
        IsRequested = true;
        Value = average;
        Changed?.Invoke(true, average);
    }

    /// <summary>Drops the key; only the last one leaving changes anything, and the value keeps its last average.</summary>
    public void Release(object key)
    {
        keyValues.Remove(key);
        if (!IsRequested || keyValues.Count > 0) return;
        IsRequested = false;
        Changed?.Invoke(false, 0f);
    }
}

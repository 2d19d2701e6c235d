namespace Tumbleway.Core;

/// <summary>A valued aggregate: each key holds a float and the value is their average at the last change.</summary>
public class FloatRequestList
{
    private readonly Dictionary<object, float> m_keyValues = new();

    public Action<bool, float>? Changed;

    public bool IsRequested { get; private set; }

    public float Value { get; private set; }

    public void Set(object key, float value)
    {
        if (m_keyValues.TryGetValue(key, out var held) && held == value) return;
        m_keyValues[key] = value;
        var sum = 0f;
        foreach (var v in m_keyValues.Values) sum += v;
        var average = sum / m_keyValues.Count;
        if (IsRequested && average == Value) return;
        IsRequested = true;
        Value = average;
        Changed?.Invoke(true, average);
    }

    /// <summary>Drops the key; only the last one leaving changes anything, and the value keeps its last average.</summary>
    public void Release(object key)
    {
        m_keyValues.Remove(key);
        if (!IsRequested || m_keyValues.Count > 0) return;
        IsRequested = false;
        Changed?.Invoke(false, 0f);
    }
}

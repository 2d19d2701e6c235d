namespace Tumbleway.Core;

/// <summary>The values of a configuration object's sections, by key, as read from its file.</summary>
public sealed class ConfigSectionValues
{
    private readonly Dictionary<string, object?> values = new(StringComparer.Ordinal);

    /// <summary>The section's value; the type's default when the object was not read from a file.</summary>
    public T Get<T>(string key) => values.TryGetValue(key, out var value) ? (T)value! : default!;

    public void Set(string key, object? value) => values[key] = value;
}

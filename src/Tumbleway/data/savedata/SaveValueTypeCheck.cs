namespace Tumbleway.Data;

public static class SaveValueTypeCheck
{
    /// <summary>Texts are default when empty; anything else when equal to its type's default.</summary>
    public static bool IsDefault<T>(SaveValue<T> node)
    {
        if (typeof(T) == typeof(string)) return string.IsNullOrEmpty(node.ToString());
        return EqualityComparer<T>.Default.Equals(node.Value, default!);
    }
}

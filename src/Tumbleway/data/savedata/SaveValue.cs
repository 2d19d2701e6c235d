/*
 * Holds one value and gives it change tracking, JSON reading and writing, trimming and comparison
 * by content, while subclasses add the binary form and the merge rule. Writes through Value
 * compare first and then report a change. The constructor and FromJsonToken set the field directly
 * and report none.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tumbleway.Data;

/// <summary>
/// A typed leaf of the save tree. Setting an equal value is no change, so repeated writes of the same
/// value cost no save.
/// </summary>
[JsonConverter(typeof(SaveNodeJsonConverter))]
public abstract class SaveValue<T> : SaveNode, IJsonNode, ITrimmable, IEquatable<SaveValue<T>>
{
    protected T value;

    protected SaveValue(ISaveNodeParent? parent, T initialValue)
    {
        // The value is in place before the parent gets the node.
        value = initialValue;
        SetParent(parent);
    }

    [JsonIgnore]
    public T Value
    {
        get => value;
        set
        {
            if (EqualityComparer<T>.Default.Equals(this.value, value)) return;
            this.value = value;
            MarkChanged();
        }
    }

    public static implicit operator T(SaveValue<T> node) => node.Value;

    public static bool operator ==(SaveValue<T>? a, SaveValue<T>? b)
    {
        // Two nulls count as equal here, so a null found on the next line means only one side is
        // absent.
        if (ReferenceEquals(a, b)) return true;
        if (a is null || b is null) return false;
        return EqualityComparer<T>.Default.Equals(a.value, b.value);
    }

    public static bool operator !=(SaveValue<T>? a, SaveValue<T>? b) => !(a == b);

    public virtual IJsonNode FromJsonToken(JToken token, JsonSerializer? serializer = null)
    {
        if (token.Type is JTokenType.Array or JTokenType.Object)
        {
            Debug.LogErrorFormat("Unexpected token type: {0}, expected: {1}", token.Type, typeof(T).Name);
            // A list or object leaves the type's default and an error in the log instead of
            // stopping the load.
            value = default!;
            return this;
        }
        value = token.Type == JTokenType.Null ? default! : token.ToObject<T>()!;
        return this;
    }

    public virtual JToken ToJsonToken(JsonSerializer? serializer = null) => new JValue((object?)value);

    public virtual bool ShouldTrim() => SaveValueTypeCheck.IsDefault(this);

    public virtual bool Equals(SaveValue<T>? other) => other is not null && EqualityComparer<T>.Default.Equals(value, other.value);

    public override bool Equals(object? obj) => obj is SaveValue<T> other && Equals(other);

    /// <summary>
    /// The hash follows the current value, so a node must not change while it is a key in a hash
    /// table.
    /// </summary>
    public override int GetHashCode() => value is null ? 0 : EqualityComparer<T>.Default.GetHashCode(value);

    public override string ToString() => value?.ToString() ?? "";
}

/*
 * Builds write tests while a contract is created: CreateProperty has MakeWriteTest choose one by
 * the property's declared type, and AnyKept looks inside dictionaries. The serialiser later calls
 * the test with the owning object, and it reads the member's current value each time. A null value
 * fails every test, so the member is left out.
 */
using System.Collections;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Tumbleway.Data;

/// <summary>
/// Leaves empty members out of written JSON: absent or empty texts and collections, the smallest date
/// and trimmable objects that ask for it. Reading is untouched.
/// </summary>
public class TrimContractResolver : DefaultContractResolver
{
    protected override JsonProperty CreateProperty(MemberInfo member, MemberSerialization memberSerialization)
    {
        var property = base.CreateProperty(member, memberSerialization);
        var test = MakeWriteTest(property);
        if (test == null) return property;
        var previous = property.ShouldSerialize;
        // The earlier condition runs first and both must pass, so a member it refuses is not read
        // by the new test.
        property.ShouldSerialize = previous == null ? test : target => previous(target) && test(target);
        return property;
    }

    private static Predicate<object>? MakeWriteTest(JsonProperty property)
    {
        var type = property.PropertyType;
        var values = property.ValueProvider;
        if (type == null || values == null) return null;

        if (typeof(ITrimmable).IsAssignableFrom(type))
            return target => values.GetValue(target) is ITrimmable t && !t.ShouldTrim();

        // Must come before the ICollection case: IDictionary is also an ICollection, so a
        // dictionary would otherwise be judged by count alone.
        if (typeof(IDictionary).IsAssignableFrom(type))
        {
            var arguments = type.IsGenericType ? type.GetGenericArguments() : Type.EmptyTypes;
            var trimmableValues = arguments.Length >= 2 && typeof(ITrimmable).IsAssignableFrom(arguments[1]);
            // Of two trimmable values, one worth keeping writes the whole dictionary, both entries
            // included; none leaves the member out.
            return target => values.GetValue(target) is IDictionary d && d.Count > 0 && (!trimmableValues || AnyKept(d));
        }

        if (type == typeof(string))
            return target => values.GetValue(target) is string s && s.Length > 0;

        if (typeof(ICollection).IsAssignableFrom(type))
            return target => values.GetValue(target) is ICollection c && c.Count != 0;

        if (type == typeof(DateTime))
            return target => values.GetValue(target) is DateTime d && d != DateTime.MinValue;

        return null;
    }

    private static bool AnyKept(IDictionary dictionary)
    {
        foreach (var value in dictionary.Values)
        {
            // A null value does not count as kept.
            if (value is ITrimmable t && !t.ShouldTrim()) return true;
        }
        return false;
    }
}

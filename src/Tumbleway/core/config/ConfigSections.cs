using System.Collections;
using System.Collections.Frozen;
using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>
/// Reads the sections of a configuration object (<see cref="ConfigSectionAttribute"/>): their keys are
/// taken out of its JSON before the object is filled, then each is read as its own type with the
/// same serializer, so references, converters and messages work as for a field.
/// </summary>
internal static class ConfigSections
{
    internal sealed record Section(string Key, Type Type, int Order, string? Group, bool MigratesFlagUnlocks);

    // Shared by every game: the assembly's attributes never change, and the table is frozen once built.
    private static readonly Lazy<FrozenDictionary<Type, Section[]>> byHost = new(static () => typeof(ConfigSections).Assembly
        .GetCustomAttributes<ConfigSectionAttribute>()
        .GroupBy(a => a.Host)
        .ToFrozenDictionary(g => g.Key, g => g.OrderBy(a => a.Order).ThenBy(a => a.Key, StringComparer.Ordinal)
            .Select(a => new Section(a.Key, a.Type, a.Order, a.Group, a.MigratesFlagUnlocks)).ToArray()));

    /// <summary>The host's sections in reading order; none for a type without sections.</summary>
    public static Section[] Of(Type host) => byHost.Value.GetValueOrDefault(host) ?? [];

    /// <summary>The type of one of the host's sections.</summary>
    public static Type TypeOf(Type host, string key) =>
        Of(host).FirstOrDefault(s => s.Key == key)?.Type ?? throw new InvalidOperationException($"{host.Name} has no section '{key}'.");

    /// <summary>Takes the host's section keys out of the JSON object (matched as field names are, exact first, then ignoring case).</summary>
    public static List<(Section Section, JToken? Token)> Take(Type host, JObject json)
    {
        var taken = new List<(Section, JToken?)>();
        foreach (var section in Of(host))
        {
            var property = json.Property(section.Key, StringComparison.Ordinal) ?? json.Property(section.Key, StringComparison.OrdinalIgnoreCase);
            property?.Remove();
            taken.Add((section, property?.Value));
        }
        return taken;
    }

    /// <summary>Reads the taken sections into the object; a section the file leaves out keeps its default.</summary>
    public static void Fill(IConfigSections target, List<(Section Section, JToken? Token)> taken, string path, JsonSerializer serializer)
    {
        foreach (var (section, token) in taken)
        {
            object? value;
            if (token == null) value = DefaultOf(section.Type);
            else
            {
                using var reader = new JTokenReader(token, ConfigAsset.AppendField(path, section.Key));
                value = serializer.Deserialize(reader, section.Type);
            }
            target.Sections.Set(section.Key, value);
        }
    }

    /// <summary>What a field of the type starts as: an empty list or array, a new record, no asset.</summary>
    public static object? DefaultOf(Type type)
    {
        if (type.IsArray) return Array.CreateInstance(type.GetElementType()!, 0);
        if (typeof(DataAsset).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) == null) return null;
        return Activator.CreateInstance(type);
    }

    /// <summary>Fills every section of a new object with its default, as its fields would start.</summary>
    public static void FillDefaults(IConfigSections target)
    {
        foreach (var section in Of(target.GetType()))
            target.Sections.Set(section.Key, DefaultOf(section.Type));
    }

    /// <summary>The list sections of the host, for the checks that walk every kind.</summary>
    public static IEnumerable<(string Key, IList List)> Lists(IConfigSections target)
    {
        foreach (var section in Of(target.GetType()))
            if (target.Sections.Get<object?>(section.Key) is IList list) yield return (section.Key, list);
    }
}

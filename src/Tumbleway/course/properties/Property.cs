
using Tumbleway.Core;

namespace Tumbleway.Courses;

/// <summary>One named, typed setting of a configurable object, whose value is kept as stored text in property entries.</summary>
public abstract class Property
{
    public string name = "";

    public abstract void Write(VersionedDataWriter writer, string text);

    /// <summary>Turns text the player typed into a valid stored text.</summary>
    public abstract string Normalize(string text);

    public abstract string DefaultValue { get; }

    public abstract string Read(VersionedDataReader reader);

    /// <summary>The text of the first entry of this property; the default when there is none.</summary>
    public string GetValue(IList<NamedProperty> entries)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Definition.name == name) return entries[i].Value;
        return DefaultValue;
    }

    /// <summary>Sets the text of every entry of this property.</summary>
    public void SetValue(IList<NamedProperty> entries, string text)
    {
        for (var i = 0; i < entries.Count; i++)
            if (entries[i].Definition.name == name) entries[i].Value = text;
    }
}

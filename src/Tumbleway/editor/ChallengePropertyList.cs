using Tumbleway.Courses;
using Tumbleway.Rules;

namespace Tumbleway.Editor;

/// <summary>One challenge of a course header: the template and its setting values, stored under each descriptor's name.</summary>
public class ChallengePropertyList : IDataRecord, ICopyable<ChallengePropertyList>
{
    public Challenge? challenge;
    public List<NamedProperty> values = new();

    public void Write(VersionedDataWriter writer)
    {
        writer.WriteChallenge("challenge", challenge);
        writer.WritePropertyValues(values);
    }

    /// <summary>An id the library does not hold is an error, not a silent swap for another challenge.</summary>
    public void Read(VersionedDataReader reader)
    {
        VersionedDataReader.UnknownAssetIdRead = false;
        challenge = reader.ReadChallenge("challenge");
        if (VersionedDataReader.UnknownAssetIdRead)
        {
            VersionedDataReader.UnknownAssetIdRead = false;
            throw new InvalidDataException("A course challenge names a template the library does not hold.");
        }
        values = challenge == null ? new List<NamedProperty>() : reader.ReadPropertyValues(challenge.GetProperties());
    }

    public void CopyFrom(ChallengePropertyList source)
    {
        challenge = source.challenge;
        values = source.values.ConvertAll(v => new NamedProperty(v.Definition) { Value = v.Value });
    }

    /// <summary>An entry for a template with each descriptor at its default, or at the given texts by name.</summary>
    public static ChallengePropertyList Create(Challenge template, params (string name, string value)[] settings)
    {
        var entry = new ChallengePropertyList { challenge = template };
        foreach (var property in template.GetProperties())
        {
            var value = new NamedProperty(property);
            foreach (var (name, text) in settings)
                if (name == property.name) value.Value = property.Normalize(text);
            entry.values.Add(value);
        }
        return entry;
    }
}

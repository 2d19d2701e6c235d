using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// One challenge of a course header: the shared kind and this course's values of its settings, stored under each descriptor's name.
/// The kind is held as its asset (the rules read it typed, <c>challenge</c>) and asked for its settings as an <see cref="ICourseChallengeKind"/>.
/// </summary>
public class ChallengePropertyList : IDataRecord, ICopyable<ChallengePropertyList>, IEquatable<ChallengePropertyList>
{
    // Requests to the service name the kind "challenge", as the course files do.
    [JsonProperty("challenge")]
    public DataAsset? challengeAsset;
    public List<NamedProperty> properties = new();

    public void Write(VersionedDataWriter writer)
    {
        writer.WriteAsset("challenge", challengeAsset, CourseAssetKinds.Challenges);
        writer.WritePropertyValues(properties);
    }

    /// <summary>
    /// The kind's current descriptors decide what comes back: settings the kind dropped are lost, new ones take the
    /// descriptor's fallback. An id the library does not hold is an error, not a silent swap for another challenge.
    /// </summary>
    public void Read(VersionedDataReader reader)
    {
        VersionedDataReader.UnknownAssetIdRead = false;
        challengeAsset = reader.ReadAsset("challenge", CourseAssetKinds.Challenges);
        if (VersionedDataReader.UnknownAssetIdRead)
        {
            VersionedDataReader.UnknownAssetIdRead = false;
            throw new InvalidDataException("A course challenge names a template the library does not hold.");
        }
        properties = challengeAsset is not ICourseChallengeKind kind ? new List<NamedProperty>() : reader.ReadPropertyValues(kind.GetProperties());
    }

    /// <summary>Another kind starts again from its defaults, fitted to the course being edited; the same kind keeps its values.</summary>
    public void SetChallengeAsset(DataAsset? asset)
    {
        if (ReferenceEquals(asset, challengeAsset)) return;
        challengeAsset = asset;
        properties = new List<NamedProperty>();
        if (asset is not ICourseChallengeKind kind) return;
        foreach (var property in kind.GetProperties()) properties.Add(new NamedProperty(property));
        kind.ApplySuggestedValues(properties, false);
    }

    /// <summary>Replaces this list's items with copies of the other's; the descriptors are shared.</summary>
    public void CopyFrom(ChallengePropertyList source)
    {
        challengeAsset = source.challengeAsset;
        properties ??= new List<NamedProperty>(source.properties.Count);
        properties.Clear();
        foreach (var p in source.properties) properties.Add(new NamedProperty(p));
    }

    /// <summary>Same kind (identity) and the same value texts in the same order; a missing list equals an empty one.</summary>
    public bool Equals(ChallengePropertyList? other)
    {
        if (other == null || !ReferenceEquals(challengeAsset, other.challengeAsset)) return false;
        var a = properties;
        var b = other.properties;
        var na = a?.Count ?? 0;
        var nb = b?.Count ?? 0;
        if (na != nb) return false;
        for (var i = 0; i < na; i++)
            if (!a![i].Equals(b![i])) return false;
        return true;
    }

    public override bool Equals(object? obj) => obj is ChallengePropertyList other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(challengeAsset);
        foreach (var p in properties) hash.Add(p);
        return hash.ToHashCode();
    }

    /// <summary>A list for a kind at its fitted defaults, or at the given texts by name.</summary>
    public static ChallengePropertyList Create(DataAsset template, params (string name, string value)[] settings)
    {
        var entry = new ChallengePropertyList();
        entry.SetChallengeAsset(template);
        foreach (var value in entry.properties)
            foreach (var (name, text) in settings)
                if (name == value.Definition.name) value.Value = value.Definition.Normalize(text);
        return entry;
    }
}

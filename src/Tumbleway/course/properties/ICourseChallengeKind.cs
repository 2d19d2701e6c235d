namespace Tumbleway.Courses;

/// <summary>A challenge kind as a course header's list needs it: its setting descriptors and suggested values. The rules' challenges are these.</summary>
public interface ICourseChallengeKind
{
    List<Property> GetProperties();

    /// <summary>Checks (or, with <paramref name="checkOnly"/> false, writes) the kind's suggested values.</summary>
    bool ApplySuggestedValues(IList<NamedProperty> values, bool checkOnly);
}

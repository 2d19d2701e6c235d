using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Party;

/// <summary>The party and network game: the courses of the party.</summary>
[StandIn("holds the party's course list only; no party is ever made")]
public sealed class PartyManager : Singleton<PartyManager>
{
    /// <summary>The courses of the party, each with its thumbnail.</summary>
    public readonly List<CourseData> courses = new();
}

using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Party;

/// <summary>The party and network game: the courses of the party and its players.</summary>
[StandIn("holds the party's course list; one local player, leading; no party is ever made")]
public sealed class PartyManager : Singleton<PartyManager>
{
    /// <summary>The courses of the party, each with its thumbnail.</summary>
    public readonly List<CourseData> courses = new();

    /// <summary>How many players race.</summary>
    public int PlayerCount => 1;

    /// <summary>The local player's place in the race, 0 leading.</summary>
    public int LocalPlacement => 0;
}

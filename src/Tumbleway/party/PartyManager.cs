using Tumbleway.Core;
using Tumbleway.Courses;

namespace Tumbleway.Party;

/// <summary>Stand-in party manager: until party play exists, a party run has one local player, leading.</summary>
[StandIn("one local player, leading; no party play yet")]
public sealed class PartyManager : Singleton<PartyManager>
{
    /// <summary>How many players race.</summary>
    public int PlayerCount => 1;

    /// <summary>The local player's place in the race, 0 leading.</summary>
    public int LocalPlacement => 0;

    /// <summary>The courses of the party, each with its thumbnail; empty while no party is made.</summary>
    public readonly List<CourseData> courses = new();
}

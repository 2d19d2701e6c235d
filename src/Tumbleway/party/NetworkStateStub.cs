using Tumbleway.Online;

namespace Tumbleway.Party;

/// <summary>What a networked game does with a course id the catalogue does not know: it stays where it is.</summary>
public static class NetworkStateStub
{
    // The id came from another machine: only a short plain form of it reaches the log.
    public static void CourseNotFound(string? courseId) =>
        Debug.LogWarningFormat("The networked course {0} is not in the catalogue: nothing is loaded.", OnlineText.Plain(courseId ?? "(none)", 64));
}

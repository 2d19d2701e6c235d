namespace Tumbleway.Engine;

/// <summary>
/// Messages put together from other text (an exception's, the system's): most of those end in a
/// full stop already, some do not, and a message must end in exactly one.
/// </summary>
public static class MessageText
{
    /// <summary>The text as a clause inside a longer message: without its ending full stops and spaces.</summary>
    public static string Clause(string text) => text.TrimEnd().TrimEnd('.').TrimEnd();

    /// <summary>The text ending in one full stop; a question or exclamation mark is kept as the end.</summary>
    public static string Sentence(string text)
    {
        var clause = Clause(text);
        if (clause.Length == 0) return clause;
        return clause[^1] is '?' or '!' ? clause : clause + ".";
    }
}

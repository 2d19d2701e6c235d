namespace Tumbleway.Engine;

/// <summary>
/// What the game asks of the backend's type: for each face (bold, regular) the fonts to fall back
/// on, in order, and the characters every chain must cover. Fonts are named as the backend finds
/// them (fontconfig patterns on Linux). The backend reloads its fonts when <see cref="Version"/> moves.
/// </summary>
public static class UIFontLibrary
{
    public const string Bold = "bold";
    public const string Regular = "regular";

    private static readonly GameLocal<Library> current = new(static () => new Library());

    private static Dictionary<string, string[]> chains => current.Value.Chains;
    private static SortedSet<int> required => current.Value.Required;

    /// <summary>Moves on every change, so a backend can tell its fonts are stale.</summary>
    public static int Version
    {
        get => current.ValueOr(Library.None).Version;
        private set => current.Value.Version = value;
    }

    /// <summary>Characters beyond the backend's own set that the chains must load.</summary>
    public static IReadOnlyCollection<int> RequiredCodepoints => current.ValueOr(Library.None).Required;

    /// <summary>Replaces a face's fallback list; an empty list leaves the face to its first font alone.</summary>
    public static void SetFallbacks(string face, IReadOnlyList<string> fallbacks)
    {
        chains[face] = fallbacks.ToArray();
        Version++;
    }

    public static IReadOnlyList<string> Fallbacks(string face) =>
        current.ValueOr(Library.None).Chains.TryGetValue(face, out var c) ? c : Array.Empty<string>();

    /// <summary>Adds every character of the text to the required set.</summary>
    public static void Require(string text)
    {
        var before = required.Count;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = CodepointAt(text, i, out var wide);
            if (wide) i++;
            if (cp >= 0x20) required.Add(cp);
        }
        if (required.Count != before) Version++;
    }

    /// <summary>Back to no chains and no required characters (tests).</summary>
    public static void Reset()
    {
        chains.Clear();
        required.Clear();
        Version++;
    }

    private static int CodepointAt(string s, int i, out bool wide)
    {
        wide = char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]);
        return wide ? char.ConvertToUtf32(s[i], s[i + 1]) : s[i];
    }

    // One game's chains; a thread with no game reads the empty one, which is never written.
    private sealed class Library
    {
        public static readonly Library None = new();
        public readonly Dictionary<string, string[]> Chains = new(StringComparer.Ordinal);
        public readonly SortedSet<int> Required = new();
        public int Version;
    }
}

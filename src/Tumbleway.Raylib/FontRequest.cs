using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>What the game wants of the fonts at one version: each face's fallback patterns and the characters every chain must cover.</summary>
internal sealed record FontRequest(int Version, IReadOnlyList<string> BoldFallbacks, IReadOnlyList<string> RegularFallbacks, IReadOnlyList<int> Required)
{
    /// <summary>The current game's wishes, read on its thread so a worker can use them.</summary>
    public static FontRequest Current() => new(
        UIFontLibrary.Version,
        UIFontLibrary.Fallbacks(UIFontLibrary.Bold).ToArray(),
        UIFontLibrary.Fallbacks(UIFontLibrary.Regular).ToArray(),
        UIFontLibrary.RequiredCodepoints.ToArray());
}

/*
 * Builds a course name from random picks out of two fixed word lists and a random number. The 16
 * adjectives and 12 nouns give 192 pairs, and two calls can return the same name.
 */
using Tumbleway.Engine;

namespace Tumbleway.Editor;

/// <summary>Default names of new courses: a prefix, an adjective, a noun and a number.</summary>
public static class CourseNameGenerator
{
    private static readonly string[] Adjectives =
    {
        "Angry", "Sunny", "Spiky", "Crossy", "Zippy", "Blocky", "Cruisy", "Speedy",
        "Happy", "Obstacle", "Hazard", "Danger", "Stunt", "Crash", "Smash", "Sneaky",
    };

    private static readonly string[] Nouns =
    {
        "Temple", "Race", "Dodgem", "Trail", "Highway", "Dash", "Path", "Way", "Ruins", "Circuit", "Sprint", "Course",
    };

    public static string Generate(string prefix)
    {
        var adjective = Adjectives[GameRandom.Range(0, Adjectives.Length)];
        var noun = Nouns[GameRandom.Range(0, Nouns.Length)];
        // The upper bound is exclusive, as the array picks above rely on, so numbers run from 101
        // to 997.
        var number = GameRandom.Range(101, 998);
        return $"{prefix}{adjective} {noun} {number}";
    }
}

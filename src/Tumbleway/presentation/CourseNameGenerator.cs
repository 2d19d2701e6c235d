using System.Collections.Immutable;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The settings of a course about to be made: a fresh local id and a default name (a prefix, an
/// adjective, a noun and a number); the caller sets its music, palette and background.
/// </summary>
public sealed class CourseNameGenerator : INewCourseSettings
{
    public CourseNameGenerator(string prefix)
    {
        // Every draw may collide with a stored course; then the id stays empty and nothing can be made.
        Courses.CourseManager.TryMakeNewCourseId(out var id);
        CourseId = id;
        CourseName = Generate(prefix);
    }

    public string CourseId { get; }
    public string CourseName { get; }
    public MusicTrackAsset? Music { get; set; }
    public CoursePalette? Palette { get; set; }
    public CourseBackground? Background { get; set; }

    DataAsset? INewCourseSettings.MusicAsset => Music;
    DataAsset? INewCourseSettings.PaletteAsset => Palette;
    DataAsset? INewCourseSettings.BackgroundAsset => Background;

    private static readonly ImmutableArray<string> Adjectives =
    [
        "Angry", "Sunny", "Spiky", "Crossy", "Zippy", "Blocky", "Cruisy", "Speedy",
        "Happy", "Obstacle", "Hazard", "Danger", "Stunt", "Crash", "Smash", "Sneaky",
    ];

    private static readonly ImmutableArray<string> Nouns =
    [
        "Temple", "Race", "Dodgem", "Trail", "Highway", "Dash", "Path", "Way", "Ruins", "Circuit", "Sprint", "Course",
    ];

    public static string Generate(string prefix)
    {
        var adjective = Adjectives[GameRandom.Range(0, Adjectives.Length)];
        var noun = Nouns[GameRandom.Range(0, Nouns.Length)];
        var number = GameRandom.Range(101, 998);
        return $"{prefix}{adjective} {noun} {number}";
    }
}

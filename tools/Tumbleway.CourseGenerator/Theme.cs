namespace Tumbleway.CourseGenerator;

/// <summary>
/// What a course is built around: the palette and background it wears (a second palette for its high
/// sections), what lies on the open lane (<see cref="OnPath"/> kinds, in turn by block), the kinds set
/// beside the path, and how many rows of each block hold them at the course's own level (1 to 3),
/// which sets the course's place on its group's curve. <see cref="Gaps"/> opens holes beside the
/// path late in each block, for the floor powerup to fill in a party race.
/// </summary>
public sealed record Theme(string Palette, string Background, string HighPalette, bool Coins, string[] OnPath, (string Tile, string[] Mods)[] Beside, int Hazards, bool Gaps = false);

namespace Tumbleway.CourseGenerator;

/// <summary>
/// The built-in courses' themes, each built around one or two kinds of tile. In a group the hazard
/// rows grow from stage to stage, so the group gets harder as it goes.
/// </summary>
public static class Themes
{
    private static (string, string[]) K(string tile, params string[] mods) => (tile, mods);

    // The main group: pick-ups and gentle floors first, then beat tiles, keys, explosives, nests, movers.
    public static readonly Theme Meadow = new("forest", "meadow", "sunrise", true, new[] { "balloon", "none", "fuel" },
        new[] { K("Collapse", "direction-AWAY"), K("Spikes") }, 1, Gaps: true);

    public static readonly Theme Steps = new("candy", "plain", "sunrise", true, new[] { "none" },
        new[] { K("Hammer", "direction-AWAY", "SPEED"), K("Stomper", "direction-down") }, 1);

    public static readonly Theme Lanterns = new("lagoon", "crystal", "glacier", false, new[] { "key", "none" },
        new[] { K("Spinner", "direction-clockwise", "SPEED", "angle-0", "curve-none"), K("Spinner", "direction-counterclockwise", "SPEED", "angle-45", "curve-snap") }, 1);

    public static readonly Theme Ridge = new("desert", "meadow", "sunrise", false, new[] { "breakable", "none" },
        new[] { K("Bomb"), K("Bomb"), K("Collapse", "direction-AWAY") }, 2);

    public static readonly Theme Nests = new("glacier", "crystal", "lagoon", false, new[] { "nest", "trap", "none" },
        new[] { K("KillField"), K("Spikes") }, 2);

    public static readonly Theme Switch = new("neon-night", "city", "candy", false, new[] { "glitch", "fuel" },
        new[] { K("Mover", "direction-AWAY", "REACH"), K("Collapse", "direction-AWAY"), K("Stomper", "direction-up") }, 3);

    // The season: sky and missiles, drifting movers, fuses, spinning beats, flames, then all of it.
    public static readonly Theme Skyline = new("sunrise", "city", "neon-night", false, new[] { "balloon", "fuel" },
        new[] { K("Cannon", "SPEED"), K("Blaster") }, 1);

    public static readonly Theme Drift = new("neon-night", "space", "glacier", true, new[] { "none" },
        new[] { K("MoverHazard", "direction-AWAY", "REACH"), K("Mover", "direction-AWAY", "REACH") }, 2);

    public static readonly Theme Fuses = new("desert", "plain", "candy", false, new[] { "breakable", "none" },
        new[] { K("Bomb"), K("Cannon", "SPEED"), K("Spikes") }, 2);

    public static readonly Theme Spin = new("candy", "crystal", "neon-night", true, new[] { "none" },
        new[] { K("Spinner", "direction-clockwise", "SPEED", "angle-0", "curve-none"), K("Hammer", "direction-AWAY", "SPEED"), K("Blaster") }, 3);

    public static readonly Theme Flames = new("lagoon", "space", "sunrise", false, new[] { "key", "none" },
        new[] { K("FlameThrower", "direction-AWAY"), K("Spikes") }, 3);

    public static readonly Theme Finale = new("glacier", "meadow", "neon-night", false, new[] { "trap", "nest", "breakable", "key" },
        new[] { K("Hammer", "direction-AWAY", "SPEED"), K("MoverHazard", "direction-AWAY", "REACH"), K("FlameThrower", "direction-AWAY"), K("Stomper", "direction-down"), K("Cannon", "SPEED") }, 3);
}

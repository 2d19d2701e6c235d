using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The course's materials, by the scene shader's mode numbers. Floors breathe with the beat wave
/// and swap their checker pair on alternate beats; hazards flash on each beat; the sky drifts with
/// the beat; scenery brightens with its frequency band; the bumper is a fading grid.
/// </summary>
public static class CourseMaterials
{
    public const int ModePlain = 0, ModeFloor = 1, ModeHazard = 2, ModeSky = 3, ModeScenery = 4, ModeBumper = 5, ModeGlow = 6, ModeSecretFloor = 7, ModeCharacter = 8;

    // Never changed once made, so every game shares them.
    public static readonly Material Plain = new("Plain", ModePlain);
    public static readonly Material Floor = new("Floor", ModeFloor);
    public static readonly Material Hazard = new("Hazard", ModeHazard);
    public static readonly Material Sky = new("Sky", ModeSky, lit: false) { DoubleSided = true, Queue = 1000 };
    public static readonly Material Scenery = new("Scenery", ModeScenery);
    public static readonly Material Glow = new("Glow", ModeGlow, lit: false);
    public static readonly Material SecretFloor = new("SecretFloor", ModeSecretFloor) { Transparent = true };

    // The bumper's grid is set from the game's configuration while it runs, so each game has its own.
    private static readonly GameLocal<Material> bumper = new(static () => new("Bumper", ModeBumper, lit: false) { Transparent = true, Parameters = new Vector4(2f, 0f, 0f, 0f) });

    /// <summary>x: grid lines per unit ("_GridRepeat").</summary>
    public static Material Bumper => bumper.Value;
}

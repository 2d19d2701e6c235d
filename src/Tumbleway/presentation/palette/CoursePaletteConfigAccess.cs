/*
 * Registers the palette configuration as a section of GameConfig and reads it back by the same
 * key.
 */
using Tumbleway.Core;

[assembly: ConfigSection(typeof(GameConfig), Tumbleway.Presentation.CoursePaletteConfigAccess.Key, typeof(Tumbleway.Presentation.CoursePaletteConfig))]

namespace Tumbleway.Presentation;

/// <summary>The game configuration's "paletteConfig" section, CoursePaletteConfig, read as <c>GameConfig.Palette</c>.</summary>
public static class CoursePaletteConfigAccess
{
    public const string Key = "paletteConfig";

    extension(GameConfig)
    {
        // Null while there is no GameConfig instance, despite the type; CoursePalette checks
        // IsLoaded first.
        public static CoursePaletteConfig Palette => GameConfig.Instance?.Sections.Get<CoursePaletteConfig>(Key)!;
    }
}

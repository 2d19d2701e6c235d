/*
 * Registers the music, transition, palette and background sections through assembly attributes and
 * adds typed properties for reading them to AssetLibrary, AssetLibraryConfig and GameConfig. Each
 * property finds its data by the section name given in an attribute, so a name must change in the
 * attribute and in every property that uses it. The members keep no state here; each read goes
 * back to the library or config.
 */
using Tumbleway.Core;
using Tumbleway.Presentation;

[assembly: ConfigSection(typeof(AssetLibrary), "musicTracks", typeof(List<MusicTrackAsset>), Order = 0, Group = "music", MigratesFlagUnlocks = true)]
[assembly: ConfigSection(typeof(AssetLibrary), "transitions", typeof(List<Transition>), Order = 2, Group = "transition")]
[assembly: ConfigSection(typeof(AssetLibrary), "palettes", typeof(List<CoursePalette>), Order = 4, Group = "palette")]
[assembly: ConfigSection(typeof(AssetLibrary), "backgrounds", typeof(List<CourseBackground>), Order = 5, Group = "background")]
[assembly: ConfigSection(typeof(AssetLibraryConfig), "defaultTitleMusicTrack", typeof(MusicTrackAsset), Order = 2)]

namespace Tumbleway.Presentation;

/// <summary>The asset library's music, transitions, palettes and backgrounds, and what the player is offered of them.</summary>
public static class AssetLibraryOfPresentation
{
    extension(AssetLibrary library)
    {
        // The string must equal the section name in the attribute above, and the type argument its
        // list's element type; the compiler checks neither pairing.
        public List<MusicTrackAsset> musicTracks => library.Kind<MusicTrackAsset>("musicTracks");
        public List<Transition> transitions => library.Kind<Transition>("transitions");
        public List<CoursePalette> palettes => library.Kind<CoursePalette>("palettes");
        public List<CourseBackground> backgrounds => library.Kind<CourseBackground>("backgrounds");

        /// <summary>A course section's palette when it names none; none when the version has no palettes.</summary>
        public CoursePalette? DefaultPalette => library.palettes.Count > 0 ? library.palettes[0] : null;

        /// <summary>A course section's background when it names none; none when the version has no backgrounds.</summary>
        public CourseBackground? DefaultBackground => library.backgrounds.Count > 0 ? library.backgrounds[0] : null;

        // Searches the library's full list, not the list the config makes available.
        public CourseBackground? GetBackground(byte id) => AssetLibrary.GetById(library.backgrounds, id);
        public CoursePalette? GetPalette(byte id) => AssetLibrary.GetById(library.palettes, id);
        // Takes the id from the same list GetPalette searches; the two must keep sharing it, or an
        // id could lead to another palette.
        public byte GetPaletteId(CoursePalette? palette) => AssetLibrary.IdOf(library.palettes, palette);
        public byte GetBackgroundId(CourseBackground? background) => AssetLibrary.IdOf(library.backgrounds, background);

        /// <summary>The first track whose asset name is the name (exact).</summary>
        public MusicTrackAsset? FindMusicTrack(string name)
        {
            // Case counts, so "Dash" does not find "dash"; of two tracks with the same name the
            // earlier in the list wins, and no match gives null.
            foreach (var track in library.musicTracks)
                if (string.Equals(track.Name, name, StringComparison.Ordinal)) return track;
            return null;
        }
    }

    extension(AssetLibraryConfig config)
    {
        // Read from the config's own sections, so it names a single track apart from the library's
        // list.
        public MusicTrackAsset? defaultTitleMusicTrack => config.Sections.Get<MusicTrackAsset?>("defaultTitleMusicTrack");
    }

    extension(GameConfig config)
    {
        // These four ask the config's Available by section name, so callers offering a choice
        // should read them and not the library's full lists.
        public List<MusicTrackAsset> AvailableMusicTracks => config.Available<MusicTrackAsset>("musicTracks");
        public List<CoursePalette> AvailablePalettes => config.Available<CoursePalette>("palettes");
        public List<CourseBackground> AvailableBackgrounds => config.Available<CourseBackground>("backgrounds");
        public List<Transition> AvailableTransitions => config.Available<Transition>("transitions");
    }
}

using Tumbleway.Core;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Tiles;

namespace Tumbleway.Courses;

public abstract partial class VersionedDataWriter
{
    // The lists every cell writes against, looked up in the library once a writer rather than once a field.
    private List<Tile>? tiles;
    private List<Transition>? transitions;
    private List<TileMod>? mods;

    public void WriteMusicTrack(string key, MusicTrackAsset? asset) => WriteAsset(key, asset, Library.musicTracks);
    public void WritePalette(string key, CoursePalette? asset) => WriteAsset(key, asset, Library.palettes);
    public void WriteTransition(string key, Transition? asset) => WriteAsset(key, asset, transitions ??= Library.transitions);
    public void WriteBackground(string key, CourseBackground? asset) => WriteAsset(key, asset, Library.backgrounds);
    public void WriteTile(string key, Tile? asset) => WriteAsset(key, asset, tiles ??= Library.tiles);
    public void WriteChallenge(string key, Challenge? asset) => WriteAsset(key, asset, Library.challenges);
    public void WriteTileMods(string key, IList<TileMod>? mods) => WriteAssetList(key, mods, this.mods ??= Library.mods);

    /// <summary>Each property writes its value under its own name.</summary>
    public void WritePropertyValues(IList<NamedProperty> values)
    {
        foreach (var entry in values) entry.Definition.Write(this, entry.Value);
    }
}

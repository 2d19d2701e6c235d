using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Courses;

/// <summary>
/// The asset kinds a course record stores, by their key in the library. The record holds them as
/// <see cref="DataAsset"/>; the subsystems that own the kinds read them typed.
/// </summary>
public static class CourseAssetKinds
{
    public const string Tiles = "tiles";
    public const string Transitions = "transitions";
    public const string Mods = "mods";
    public const string MusicTracks = "musicTracks";
    public const string Palettes = "palettes";
    public const string Backgrounds = "backgrounds";
    public const string Challenges = "challenges";

    /// <summary>The library's list of a kind, seen as its base type.</summary>
    public static IReadOnlyList<DataAsset> Of(AssetLibrary library, string kind) => library.Sections.Get<IReadOnlyList<DataAsset>>(kind);

    /// <summary>The element type's name of a list, for messages: a kind's list seen as its base type keeps its own name.</summary>
    public static string NameOf<T>(IReadOnlyList<T> assets)
    {
        var type = assets.GetType();
        return type.IsGenericType && type.GetGenericArguments() is [var element] ? element.Name : typeof(T).Name;
    }
}

namespace Tumbleway.Core;

/// <summary>Per kind, the asset groups offered to the player; a name starting with "#" is a tag group.</summary>
public sealed class AssetGroups
{
    public string[] music = Array.Empty<string>();
    public string[] palette = Array.Empty<string>();
    public string[] background = Array.Empty<string>();
    public string[] tile = Array.Empty<string>();
    public string[] transition = Array.Empty<string>();
    public string[] part = Array.Empty<string>();

    /// <summary>The list of the group with that name (a library kind's <see cref="ConfigSectionAttribute.Group"/>).</summary>
    public string[]? Named(string group) => group switch
    {
        "music" => music,
        "palette" => palette,
        "background" => background,
        "tile" => tile,
        "transition" => transition,
        "part" => part,
        _ => null,
    };
}

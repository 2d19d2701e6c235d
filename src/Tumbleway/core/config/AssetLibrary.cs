using Newtonsoft.Json;

namespace Tumbleway.Core;

/// <summary>
/// One library version: the assets of each kind in the version's order. An asset's id is its
/// position plus one, in one byte; 0 means none. The kinds ("tiles", "palettes", ...) are sections
/// their subsystems declare (<see cref="ConfigSectionAttribute"/> on this type, one list each) and
/// read through their extension members (<c>library.tiles</c>, <c>library.GetPalette(id)</c>).
/// </summary>
public sealed partial class AssetLibrary : IConfigSections
{
    public int version;

    public AssetLibrary() => ConfigSections.FillDefaults(this);

    /// <summary>The lists of the kinds, by key.</summary>
    [JsonIgnore]
    public ConfigSectionValues Sections { get; } = new();

    /// <summary>The list of one kind.</summary>
    public List<T> Kind<T>(string key) => Sections.Get<List<T>>(key);

    public static T? GetById<T>(List<T> list, byte id) where T : class =>
        id == 0 || id > list.Count ? null : list[id - 1];

    public static byte IdOf<T>(List<T> list, object? asset) where T : class
    {
        if (asset == null) return 0;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], asset)) return (byte)((i + 1) & 0xFF);
        return 0;
    }
}

/*
 * Registers the player part lists and their defaults as config sections, and adds typed access to
 * them through extension members on the library, its config and the game config. The section names
 * in the assembly attributes are the keys the properties look up, so a rename has to be made in
 * both places. Library members turn stored byte ids into parts and parts into ids, and config
 * members add the fallback to a default part. Avatar codes are read and written through these,
 * while the costume screen takes its choices from the game config's lists.
 */
using Tumbleway.Core;
using Tumbleway.Style;

[assembly: ConfigSection(typeof(AssetLibrary), "costumes", typeof(List<PlayerPart>), Order = 8, Group = "part", MigratesFlagUnlocks = true)]
[assembly: ConfigSection(typeof(AssetLibrary), "helmets", typeof(List<PlayerPart>), Order = 9, Group = "part", MigratesFlagUnlocks = true)]
[assembly: ConfigSection(typeof(AssetLibrary), "badges", typeof(List<PlayerPart>), Order = 10, Group = "part", MigratesFlagUnlocks = true)]
[assembly: ConfigSection(typeof(AssetLibrary), "kicks", typeof(List<PlayerPart>), Order = 11, Group = "part", MigratesFlagUnlocks = true)]
[assembly: ConfigSection(typeof(AssetLibrary), "karts", typeof(List<PlayerPart>), Order = 12, Group = "part", MigratesFlagUnlocks = true)]
// Planes came after unlocks moved to ids: they never had flags.
[assembly: ConfigSection(typeof(AssetLibrary), "planes", typeof(List<PlayerPart>), Order = 13, Group = "part")]
[assembly: ConfigSection(typeof(AssetLibraryConfig), "defaultParts", typeof(DefaultParts), Order = 0)]

namespace Tumbleway.Style;

/// <summary>The asset library's player parts, their defaults, and the parts the player is offered.</summary>
public static class AssetLibraryOfStyle
{
    extension(AssetLibrary library)
    {
        public List<PlayerPart> costumes => library.Kind<PlayerPart>("costumes");
        public List<PlayerPart> helmets => library.Kind<PlayerPart>("helmets");
        public List<PlayerPart> badges => library.Kind<PlayerPart>("badges");
        public List<PlayerPart> kicks => library.Kind<PlayerPart>("kicks");
        public List<PlayerPart> karts => library.Kind<PlayerPart>("karts");
        public List<PlayerPart> planes => library.Kind<PlayerPart>("planes");

        // The lists hold the base type, so each getter narrows its result with "as": an entry of
        // another part class comes back as null instead of throwing.
        public PlayerPart_Costume? GetCostume(byte id) => AssetLibrary.GetById(library.costumes, id) as PlayerPart_Costume;
        public PlayerPart_Helmet? GetHelmet(byte id) => AssetLibrary.GetById(library.helmets, id) as PlayerPart_Helmet;
        public PlayerPart_Badge? GetBadge(byte id) => AssetLibrary.GetById(library.badges, id) as PlayerPart_Badge;
        public PlayerPart_Kicks? GetKicks(byte id) => AssetLibrary.GetById(library.kicks, id) as PlayerPart_Kicks;
        public PlayerPart_Kart? GetKart(byte id) => AssetLibrary.GetById(library.karts, id) as PlayerPart_Kart;
        public PlayerPart_Plane? GetPlane(byte id) => AssetLibrary.GetById(library.planes, id) as PlayerPart_Plane;

        // An id has meaning only together with the library it was taken from, which is why
        // AvatarLook.Encode writes the library's version ahead of the ids.
        public byte GetCostumeId(PlayerPart_Costume? part) => AssetLibrary.IdOf(library.costumes, part);
        public byte GetHelmetId(PlayerPart_Helmet? part) => AssetLibrary.IdOf(library.helmets, part);
        public byte GetBadgeId(PlayerPart_Badge? part) => AssetLibrary.IdOf(library.badges, part);
        public byte GetKicksId(PlayerPart_Kicks? part) => AssetLibrary.IdOf(library.kicks, part);
        public byte GetKartId(PlayerPart_Kart? part) => AssetLibrary.IdOf(library.karts, part);
        public byte GetPlaneId(PlayerPart_Plane? part) => AssetLibrary.IdOf(library.planes, part);

        /// <summary>Visible parts, and those of them unlocked, over every kind but planes.</summary>
        public (int unlocked, int visible) CountUnlockedParts()
        {
            int unlocked = 0, visible = 0;
            // A kind counts only if its list is named in this array; registering a new section
            // does not add it to the totals.
            foreach (var list in new[] { library.costumes, library.helmets, library.badges, library.kicks, library.karts })
            {
                foreach (var part in list)
                {
                    // Hidden parts drop out before the unlock test, so unlocked can't exceed
                    // visible. One part visible and unlocked, one visible and locked, and one
                    // hidden but unlocked give (1, 2).
                    if (!part.IsVisible) continue;
                    visible++;
                    if (part.IsUnlocked) unlocked++;
                }
            }
            return (unlocked, visible);
        }
    }

    extension(AssetLibraryConfig config)
    {
        public DefaultParts defaultParts => config.Sections.Get<DefaultParts>("defaultParts");

        // An unknown library version (no library) resolves to the default part too.
        public PlayerPart_Costume? GetCostumeOrDefault(AssetLibrary? library, byte id) => library?.GetCostume(id) ?? config.defaultParts.costume;
        // One ?? covers three cases: no library, no part under the id, and a part of another
        // class. Callers therefore can't tell a real match from a fallback; where that matters,
        // use GetHelmet and its siblings.
        public PlayerPart_Helmet? GetHelmetOrDefault(AssetLibrary? library, byte id) => library?.GetHelmet(id) ?? config.defaultParts.helmet;
        public PlayerPart_Badge? GetBadgeOrDefault(AssetLibrary? library, byte id) => library?.GetBadge(id) ?? config.defaultParts.badge;
        public PlayerPart_Kicks? GetKicksOrDefault(AssetLibrary? library, byte id) => library?.GetKicks(id) ?? config.defaultParts.kicks;
        public PlayerPart_Kart? GetKartOrDefault(AssetLibrary? library, byte id) => library?.GetKart(id) ?? config.defaultParts.kart;
        public PlayerPart_Plane? GetPlaneOrDefault(AssetLibrary? library, byte id) => library?.GetPlane(id) ?? config.defaultParts.plane;
    }

    extension(GameConfig config)
    {
        // Looked up through the game config under the same section names, with no library version
        // involved.
        public List<PlayerPart> AvailableCostumes => config.Available<PlayerPart>("costumes");
        public List<PlayerPart> AvailableHelmets => config.Available<PlayerPart>("helmets");
        public List<PlayerPart> AvailableBadges => config.Available<PlayerPart>("badges");
        public List<PlayerPart> AvailableKicks => config.Available<PlayerPart>("kicks");
        public List<PlayerPart> AvailableKarts => config.Available<PlayerPart>("karts");
        public List<PlayerPart> AvailablePlanes => config.Available<PlayerPart>("planes");
    }
}

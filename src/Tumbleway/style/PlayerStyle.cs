using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Rules;

namespace Tumbleway.Style;

/// <summary>Stand-in for the worn style: one part a slot, read from and written to the stored part ids.</summary>
[StandIn("the six parts and their stored ids only; no materials")]
public sealed class PlayerStyle : Component
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    /// <summary>Raised after every change of a slot, for the appliers that wear it.</summary>
    public event Action? Changed;

    public int Version { get; private set; }

    /// <summary>The part of a slot by its type number (0 costume .. 5 plane).</summary>
    public PlayerPart? GetPart(int type) => type switch
    {
        0 => costume,
        1 => helmet,
        2 => badge,
        3 => kicks,
        4 => kart,
        5 => plane,
        _ => null,
    };

    /// <summary>Puts the part into its slot; false for a part of no known slot.</summary>
    public bool SetPart(PlayerPart part)
    {
        switch (part)
        {
            case PlayerPart_Costume p: costume = p; break;
            case PlayerPart_Helmet p: helmet = p; break;
            case PlayerPart_Badge p: badge = p; break;
            case PlayerPart_Kicks p: kicks = p; break;
            case PlayerPart_Kart p: kart = p; break;
            case PlayerPart_Plane p: plane = p; break;
            default: return false;
        }
        Touch();
        return true;
    }

    /// <summary>Every slot takes the reward's part, or the default part where the reward leaves it empty.</summary>
    public void ApplyReward(Reward_Style reward)
    {
        var d = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.defaultParts : new DefaultParts();
        costume = reward.costume ?? d.costume;
        helmet = reward.helmet ?? d.helmet;
        badge = reward.badge ?? d.badge;
        kicks = reward.kicks ?? d.kicks;
        kart = reward.kart ?? d.kart;
        plane = reward.plane ?? d.plane;
        Touch();
    }

    /// <summary>The slots from stored part ids; an id the library does not hold gives the default part.</summary>
    public void Load(PlayerStyleSelection stored)
    {
        if (!AssetLibraryConfig.IsLoaded) return;
        var config = AssetLibraryConfig.Instance;
        var lib = AssetLibraryConfig.CurrentLibrary;
        costume = Find(lib.costumes, stored.costume.Value) as PlayerPart_Costume ?? config.defaultParts.costume;
        helmet = Find(lib.helmets, stored.helmet.Value) as PlayerPart_Helmet ?? config.defaultParts.helmet;
        badge = Find(lib.badges, stored.badge.Value) as PlayerPart_Badge ?? config.defaultParts.badge;
        kicks = Find(lib.kicks, stored.kicks.Value) as PlayerPart_Kicks ?? config.defaultParts.kicks;
        kart = Find(lib.karts, stored.kart.Value) as PlayerPart_Kart ?? config.defaultParts.kart;
        plane = Find(lib.planes, stored.plane.Value) as PlayerPart_Plane ?? config.defaultParts.plane;
        Touch();
    }

    /// <summary>Writes the six part ids; a slot left empty keeps what was stored.</summary>
    public void Store(PlayerStyleSelection stored)
    {
        if (costume != null) stored.costume.Value = costume.uniqueId;
        if (helmet != null) stored.helmet.Value = helmet.uniqueId;
        if (badge != null) stored.badge.Value = badge.uniqueId;
        if (kicks != null) stored.kicks.Value = kicks.uniqueId;
        if (kart != null) stored.kart.Value = kart.uniqueId;
        if (plane != null) stored.plane.Value = plane.uniqueId;
    }

    private static PlayerPart? Find(List<PlayerPart> parts, string? id) => parts.Find(p => p.uniqueId == id);

    private void Touch()
    {
        Version++;
        Changed?.Invoke();
    }
}

using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// The six parts one character wears and the palette they make. Loading always fills every slot: an
/// id that names no part falls back to the slot's default part.
/// </summary>
public sealed class PlayerStyle : Component, IPlayerStyleSource, IRunnerStyle
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    private Action<PlayerPart.PartVisitor> visitParts;

    public PlayerStyle()
    {
        visitParts = VisitParts;
    }

    public StyleTextureAtlas TextureGenerator { get; private set; } = new();

    /// <summary>A copied style owns a palette of its own.</summary>
    protected override void OnCopied(CloneMap map)
    {
        visitParts = VisitParts;
        TextureGenerator = new StyleTextureAtlas();
        Refresh();
    }

    public void LoadFromSelection(PlayerStyleSelection selection) =>
        Load(selection.costume.Value, selection.helmet.Value, selection.badge.Value, selection.kicks.Value, selection.kart.Value, selection.plane.Value);

    public void LoadFromConfig(PlayerStyleConfig config) =>
        Load(config.costume, config.helmet, config.badge, config.kicks, config.kart, config.plane);

    /// <summary>Writes the six ids; only a changed (or never stamped) value takes a new stamp.</summary>
    public void SaveTo(PlayerStyleSelection selection)
    {
        selection.costume.Value = costume?.uniqueId ?? PlayerStyleSelection.DefaultPart;
        selection.helmet.Value = helmet?.uniqueId ?? PlayerStyleSelection.DefaultPart;
        selection.badge.Value = badge?.uniqueId ?? PlayerStyleSelection.DefaultPart;
        selection.kicks.Value = kicks?.uniqueId ?? PlayerStyleSelection.DefaultPart;
        selection.kart.Value = kart?.uniqueId ?? PlayerStyleSelection.DefaultPart;
        selection.plane.Value = plane?.uniqueId ?? PlayerStyleSelection.DefaultPart;
        Refresh();
    }

    void IRunnerStyle.SetPart(IModelPart? part) => SetPart((PlayerPart?)part);

    /// <summary>Puts the part in its kind's slot; callers refresh once after their changes.</summary>
    public void SetPart(PlayerPart? part)
    {
        switch (part)
        {
            case PlayerPart_Costume p: costume = p; break;
            case PlayerPart_Helmet p: helmet = p; break;
            case PlayerPart_Badge p: badge = p; break;
            case PlayerPart_Kicks p: kicks = p; break;
            case PlayerPart_Kart p: kart = p; break;
            case PlayerPart_Plane p: plane = p; break;
            default:
                Debug.LogError(string.Format("Unknown part type: {0}", part?.GetType().Name ?? ""));
                break;
        }
    }

    /// <summary>A style reward's look: each slot its named part, or the slot's default when it names none; then the palette.</summary>
    public void ApplyReward(PlayerPart_Costume? rewardCostume, PlayerPart_Helmet? rewardHelmet, PlayerPart_Badge? rewardBadge,
        PlayerPart_Kicks? rewardKicks, PlayerPart_Kart? rewardKart, PlayerPart_Plane? rewardPlane)
    {
        var d = AssetLibraryConfig.Instance.defaultParts;
        costume = rewardCostume ?? d.costume;
        helmet = rewardHelmet ?? d.helmet;
        badge = rewardBadge ?? d.badge;
        kicks = rewardKicks ?? d.kicks;
        kart = rewardKart ?? d.kart;
        plane = rewardPlane ?? d.plane;
        Refresh();
    }

    public void Refresh() => TextureGenerator.Build(visitParts);

    public void VisitParts(PlayerPart.PartVisitor visitor)
    {
        costume?.Visit(visitor);
        helmet?.Visit(visitor);
        badge?.Visit(visitor);
        kicks?.Visit(visitor);
        kart?.Visit(visitor);
        plane?.Visit(visitor);
    }

    private void Load(string? costumeId, string? helmetId, string? badgeId, string? kicksId, string? kartId, string? planeId)
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var d = AssetLibraryConfig.Instance.defaultParts;
        costume = FindPart(library.costumes, d.costume!, costumeId);
        helmet = FindPart(library.helmets, d.helmet!, helmetId);
        badge = FindPart(library.badges, d.badge!, badgeId);
        kicks = FindPart(library.kicks, d.kicks!, kicksId);
        kart = FindPart(library.karts, d.kart!, kartId);
        plane = FindPart(library.planes, d.plane!, planeId);
        Refresh();
    }

    /// <summary>The part of the list with the id (given its kind's prefix when it lacks one), else the default part.</summary>
    public static T FindPart<T>(IReadOnlyList<PlayerPart> parts, T defaultPart, string? id) where T : PlayerPart
    {
        id ??= "";
        var name = defaultPart.ClassName;
        if (!id.StartsWith(name, StringComparison.Ordinal)) id = name + "-" + id;
        for (var i = 0; i < parts.Count; i++)
            if (parts[i] is T match && string.Equals(match.uniqueId, id, StringComparison.Ordinal)) return match;
        return defaultPart;
    }
}

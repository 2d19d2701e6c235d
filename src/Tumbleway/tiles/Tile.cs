using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// Stand-in for the tile base: what the asset library and the choice lists read, and what the
/// runner asks of the tile under it.
/// </summary>
public class Tile : DataAsset, IGroupedAsset
{
    public string group = "";
    public int groupOrder;

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    /// <summary>The runner can stand on it.</summary>
    public bool hasFloorCollision = true;

    /// <summary>Heights the tile blocks; valid only once the tile is set up.</summary>
    public FloatRange obstacleHeight = new();

    /// <summary>The tile's transition instance, or none.</summary>
    public Transition? transition;

    // Stand-in for the transition's own flags until the tile transitions carry them.
    public bool transitionEndHidden;
    public bool transitionDisableProp;

    /// <summary>The transition leaves the tile hidden once played: no floor then.</summary>
    public bool IsTransitionEndHidden => transition != null && transitionEndHidden;

    /// <summary>The transition switches off the tile's own prop and its effects on the runner.</summary>
    public bool IsTransitionPropDisabled => transition != null && transitionDisableProp;

    /// <summary>Which tile wins when several lie under the runner: the lowest. Traps report their own.</summary>
    public virtual int GetFloorOrder() => 0;
}

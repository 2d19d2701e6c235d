using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// Binds a scene copy of a tile to its object: each pooled copy gets its own clone of the
/// definition, and frame, enable and trigger calls are passed on to it.
/// </summary>
public sealed class TileInstance : Component, IPlayerTrigger
{
    /// <summary>The library definition; set on the template and copied with it.</summary>
    public Tile? definition;

    public Tile? Tile { get; private set; }

    protected override void OnCreated()
    {
        if (definition == null) return;
        // A tile mostly stands still: the frame's walk copies its meshes whole until it moves.
        SceneObject.CachesDrawing = true;
        Tile = definition.CreateInstance(this);
        Tile.OnCreatedInScene();
    }

    protected override void OnEnabled() => Tile?.OnEnabledInScene();

    protected override void OnDisabled() => Tile?.OnDisabledInScene();

    protected override void Update() => Tile?.FrameStep(Clock.DeltaTime);

    protected override void LateUpdate() => Tile?.TransitionInstance?.LateFrameUpdate();

    protected override void FixedUpdate()
    {
        Tile?.FixedStep();
        Tile?.TransitionInstance?.FixedStep();
    }

    public bool OnPlayerTrigger(Player player) => Tile is IPlayerTrigger t && t.OnPlayerTrigger(player);
}

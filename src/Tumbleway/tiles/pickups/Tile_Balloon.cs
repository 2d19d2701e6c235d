/*
 * Supplies the model, pop effect and scoring event of a balloon, while Tile_Collectable handles
 * the touch, the hiding and the reset. By the time OnCollected raises ObstacleBroken, the base has
 * already spawned the pop.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A balloon the runner pops; the rules count it as a broken obstacle.</summary>
public class Tile_Balloon : Tile_Collectable
{
    /// <summary>
    /// The base treats this as degrees a second, so 30 gives one turn in 12 seconds, against 4 for
    /// its default of 90.
    /// </summary>
    public Tile_Balloon() => spinSpeed = 30f;

    protected override (SceneObject? Player, SceneObject? World) Effects() => (null, PickupTemplates.Get(PickupTemplates.Pop));

    protected override void OnCollected(Player? player) => GameEvents.Player.ObstacleBroken.Invoke(ObstacleCategory.Balloon);

    protected override void BuildPickup(SceneObject node)
    {
        AddShape(node, "Balloon", Mesh.Sphere, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.6f, 0.5f), TilePalette.Balloon);
        AddShape(node, "Knot", Mesh.Sphere, new Vector3(0f, -0.2f, 0f), new Vector3(0.1f, 0.08f, 0.1f), TilePalette.Balloon);
        AddBox(node, "String", new Vector3(0f, -0.4f, 0f), new Vector3(0.02f, 0.36f, 0.02f), TilePalette.Trim);
        AddShape(node, "Shine", Mesh.Sphere, new Vector3(-0.1f, 0.26f, -0.2f), new Vector3(0.1f, 0.14f, 0.06f), TilePalette.Trim, lit: false);
    }
}

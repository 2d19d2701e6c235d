/*
 * Supplies a fuel can's model and leaves the rest to Tile_Collectable, whose default sparkle and
 * haptic still play; OnCollected is empty, so taking it raises no event.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A fuel can: taken and gone, with no effect of its own.</summary>
public class Tile_Fuel : Tile_Collectable
{
    protected override void OnCollected(Player? player) { }

    protected override void BuildPickup(SceneObject node)
    {
        AddBox(node, "Can", Vector3.Zero, new Vector3(0.36f, 0.46f, 0.22f), TilePalette.Fuel);
        // The can's front lies at -0.11, so this 0.01 thick label sits flush on it.
        AddBox(node, "Label", new Vector3(0f, 0f, -0.115f), new Vector3(0.24f, 0.2f, 0.01f), TilePalette.Trim);
        AddShape(node, "Spout", Mesh.Cylinder, new Vector3(0.1f, 0.28f, 0f), new Vector3(0.08f, 0.1f, 0.08f), TilePalette.DarkMetal);
        AddBox(node, "Handle", new Vector3(-0.06f, 0.26f, 0f), new Vector3(0.16f, 0.05f, 0.06f), TilePalette.DarkMetal);
    }
}

/*
 * Supplies a coin's model and what taking it reports; touch, sparkle and reset come from
 * Tile_Collectable.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>A coin: taking it marks the moment for the shaders and is counted by the rules.</summary>
public class Tile_Coin : Tile_Collectable
{
    public const string CollectTimeName = "_CollectTime";

    protected override void OnCollected(Player? player)
    {
        // Set before the event is raised, so its listeners already find the new time in the shader
        // global.
        ShaderGlobals.SetFloat(CollectTimeName, Clock.Time);
        GameEvents.Player.CollectableCollected.Invoke(this);
    }

    protected override void BuildPickup(SceneObject node)
    {
        var coin = AddShape(node, "Coin", Mesh.Cylinder, Vector3.Zero, new Vector3(0.46f, 0.08f, 0.46f), TilePalette.Gold);
        coin.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        // Narrower but thicker than the coin (0.1 against 0.08), so the lighter disc stands out on
        // both sides.
        var face = AddShape(node, "Face", Mesh.Cylinder, Vector3.Zero, new Vector3(0.3f, 0.1f, 0.3f), TilePalette.GoldLight);
        face.Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
    }
}

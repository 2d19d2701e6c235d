using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A pick-up the runner takes by running through it: the pick-up goes, its effects play and the
/// kind's own step runs. Every course reset puts it back.
/// </summary>
public abstract class Tile_Collectable : Tile, IPlayerTrigger, IResettable
{
    public const string CollectableNodeName = "Collectable";
    public const string CollectTrigger = "Collect";

    [JsonIgnore] public Transform? collectableNode;
    [JsonIgnore] public SceneObject? collectableCollider;
    [JsonIgnore] public SceneObject? playerEffectPrefab;
    [JsonIgnore] public SceneObject? worldEffectPrefab;
    [JsonIgnore] public Animator? animator;

    /// <summary>Turns per second of the pick-up's idle spin; 0 keeps it still.</summary>
    public float spinSpeed = 90f;

    protected Tile_Collectable() => hasFloorCollision = true;

    public override bool ClearsObstacleAt(float h) => true;

    protected override void OnTileCreated()
    {
        if (Instance == null) return;
        collectableNode = Find(Instance.SceneObject, CollectableNodeName)?.Transform;
        collectableCollider = propRoot;
        (playerEffectPrefab, worldEffectPrefab) = Effects();
    }

    /// <summary>The kind's effect templates: on the runner, and left where the pick-up was.</summary>
    protected virtual (SceneObject? Player, SceneObject? World) Effects() => (null, PickupTemplates.Get(PickupTemplates.Sparkle));

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data) => collectableNode?.SceneObject.SetActive(true);

    public override void CollectSpawnedTemplates(List<SceneObject> into)
    {
        var (player, world) = Effects();
        if (player != null) into.Add(player);
        if (world != null) into.Add(world);
    }

    // Options are read by the kinds that have any (keys), never by the base.
    protected override void OnModApplied(TileMod mod) { }

    public void ResetTile()
    {
        if (collectableNode != null)
        {
            collectableNode.SceneObject.SetActive(false);
            collectableNode.SceneObject.SetActive(true);
        }
        RefreshPropColliders();
        propRoot?.SetActive(true);
    }

    public bool OnPlayerTrigger(Player player) => Collect(player);

    public bool Collect(Player? player)
    {
        foreach (var c in propColliders) c.Enabled = false;
        if (animator != null) animator.SetTrigger(CollectTrigger);
        else collectableNode?.SceneObject.SetActive(false);
        if (player != null && playerEffectPrefab != null)
        {
            var fx = PooledEffect.Spawn(playerEffectPrefab, player.Transform.Position, null);
            fx?.Transform.SetParent(player.Transform, true);
        }
        if (worldEffectPrefab != null)
            PooledEffect.Spawn(worldEffectPrefab, collectableNode?.Position ?? Instance?.Transform.Position ?? Vector3.Zero, null);
        HapticManager.Play(HapticType.Collect);
        OnCollected(player);
        return true;
    }

    /// <summary>What the kind does once taken.</summary>
    protected abstract void OnCollected(Player? player);

    protected override void OnFrame(float dt)
    {
        if (spinSpeed == 0f || collectableNode == null || !collectableNode.SceneObject.ActiveSelf) return;
        collectableNode.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, spinSpeed * dt * MathF.PI / 180f);
    }

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        var node = AddNode(prop, CollectableNodeName, new Vector3(0f, 0.55f, 0f));
        BuildPickup(node);
        AddBoxCollider(prop, new Vector3(0f, 0.5f, 0f), new Vector3(0.7f, 1f, 0.7f), trigger: true);
    }

    /// <summary>The pick-up's model, centred on its node.</summary>
    protected abstract void BuildPickup(SceneObject node);
}

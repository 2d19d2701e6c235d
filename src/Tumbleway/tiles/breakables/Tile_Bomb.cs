/*
 * Arms, lights and detonates a bomb tile, and passes its blast on to the cells around it. A touch
 * enters through OnPlayerTrigger, which first offers the bomb to the player as a hazard and then
 * registers the contact. The explosion itself works through overridden hooks: OnScheduled spreads
 * the blast, OnExplode swaps the model for an effect and OnRestore brings the model back. The lit
 * fuse is a pooled object held in fuseInstance, from LightFuse until OnTileDisabled hands it back.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// A bomb: the runner who touches it is thrown, it blows up, and half a beat later the cells around
/// it go off too, so bombs set together go off in a chain.
/// </summary>
public class Tile_Bomb : Tile_Explodable, IPlayerHazard, IPlayerTrigger
{
    public const string BombName = "BombModel";
    public const string FuseNodeName = "FuseNode";

    [JsonIgnore] public SceneObject? bombObject;
    [JsonIgnore] public Transform? fuseEffectNode;
    public string fuseEffect = PickupTemplates.Fuse;
    public string explodeEffect = PickupTemplates.BombBlast;
    public string chainExplodeEffect = PickupTemplates.ChainBlast;
    public int jumpPower = 2;
    public Curve jumpCurve = new();
    public float chainExplodeDelayBeats = 0.5f;
    public Vector3Range explosionTorque = new();
    public GameCamera.ShakeConfig explosionCameraShake = new() { duration = 0.35f, posStrength = new Vector3(0.3f, 0.3f, 0.1f), rotStrength = new Vector3(2f, 2f, 2f) };

    [JsonIgnore] public Vector2Int cell;
    [JsonIgnore] public SceneObject? fuseInstance;

    /// <summary>The effect the last explosion spawned, for tests and pictures.</summary>
    [JsonIgnore] public string? lastEffect;

    public int TilePosY => Cell?.Row ?? 0;
    public bool KillPlayerOnTrigger => true;
    public float Power => jumpPower;
    public JumpCategory Category => JumpCategory.Bomb;
    /// <summary>
    /// A curve without keys is reported as null, so a reader can tell that the bomb brings no curve
    /// of its own.
    /// </summary>
    public Curve? Curve => jumpCurve.Length > 0 ? jumpCurve : null;
    public int Spin => 0;
    public Vector3Range? ExtraTorque => explosionTorque;

    public Tile_Bomb() => obstacleHeight = new FloatRange(0f, 0.8f);

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        // Without an instance the model and fuse node stay null, which the later hooks allow for
        // with null checks.
        if (Instance == null) return;
        bombObject = Find(Instance.SceneObject, BombName);
        fuseEffectNode = Find(Instance.SceneObject, FuseNodeName)?.Transform;
    }

    public override void CollectSpawnedTemplates(List<SceneObject> into)
    {
        // A name with no template is left out of the list instead of being added as null.
        foreach (var name in new[] { fuseEffect, explodeEffect, chainExplodeEffect })
            if (PickupTemplates.Get(name) is { } t) into.Add(t);
    }

    /// <summary>
    /// Blast is the kind OnScheduled spreads, so a bomb has to accept it for a chain to carry on
    /// through it.
    /// </summary>
    protected override ExplosionKind AcceptedKinds() => ExplosionKind.Impact | ExplosionKind.Blast;

    public bool OnPlayerTrigger(Player player)
    {
        // Exploded is tested first, so a spent bomb never makes itself the player's pending
        // hazard. If the player refuses the hazard, no contact is registered and this touch does
        // not set the bomb off.
        if (Exploded || !player.TrySetPendingHazard(this)) return false;
        RegisterContact(player);
        return true;
    }

    protected override void OnSetUp(CourseGridCell? gridCell, CourseCellData data)
    {
        base.OnSetUp(gridCell, data);
        cell = gridCell?.Position ?? default;
        // OnExplode hides the model, so a tile used again has to show it here.
        bombObject?.SetActive(true);
    }

    protected override void OnTileEnabled()
    {
        base.OnTileEnabled();
        LightFuse();
    }

    // A copy is enabled as the pool hands it out, before its cell binds it: it lights once bound too.
    protected override void OnSetUpComplete() => LightFuse();

    private void LightFuse()
    {
        // This runs from both OnTileEnabled and OnSetUpComplete, so it must bear repeating. The
        // fuseInstance test makes the second call do nothing; without it a second fuse would
        // replace the first in the field, and the first could no longer be despawned.
        if (Cell is not { IsVisible: true } || fuseInstance != null || fuseEffectNode == null) return;
        var template = PickupTemplates.Get(fuseEffect);
        if (template == null) return;
        fuseInstance = PoolManager.Spawn(template, fuseEffectNode.Position, fuseEffectNode.Rotation);
        fuseInstance.Transform.SetParent(fuseEffectNode, true);
        // Set after parenting, so the scale is one relative to the fuse node whatever the
        // parenting left there.
        fuseInstance.Transform.LocalScale = Vector3.One;
    }

    protected override void OnTileDisabled()
    {
        base.OnTileDisabled();
        bombObject?.SetActive(true);
        if (fuseInstance == null) return;
        PoolManager.Despawn(fuseInstance);
        // Cleared once the fuse is back in the pool, or LightFuse would take the tile as still lit
        // and spawn none.
        fuseInstance = null;
    }

    protected override void OnScheduled()
    {
        // The delay is set in beats and passed on in seconds: 0.5 beats at the fallback of 0.5
        // seconds a beat gives 0.25 seconds.
        var beat = Course.Instance?.SecondsPerBeat ?? 0.5f;
        Cell?.SpreadExplosion(chainExplodeDelayBeats * beat, ExplosionKind.Blast);
    }

    protected override void OnExplode()
    {
        bombObject?.SetActive(false);
        // Only hidden, not despawned, so OnRestore can show the same fuse again.
        fuseInstance?.SetActive(false);
        lastEffect = triggeredByPlayer ? explodeEffect : chainExplodeEffect;
        if (triggeredByPlayer) GameCamera.Instance?.Shake(explosionCameraShake);
        // The effect appears at the prop if there is one, otherwise at the cell's own position.
        var at = propRoot?.Transform.Position ?? CellPosition3D;
        PooledEffect.Spawn(PickupTemplates.Get(lastEffect), at, Instance?.Transform);
        // The event depends on SourceIsPlayer, while the effect and shake depend on
        // triggeredByPlayer, so one can happen without the other.
        if (SourceIsPlayer) GameEvents.Player.ObstacleBroken.Invoke(ObstacleCategory.Bomb);
    }

    protected override void OnRestore()
    {
        bombObject?.SetActive(true);
        fuseInstance?.SetActive(true);
    }

    /// <summary>The editor's jump estimate for the bomb's throw.</summary>
    public override float StartPreview() => EditorJumpPreview(jumpPower);

    protected override void OnAnimationStopped() => EditorJumpStopped();

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        var bomb = new SceneObject(BombName, prop);
        AddShape(bomb, "Shell", Mesh.Sphere, new Vector3(0f, 0.34f, 0f), new Vector3(0.62f, 0.62f, 0.62f), TilePalette.DarkMetal);
        AddShape(bomb, "Cap", Mesh.Cylinder, new Vector3(0f, 0.68f, 0f), new Vector3(0.2f, 0.1f, 0.2f), TilePalette.Metal);
        AddShape(bomb, "Shine", Mesh.Sphere, new Vector3(-0.13f, 0.48f, -0.2f), new Vector3(0.12f, 0.12f, 0.08f), TilePalette.Trim, lit: false);
        AddBox(bomb, "Cord", new Vector3(0f, 0.78f, 0f), new Vector3(0.04f, 0.14f, 0.04f), TilePalette.Wood);
        AddNode(bomb, FuseNodeName, new Vector3(0f, 0.86f, 0f));
        // The trigger sits on the prop, outside the bomb model, so hiding the model does not
        // switch it off; the Exploded test in OnPlayerTrigger turns later touches away.
        AddBoxCollider(prop, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f), trigger: true);
    }
}

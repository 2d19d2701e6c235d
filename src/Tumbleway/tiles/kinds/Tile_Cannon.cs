/*
 * Places one pooled projectile by formula: while progress is 0 or above, ApplyProgress sets it at
 * the launch node plus an offset along negative Z, launching it first if none is live. `live`
 * holds the shot in the air. RemoveProjectile hands it back to the pool, and OnProjectileGone
 * forgets it and restores the collision pairs that Launch switched off. Negative progress,
 * ResetPose and a cleared transition all end in RemoveProjectile.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A cannon that fires down the course toward the runner. The shot's place is driven by the
/// cannon's progress, not by free flight, so it passes the rows on the beat.
/// </summary>
public class Tile_Cannon : Tile_Animated, IProjectileOwner
{
    public const string LaunchNodeName = "LaunchNode";
    public const string LaunchEffectName = "LaunchEffect";
    public const string BarrelName = "Barrel";

    /// <summary>The projectile template, by its name among <see cref="ProjectileTemplates"/>.</summary>
    public string projectilePrefab = ProjectileTemplates.CannonBall;
    public float launchSpeedMultiplier = 1f;

    [JsonIgnore] public Transform? launchNode;
    [JsonIgnore] public ParticleSystem? launchEffect;
    [JsonIgnore] public float launchSpeed;
    [JsonIgnore] public Collider[] ownColliders = Array.Empty<Collider>();
    [JsonIgnore] public Projectile? live;

    /// <summary>
    /// The live shot's colliders, kept from launch so that OnProjectileGone can restore the same
    /// pairs that Launch ignored.
    /// </summary>
    private readonly List<Collider> projectileColliders = new();

    public Tile_Cannon() => obstacleHeight = new FloatRange(0f, 1f);

    protected override void OnTileCreated()
    {
        base.OnTileCreated();
        if (Instance == null) return;
        launchNode = Find(Instance.SceneObject, LaunchNodeName)?.Transform;
        launchEffect = Find(Instance.SceneObject, LaunchEffectName)?.GetComponent<ParticleSystem>();
        var colliders = new List<Collider>();
        // Inactive children count too, so a collider that is switched on later is already among
        // the ignored pairs.
        Instance.SceneObject.GetComponentsInChildren(colliders, includeInactive: true);
        ownColliders = colliders.ToArray();
    }

    protected override void OnSetUp(CourseGridCell? cell, CourseCellData data)
    {
        base.OnSetUp(cell, data);
        var course = RunningCourse;
        // Without a course row speed the fallback is twice BeatsPerSecond: at 2 beats per second
        // and a multiplier of 1, launchSpeed is 4.
        launchSpeed = launchSpeedMultiplier * (course?.GetRowSpeedAtRow(row) ?? BeatsPerSecond * 2f);
        SetLaunchEffect(false);
    }

    protected override void OnModApplied(TileMod mod)
    {
        // Scales the value OnSetUp computed, so it has to run after it. Speed mods multiply: 2 and
        // then 1.5 give three times the base speed.
        if (mod is TileMod_Speed s) launchSpeed *= s.speed;
    }

    public override bool WaitsForTransition() => true;

    public override void OnMotionStart() => ApplyProgress();

    public override void ApplyProgress()
    {
        if (progress >= 0f && progress != NotStarted)
        {
            // Worked out from the whole elapsed time, not added up frame by frame, so uneven
            // frames cause no drift. At launchSpeed 4 and elapsed 0.5 the shot is 2 units down
            // negative Z.
            var offset = new Vector3(0f, 0f, -launchSpeed * elapsed);
            // Launch takes the offset too, so a cannon that starts late spawns its shot already on
            // its way.
            if (live == null) Launch(offset);
            else if (launchNode != null) live.Transform.Position = launchNode.Position + offset;
        }
        else if (live != null) RemoveProjectile();
    }

    /// <summary>
    /// Lists what a launch may bring into the scene: the shot itself and, if it has them, its
    /// explode and fizzle effects. An unknown template name adds nothing.
    /// </summary>
    public override void CollectSpawnedTemplates(List<SceneObject> into)
    {
        if (ProjectileTemplates.Get(projectilePrefab) is not { } shot) return;
        into.Add(shot);
        if (shot.GetComponent<Projectile>() is { } p)
        {
            if (p.explodeEffect != null) into.Add(p.explodeEffect);
            if (p.fizzleEffect != null) into.Add(p.fizzleEffect);
        }
    }

    private void Launch(Vector3 offset)
    {
        if (live != null || launchNode == null) return;
        var template = ProjectileTemplates.Get(projectilePrefab);
        if (template == null) return;
        var o = PoolManager.Spawn(template, launchNode.Position + offset, launchNode.Rotation);
        var p = o.GetComponent<Projectile>();
        // A template without a Projectile can't be tracked, so the object goes straight back to
        // the pool. `live` stays null, and the next ApplyProgress tries again.
        if (p == null)
        {
            PoolManager.Despawn(o);
            return;
        }
        live = p;
        p.Owner = this;
        projectileColliders.Clear();
        o.GetComponentsInChildren(projectileColliders);
        // The shot appears right in front of the cannon's own collider, so each pair of the two
        // sets is told to ignore the other.
        if (PhysicsWorld.Current is { } world)
            foreach (var a in ownColliders)
                foreach (var b in projectileColliders)
                    world.IgnoreCollision(a, b);
        SetLaunchEffect(true);
        PlaySound();
    }

    public void RemoveProjectile()
    {
        if (live == null) return;
        var p = live;
        // `live` is cleared only after the despawn: if that reports back through OnProjectileGone,
        // the reference still matches and the collision pairs are restored.
        PoolManager.Despawn(p.SceneObject);
        live = null;
        SetLaunchEffect(false);
    }

    public void OnProjectileGone(Component projectile)
    {
        // A report about any shot but the live one is ignored, so a late one can't make the cannon
        // forget its current shot.
        if (!ReferenceEquals(projectile, live)) return;
        live = null;
        // The pooled shot will fly for other cannons: its pairs with this one are dropped.
        if (PhysicsWorld.Current is { } world)
            foreach (var a in ownColliders)
                foreach (var b in projectileColliders)
                    world.IgnoreCollision(a, b, false);
        projectileColliders.Clear();
    }

    private void SetLaunchEffect(bool on)
    {
        if (launchEffect == null) return;
        launchEffect.SceneObject.SetActive(on);
        if (on) launchEffect.Emit(24);
    }

    public override void ResetPose() => RemoveProjectile();

    protected override void OnTransitionCleared() => RemoveProjectile();

    protected override void BuildModel(SceneObject root, SceneObject anim)
    {
        base.BuildModel(root, anim);
        var prop = new SceneObject(PropName, anim);
        AddBox(prop, "Carriage", new Vector3(0f, 0.14f, 0.05f), new Vector3(0.6f, 0.28f, 0.6f), TilePalette.Wood);
        foreach (var x in new[] { -0.33f, 0.33f })
            AddShape(prop, "Wheel", Mesh.Cylinder, new Vector3(x, 0.2f, 0.1f), new Vector3(0.36f, 0.08f, 0.36f), TilePalette.DarkMetal).Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, 90f));
        var barrel = AddNode(prop, BarrelName, new Vector3(0f, 0.42f, 0f));
        barrel.Transform.LocalRotation = Transform.FromEuler(new Vector3(-8f, 0f, 0f));
        AddShape(barrel, "Tube", Mesh.Cylinder, new Vector3(0f, 0f, -0.1f), new Vector3(0.34f, 0.7f, 0.34f), TilePalette.Metal).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        AddShape(barrel, "Muzzle", Mesh.Cylinder, new Vector3(0f, 0f, -0.45f), new Vector3(0.42f, 0.1f, 0.42f), TilePalette.DarkMetal).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        AddShape(barrel, "Band", Mesh.Cylinder, new Vector3(0f, 0f, 0.15f), new Vector3(0.38f, 0.08f, 0.38f), TilePalette.Danger).Transform.LocalRotation = Transform.FromEuler(new Vector3(90f, 0f, 0f));
        // The node hangs under the pitched barrel, so the shot's start and rotation include the -8
        // degree pitch, while its flight stays along Z.
        AddNode(barrel, LaunchNodeName, new Vector3(0f, 0f, -0.55f));
        AddBoxCollider(prop, new Vector3(0f, 0.3f, 0f), new Vector3(0.6f, 0.6f, 0.7f), trigger: false);
        var smoke = TileEffects.Burst(new Color(0.95f, 0.92f, 0.85f, 0.9f), 2.5f, 0.26f);
        smoke.direction = -Vector3.UnitZ;
        smoke.spreadAngle = 30f;
        smoke.gravity = new Vector3(0f, 0.8f, 0f);
        TileEffects.AddParticles(barrel, LaunchEffectName, new Vector3(0f, 0f, -0.55f), smoke, playOnEnable: false);
    }
}

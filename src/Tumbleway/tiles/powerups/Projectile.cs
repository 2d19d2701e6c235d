using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A shot along the course: its launcher moves it or gives it a velocity; it lives until its
/// lifetime in beats runs out (it fizzles), until it explodes on something it may destroy, or until
/// a hazard, a powerup or the course removes it. Its launcher is told once when it is gone.
/// </summary>
public sealed class Projectile : Component, IOwnedShot
{
    public const string ExplodeTrigger = "Explode";
    public const string KnockoutTrigger = "Knockout";

    public GameCamera.ShakeConfig? explosionCameraShake;
    public ObstacleCategory obstacleCategory = ObstacleCategory.Missile;
    public bool sendObstacleBreakEvent = true;
    public bool destroyTilesOnCollision;
    public SceneObject? explodeEffect;
    public SceneObject? fizzleEffect;
    public float lifetimeBeats = -1f;
    public TrailRenderer? trail;
    public float trailLifeRatio = 0.25f;

    private GameEventSubscription playStopped;
    private Presentation.SoundEffect? explodeSound;
    private float expiry = float.MaxValue;

    public Rigidbody? Body { get; private set; }
    public IProjectileOwner? Owner { get; set; }
    public float Expiry => expiry;

    protected override void OnCreated()
    {
        Body = GetComponent<Rigidbody>();
        explodeSound = GetComponent<Presentation.SoundEffect>();
        trail = SceneObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
        playStopped = new GameEventSubscription(GameEvents.Course.CoursePlayStopped, Despawn);
    }

    protected override void OnEnabled()
    {
        playStopped.Subscribe();
        var beat = Course.Instance?.SecondsPerBeat ?? 0.5f;
        if (Course.IsLoaded && lifetimeBeats > 0f)
        {
            expiry = Clock.FixedTime + lifetimeBeats * beat;
            if (trail != null)
            {
                trail.time = lifetimeBeats * beat * trailLifeRatio;
                trail.Clear();
            }
        }
        else expiry = float.MaxValue;
        trail?.Clear();
        GetComponent<Animator>()?.Play("Fly");
    }

    protected override void OnDisabled() => playStopped.Unsubscribe();

    protected override void FixedUpdate()
    {
        if (Clock.FixedTime <= expiry) return;
        PooledEffect.Spawn(fizzleEffect, Transform.Position, Course.Instance?.Transform);
        Despawn();
    }

    public void Explode()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (Body != null) Body.Velocity = System.Numerics.Vector3.Zero;
        GetComponent<Animator>()?.SetTrigger(ExplodeTrigger);
        if (explosionCameraShake != null) GameCamera.Instance?.Shake(explosionCameraShake);
        PooledEffect.Spawn(explodeEffect, Transform.Position, Course.Instance?.Transform);
        explodeSound?.Play();
    }

    public void Knockout()
    {
        if (!SceneObject.ActiveInHierarchy) return;
        if (Body != null) Body.Velocity = System.Numerics.Vector3.Zero;
        GetComponent<Animator>()?.SetTrigger(KnockoutTrigger);
    }

    /// <summary>The end of the explode clip calls this by name.</summary>
    public void FinishExplode() => Despawn();

    private void Despawn()
    {
        if (SceneObject.ActiveSelf) PoolManager.Despawn(SceneObject);
    }

    // Sent by name by the pool to every despawned object.
    private void OnDespawned()
    {
        var owner = Owner;
        Owner = null;
        owner?.OnProjectileGone(this);
    }

    protected override void OnTriggerEnter(Collider other) => OnContact(other.SceneObject);

    protected override void OnContactEnter(Collision collision) => OnContact(collision.Other.SceneObject);

    /// <summary>Only a projectile that destroys tiles reacts: it breaks solid tiles and passes pads and collectables.</summary>
    public void OnContact(SceneObject? other)
    {
        if (!destroyTilesOnCollision || other == null) return;
        if (other.GetComponentInParent<DynamicHazard>() is { } hazard)
        {
            hazard.SmashByPlayer(Players.Player.Instance);
            Explode();
            return;
        }
        var tile = other.GetComponentInParent<TileInstance>()?.Tile;
        if (tile is Tile_Collectable) return;
        if (tile is IPlayerHazard { KillPlayerOnTrigger: false }) return;
        if (tile?.Cell == null) return;
        tile.Cell.DespawnTile();
        Explode();
    }
}

using Tumbleway.Engine;

namespace Tumbleway.Core;

/// <summary>Returns a spawned object to its pool after its lifetime, and at once when the course restarts.</summary>
public sealed class AutoDespawn : Component
{
    public float lifetime = 1f;
    public bool courseRestart = true;

    private bool started;
    private bool despawned;
    private GameEventSubscription resetHandle;

    // Game time, so a paused or slowed game keeps its effects as long as it shows them.
    private double despawnAt = double.PositiveInfinity;

    protected override void Start()
    {
        started = true;
        Arm();
    }

    protected override void OnEnabled()
    {
        if (started) Arm();
    }

    private void Arm()
    {
        despawned = false;
        despawnAt = Clock.TimeAsDouble + lifetime;
        if (!courseRestart) return;
        if (!resetHandle.IsValid) resetHandle = GameEvents.Course.CourseReset.CreateSubscription(DespawnNow);
        if (!resetHandle.IsSubscribed) resetHandle.Subscribe();
    }

    protected override void Update()
    {
        if (despawned || Clock.TimeAsDouble < despawnAt) return;
        despawned = true;
        despawnAt = double.PositiveInfinity;
        this.Despawn();
    }

    /// <summary>Despawns at once (a course reset; the player's own effects call it too).</summary>
    public void DespawnNow()
    {
        if (despawned) return;
        despawned = true;
        despawnAt = double.PositiveInfinity;
        this.Despawn();
    }

    protected override void OnDisabled()
    {
        if (!started) return;
        if (!despawned) Debug.LogWarningFormat("AutoDespawn disabling before despawning. This may cause issues. Object: {0}", Transform.GetPath());
        if (resetHandle.IsSubscribed) resetHandle.Unsubscribe();
    }

    protected override void OnDestroyed()
    {
        if (resetHandle.IsSubscribed) resetHandle.Unsubscribe();
    }
}

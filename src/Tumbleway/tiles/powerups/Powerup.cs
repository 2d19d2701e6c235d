using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Party;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

/// <summary>
/// A powerup of party play: an asset of the library whose copies a runner carries. A copy changes
/// the runner, the time scale or the course ahead between <see cref="Activate"/> and
/// <see cref="Deactivate"/>. The kinds override a few hooks.
/// </summary>
/// <remarks>
/// A copy is a plain object that the runner holds, taken from the template's own small pool; no
/// kind has a model of its own, so it needs no scene object, and it sits where the runner is.
/// </remarks>
public abstract class Powerup : DataAsset, IPlayerPowerup
{
    public string uniqueId = "";
    public string icon = "";
    public Chance chance = new();
    public bool startUnlocked;

    [JsonIgnore] public bool IsActive { get; private set; }
    [JsonIgnore] public bool IsUsed { get; set; }
    [JsonIgnore] public Player? Player { get; private set; }

    /// <summary>The library asset a copy was taken from; itself for the asset.</summary>
    [JsonIgnore] public Powerup Template { get; private set; } = null!;

    private Stack<Powerup>? free;

    /// <summary>Called once per course load in party play, for unlocked powerups.</summary>
    public virtual void Prepare() { }

    protected virtual void OnDeactivate() { }

    public virtual float ChanceMultiplier => 1f;

    /// <summary>True: the runner ends it one beat before the next checkpoint section.</summary>
    public virtual bool EndsAtCheckpoint => false;

    protected virtual void OnActivate() { }

    protected virtual void OnStep() { }

    public void Activate(Player? player)
    {
        if (IsActive) return;
        Player = player;
        IsActive = true;
        OnActivate();
    }

    public void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        IsUsed = false;
        OnDeactivate();
    }

    public void Step()
    {
        if (IsActive) OnStep();
    }

    public bool IsUnlocked() => startUnlocked || SaveGame.IsUnlocked(uniqueId);

    public void Unlock(bool unlocked)
    {
        if (!SaveGame.IsLoaded || !SaveGame.SetUnlocked(uniqueId, unlocked) || !unlocked) return;
        var rating = SaveGame.GetParty().rating;
        var cut = GameConfig.IsLoaded && GameConfig.Party != null ? GameConfig.Party.rating.newPowerupPlayerRatingReduction : 0;
        rating.Value = Math.Max(0, rating.Value - cut);
        GameEvents.App.PowerupUnlocked.Invoke(this);
    }

    /// <summary>A copy to carry, from the template's pool.</summary>
    public Powerup Spawn()
    {
        var template = Template ?? this;
        template.free ??= new Stack<Powerup>();
        var copy = template.free.Count > 0 ? template.free.Pop() : template.Copy();
        copy.Player = null;
        copy.IsUsed = false;
        return copy;
    }

    IPlayerPowerup IPlayerPowerup.Spawn() => Spawn();

    /// <summary>A copy goes back to its template's pool.</summary>
    public void Despawn()
    {
        if (Template == null || ReferenceEquals(Template, this)) return;
        Deactivate();
        Player = null;
        Template.free ??= new Stack<Powerup>();
        if (!Template.free.Contains(this)) Template.free.Push(this);
    }

    private Powerup Copy()
    {
        var copy = (Powerup)MemberwiseClone();
        copy.Template = this;
        copy.free = null;
        copy.OnCopied();
        return copy;
    }

    /// <summary>A new copy gets its own run-time state here.</summary>
    protected virtual void OnCopied() { }

    /// <summary>The runner holding it met something (a trigger or a body).</summary>
    public virtual void OnContact(SceneObject? other) { }

    /// <summary>
    /// The smashing kinds' contact rule: hazards riding on things are smashed, pads, fans and pick-ups
    /// are passed, obstacles lose their prop, movers are knocked out and projectiles blow up.
    /// </summary>
    public void Smash(SceneObject? other, GameCamera.ShakeConfig? shake, SceneObject? effect)
    {
        if (other == null) return;
        if (other.GetComponentInParent<DynamicHazard>() is { } hazard)
        {
            hazard.SmashByPlayer(Player);
            return;
        }
        var tile = other.GetComponentInParent<TileInstance>()?.Tile;
        if (tile is Tile_Collectable) return;
        if ((tile as IPlayerHazard ?? other.GetComponentInParent<IPlayerHazard>()) is { KillPlayerOnTrigger: false }) return;
        if (tile is ISmashable smashable) smashable.Smash();
        else if (tile is Tile_Mover mover) mover.Knockout(Player?.GetVelocity() ?? System.Numerics.Vector3.Zero);
        else
        {
            other.GetComponentInParent<Projectile>()?.Explode();
            return;
        }
        if (shake != null) GameCamera.Instance?.Shake(shake);
        PooledEffect.Spawn(effect, WorldPosition, Course.Instance?.Transform);
    }

    /// <summary>Where the copy is: with its runner.</summary>
    public System.Numerics.Vector3 WorldPosition => Player?.Transform.Position ?? System.Numerics.Vector3.Zero;

    /// <summary>The running course's requested time scale; 1 puts it back.</summary>
    protected static void SetTimeScale(float scale)
    {
        if (Course.Instance is { } c) c.CourseClock.RequestedSpeed = scale;
    }

    protected static GameplayConfig Gameplay => GameConfig.Gameplay;
}
